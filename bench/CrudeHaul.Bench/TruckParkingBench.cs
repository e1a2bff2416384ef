using BenchmarkDotNet.Attributes;
using CrudeHaul.Bench.Harness;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Platform;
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
    private Runtime _runtime = null!;
    private CarController _truck = null!;
    private Vector3 _start;
    private Quaternion _startRotation;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = HeadlessScene.Boot(GameScenes.TruckParking, rt => rt.Prefs.Set(GameModes.TruckParking.SelectedKey, 49), warmupFrames: 2);
        ParkingPointColliderParking.instance!.GetComponent<Collider>()!.Enabled = false;
        _truck = CarController.ActivePlayer!;
        _start = _truck.Transform.Position;
        _startRotation = _truck.Transform.Rotation;
        AutomationHooks.Driving!.SetAutopilot(true);
        HeadlessScene.Warm(_runtime, 240);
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
