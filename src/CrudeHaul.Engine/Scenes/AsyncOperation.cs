namespace CrudeHaul.Engine;

/// <summary>
/// A background scene load. Progress runs 0 → 0.9 while the scene is built over several frames; with
/// activation held it stops there until released, then the scene switches at the end of a frame
/// and the load is done (progress 1).
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(BuildList.Entry? entry) => Entry = entry;

    internal BuildList.Entry? Entry { get; }
    internal Scene? Staged;
    internal IEnumerator<float>? Steps;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>All of the scene's objects are built and it waits only for activation.</summary>
    internal bool Built;
}
