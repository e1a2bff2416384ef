using BenchmarkDotNet.Attributes;
using CrudeHaul.Bench.Harness;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Bench;

/// <summary>
/// One headless frame of bike transport level 20, the heaviest (two police pickups, the longest
/// course), with the autopilot driving. The pad sensors are switched off so the pickup keeps
/// driving; near the end of its leg it is put back at the start. Frame time × 60 is the wall time
/// of one game second.
/// </summary>
[MemoryDiagnoser]
public class BikeTransportBench
{
    private AutopilotLap _lap = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = HeadlessScene.Boot(GameScenes.BikeTransport, rt =>
        {
            rt.Prefs.Set(GameModes.BikeTransport.SelectedKey, 19);
            rt.Prefs.Set("Mode_Select", 2);
        }, warmupFrames: 2);
        foreach (var sensor in Objects.FindAll<ParkingPointColliderBike>(true)) sensor.Enabled = false;
        _lap = new AutopilotLap(runtime);
    }

    [Benchmark]
    public void Frame() => _lap.Frame();
}

/// <summary>
/// One headless frame of bike parking level 50, the heaviest (the tightest lanes, the most cones),
/// with the autopilot riding. The bay is switched off so the bike keeps riding; near the bay it is
/// put back at the start.
/// </summary>
[MemoryDiagnoser]
public class BikeParkingBench
{
    private Runtime _runtime = null!;
    private BikeController _bike = null!;
    private Vector3 _start;
    private Quaternion _rotation;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = HeadlessScene.Boot(GameScenes.BikeParking, rt =>
        {
            rt.Prefs.Set(GameModes.BikeParking.SelectedKey, 49);
            rt.Prefs.Set("Mode_Select", 4);
        }, warmupFrames: 2);
        ParkingPointColliderBikeParking.instance!.GetComponent<Collider>()!.Enabled = false;
        _bike = ControllerSpot.instance!.vehicles[0].GetComponent<BikeController>()!;
        _start = _bike.Transform.Position;
        _rotation = _bike.Transform.Rotation;
        AutomationHooks.Driving!.SetAutopilot(true);
        HeadlessScene.Warm(_runtime, 240);
    }

    [Benchmark]
    public void Frame()
    {
        var controls = BikeControls.instance;
        if (controls?.Driver is BikeRouteDriver { Remaining: < 12f })
        {
            _bike.Transform.SetPositionAndRotation(_start, _rotation);
            _bike.ResetRide();
            controls.Driver = null;
        }
        _runtime.Frame();
    }
}
