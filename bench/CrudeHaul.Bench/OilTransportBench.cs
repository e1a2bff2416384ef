using BenchmarkDotNet.Attributes;
using CrudeHaul.Bench.Harness;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;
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

    private Runtime _runtime = null!;
    private CarController _truck = null!;
    private Vector3 _start;
    private Quaternion _startRotation;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Boot(Level);
        _truck = CarController.ActivePlayer!;
        _start = _truck.Transform.Position;
        _startRotation = _truck.Transform.Rotation;
        AutomationHooks.Driving!.SetAutopilot(true);
        HeadlessScene.Warm(_runtime, 240);
    }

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
    public void Frame()
    {
        var pilot = Autopilot.Engaged!;
        if (pilot.RemainingDistance < 12f)
        {
            _truck.Teleport(_start, _startRotation);
            pilot.Restart();
        }
        _runtime.Frame();
    }
}
