using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes;

/// <summary>Opens a bike mode at a level, as the menu does (used by scenarios and tools).</summary>
public static class BikeModeLauncher
{
    public static void Transport(int level) => Open(2, BikeManager.SelectedKey, level, GameScenes.BikeTransport);

    public static void Parking(int level) => Open(4, ManagerHub.SelectedKey, level, GameScenes.BikeParking);

    private static void Open(int mode, string key, int level, string scene)
    {
        PrefStore.SetInt("Mode_Select", mode);
        PrefStore.SetInt(key, level);
        Time.timeScale = 1f;
        SceneManager.LoadScene(scene);
    }
}
