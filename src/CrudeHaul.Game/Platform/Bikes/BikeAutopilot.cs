using CrudeHaul.Game.Platform.AutoDrive;

namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// The autopilot's bike half: while the autopilot is engaged, it gives the live bike controls a
/// route driver for the leg the bike is on, and a fresh one whenever the controls reach another
/// bike or lose theirs. Cars are the vehicle package's autopilot's, through their controls.
/// </summary>
public sealed class BikeAutopilot : Behaviour
{
    /// <summary>The level's leg of the course that a bike at this position rides, or null; the level hands it in.</summary>
    public Func<Vector3, Vector3[]?>? LegFor;

    private BikeControls? _controls;
    private BikeController? _bike;

    protected override void Update()
    {
        var controls = BikeControls.instance;
        if (Autopilot.Engaged == null || controls == null)
        {
            if (_controls != null) _controls.Driver = null;
            _controls = null;
            _bike = null;
            return;
        }
        var bike = controls.Bike;
        if (controls == _controls && bike == _bike && controls.Driver != null) return;
        _controls = controls;
        _bike = bike;
        controls.Driver = null;
        if (bike == null || LegFor == null) return;
        var leg = LegFor(bike.Transform.Position);
        if (leg != null) controls.Driver = new BikeRouteDriver(leg, bike.Dynamics.InputFor);
    }
}
