using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Shell;

/// <summary>A fresh engine running the game's own scenes offline, with preferences set before launch.</summary>
internal static class ShellFixture
{
    public static Runtime Launch(params (string Key, int Value)[] prefs)
    {
        Log.Reset();
        var rt = new Runtime();
        // Offline, so that no simulated ad covers the screens under test.
        rt.Device.ForcedReachability = NetworkReachability.NotReachable;
        foreach (var (k, v) in prefs) PrefStore.SetInt(k, v);
        GameBoot.Start(rt, new GameSetup(Path.GetTempPath(), 1, true));
        return rt;
    }

    /// <summary>Launches straight into the menu scene.</summary>
    public static Runtime Menu(params (string Key, int Value)[] prefs)
    {
        var rt = Launch([("splash", 1), .. prefs]);
        rt.Run(4.1);
        Assert.Equal(GameScenes.Menu, rt.Scenes.ActiveScene.Name);
        return rt;
    }

    public static T Find<T>() where T : class => Objects.FindFirstIncludingInactive<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public static int LogCount(string text)
    {
        int n = 0;
        foreach (var line in Log.Lines)
            if (line.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}
