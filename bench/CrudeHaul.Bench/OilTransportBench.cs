using BenchmarkDotNet.Attributes;
using CrudeHaul.Bench.Harness;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Bench;

/// <summary>
/// One headless frame of oil level 120, the heaviest (the city and off-road world, the articulated
/// tanker on the longest route), with the autopilot driving. The narration is closed, the goals are
/// switched off and the clock stopped so the tanker keeps driving; near the end of its route it is
/// put back at the start. Frame time × 60 is the wall time of one game second.
/// </summary>
[MemoryDiagnoser]
public class OilTransportBench
{
    /// <summary>The level index benchmarked.</summary>
    public const int Level = 119;

    private AutopilotLap _lap = null!;

    [GlobalSetup]
    public void Setup() => _lap = new AutopilotLap(Boot(Level));

    /// <summary>The oil scene at <paramref name="level"/>, driving, with nothing left that could end the level.</summary>
    public static Runtime Boot(int level)
    {
        var rt = HeadlessScene.Boot(GameScenes.OilTransport, r =>
        {
            r.Prefs.Set(ProgressKeys.SelectedLevelIndex, level);
            r.Prefs.Set("Mode_Select", 1);
        }, warmupFrames: 2);
        ObjectiveStatement.instance?.offPanal();
        foreach (var c in Objects.FindAll<Collider>())
            if (c.IsTrigger && c.GameObject.Tag is "ParkPoint" or "Fueling" or "Hurdles" or "Connector") c.Enabled = false;
        TimeController.isGameOver = true;
        return rt;
    }

    [Benchmark]
    public void Frame() => _lap.Frame();
}
