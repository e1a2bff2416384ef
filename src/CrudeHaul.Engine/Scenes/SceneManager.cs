/*
 * Forwards static calls to the current runtime's SceneSystem, which only queues a plain load and
 * switches scenes at the end of the frame.
 */
namespace CrudeHaul.Engine;

/// <summary>Scene loading as components call it.</summary>
public static class SceneManager
{
    private static SceneSystem S => Runtime.Current.Scenes;

    /// <summary>
    /// The last valid request in a frame wins; an unknown name is logged and changes nothing.
    /// </summary>
    public static void LoadScene(string name) => S.Load(name);
    public static void LoadScene(int buildIndex) => S.Load(buildIndex);
    /// <summary>
    /// An unknown name still returns an operation, but it is never stepped, so isDone stays false.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name) => S.LoadAsync(name);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => S.LoadAsync(buildIndex);
    public static Scene GetActiveScene() => S.ActiveScene;
    public static int sceneCountInBuildSettings => S.BuildList.Entries.Count;

    /// <summary>Reloads the scene now shown.</summary>
    public static void ReloadActiveScene() => S.Load(S.ActiveScene.BuildIndex);
}
