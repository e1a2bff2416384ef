using BenchmarkDotNet.Attributes;
using CrudeHaul.Bench.Harness;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Bench;

/// <summary>
/// One headless frame of truck-parking level 50 (the heaviest) with the autopilot driving the tanker
/// along its route. The goal is switched off so the truck keeps driving; near the bay it is put back
/// at the start. Frame time × 60 is the wall time of one game second.
/// </summary>
[MemoryDiagnoser]
public class TruckParkingBench
{
    private AutopilotLap _lap = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = HeadlessScene.Boot(GameScenes.TruckParking, rt => rt.Prefs.Set(GameModes.TruckParking.SelectedKey, 49), warmupFrames: 2);
        ParkingPointColliderParking.instance!.GetComponent<Collider>()!.Enabled = false;
        _lap = new AutopilotLap(runtime);
    }

    [Benchmark]
    public void Frame() => _lap.Frame();
}
