using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Bench.Drive;

/// <summary>
/// A level as a player's scenario reaches it: the game boots on its first scene, the mode and level
/// are picked as the menu picks them, and from the level's first frame the autopilot drives (in oil
/// transport from the moment the narration hands over the controls, as its button does). Nothing is
/// switched off: goals, clock, HUD and logging run as in the game.
/// </summary>
public static class LevelDrive
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The heaviest level of each mode (0-based), by mode number.</summary>
    public static int HeaviestLevel(int mode) => mode switch
    {
        1 => 119,
        2 => 19,
        3 => 49,
        4 => 49,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "modes are numbered 1 to 4"),
    };

    /// <summary>An engine on <paramref name="level"/> of <paramref name="mode"/>, the autopilot engaged on its first frame.</summary>
    public static Runtime Open(int mode, int level)
    {
        Log.ToConsole = false;
        var rt = new Runtime();
        rt.Device.ForcedReachability = NetworkReachability.NotReachable;
        rt.Prefs.Set("splash", 1);
        rt.Boot(GameScenes.CreateBuildList());
        rt.Frame(FrameSeconds);
        ModeLauncher.Open(mode, level);
        string scene = GameModes.Find(mode)!.Scene;
        for (int i = 0; i < 600 && rt.Scenes.ActiveScene.Name != scene; i++) rt.Frame(FrameSeconds);
        if (rt.Scenes.ActiveScene.Name != scene) throw new InvalidOperationException($"Level {level + 1} of mode {mode} never opened.");
        rt.Frame(FrameSeconds);
        rt.Frame(FrameSeconds);
        if (ObjectiveStatement.instance is { } narration)
        {
            for (int i = 0; i < 1200 && narration.nextBtn?.GameObject.ActiveInHierarchy != true; i++) rt.Frame(FrameSeconds);
            narration.offPanal();
        }
        string? refused = AutomationHooks.Driving!.SetAutopilot(true);
        if (refused != null) throw new InvalidOperationException($"The autopilot cannot drive: {refused}.");
        return rt;
    }

    public static void Run(Runtime rt, int frames)
    {
        for (int i = 0; i < frames; i++) rt.Frame(FrameSeconds);
    }
}
