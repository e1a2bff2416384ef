using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Bench.Harness;

/// <summary>
/// The autopilot driving the player's vehicle lap after lap: near the end of its route the vehicle is
/// put back where it started, so a frame measured is always a frame of driving, never a finish.
/// </summary>
public sealed class AutopilotLap
{
    private readonly Runtime _runtime;
    private readonly CarController _car;
    private readonly Vector3 _start;
    private readonly Quaternion _rotation;

    /// <summary>Engages the autopilot on the active player of <paramref name="runtime"/> and lets it settle into driving.</summary>
    public AutopilotLap(Runtime runtime)
    {
        _runtime = runtime;
        _car = CarController.ActivePlayer!;
        _start = _car.Transform.Position;
        _rotation = _car.Transform.Rotation;
        AutomationHooks.Driving!.SetAutopilot(true);
        HeadlessScene.Warm(runtime, 240);
    }

    public void Frame()
    {
        var pilot = Autopilot.Engaged!;
        if (pilot.RemainingDistance < 12f)
        {
            _car.Teleport(_start, _rotation);
            pilot.Restart();
        }
        _runtime.Frame();
    }
}
