
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The set-up every mode scene starts from: the mode's flow controller on its own object, the level
/// screen (HUD and end panels) wired to it, and the mode's clock with its time limits, shown on the
/// screen. The scene adds its companion, vehicles and levels around it.
/// </summary>
public static class LevelSetUp
{
    /// <param name="hint">The goal line the HUD shows at the start.</param>
    /// <param name="limits">The clock's time limits in seconds, by level index modulo 10.</param>
    public static LevelScreen Build<TFlow, TClock>(Scene scene, string hint, int[] limits, out TFlow flow, out TClock clock)
        where TFlow : LevelFlow<TFlow>, new()
        where TClock : LevelCountdown<TClock>, new()
    {
        flow = scene.Create(typeof(TFlow).Name).AddComponent<TFlow>();
        var screen = LevelScreen.Build(scene, flow, static () => LevelFlow<TFlow>.instance, hint);
        clock = scene.Create(typeof(TClock).Name).AddComponent<TClock>();
        clock.timeToCompleteLevels = limits;
        screen.WireClock(clock);
        return screen;
    }
}
