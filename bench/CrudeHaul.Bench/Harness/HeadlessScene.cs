using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Bench.Harness;

/// <summary>
/// Boots the game headless on one scene for measuring: an engine with the game's build list, the
/// scene loaded, and a warm-up so that start steps, first-frame caches and the JIT are behind us.
/// </summary>
public static class HeadlessScene
{
    public const int DefaultWarmupFrames = 180;

    /// <summary>
    /// A running engine showing <paramref name="sceneName"/> (null: the game's first scene).
    /// <paramref name="setup"/> runs before the load (preferences, forced reachability, seeds).
    /// </summary>
    public static Runtime Boot(string? sceneName, Action<Runtime>? setup = null, int warmupFrames = DefaultWarmupFrames)
    {
        Log.ToConsole = false;
        var rt = new Runtime();
        rt.Device.ForcedReachability = NetworkReachability.NotReachable;
        setup?.Invoke(rt);
        rt.Boot(GameScenes.CreateBuildList(), sceneName);
        // A misspelt or not yet built scene would otherwise measure an empty frame.
        if (sceneName != null && rt.Scenes.ActiveScene.Name != sceneName)
            throw new InvalidOperationException($"Scene '{sceneName}' is not in the game's build list.");
        Warm(rt, warmupFrames);
        return rt;
    }

    /// <summary>A running engine on a scene of the caller's own (engine-only measurements).</summary>
    public static Runtime Boot(string sceneName, Action<Scene> build, int warmupFrames = DefaultWarmupFrames)
    {
        Log.ToConsole = false;
        var rt = new Runtime();
        rt.Boot(new BuildList().Add(sceneName, build));
        Warm(rt, warmupFrames);
        return rt;
    }

    public static void Warm(Runtime rt, int frames)
    {
        for (int i = 0; i < frames; i++) rt.Frame();
    }

    /// <summary>Bytes allocated on this thread per frame, over <paramref name="frames"/> frames.</summary>
    public static double MeasureAllocations(Runtime rt, int frames = 600)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) rt.Frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }
}
