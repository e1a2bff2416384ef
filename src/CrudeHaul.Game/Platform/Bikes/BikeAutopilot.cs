namespace CrudeHaul.Game;

/// <summary>
/// Rides the player's bike to its parking point: while on, it gives the live bike controls a route
/// driver for the leg the bike is on, and a fresh one whenever the controls reach another bike.
/// </summary>
public sealed class BikeAutopilot : Behaviour
{
    /// <summary>On across scene loads, as the runner's switch is.</summary>
    public static bool On;

    /// <summary>The level whose legs the autopilot follows.</summary>
    public Func<int>? Level;

    private BikeControls? _controls;
    private BikeController? _bike;

    protected override void Update()
    {
        var controls = BikeControls.instance;
        if (!On || controls == null)
        {
            if (_controls != null) _controls.Driver = null;
            _controls = null;
            _bike = null;
            return;
        }
        var bike = controls.Bike;
        if (controls == _controls && bike == _bike) return;
        _controls = controls;
        _bike = bike;
        controls.Driver = null;
        var routes = BikeCourseRoutes.instance;
        if (bike == null || routes == null || Level == null) return;
        var leg = routes.LegFor(Level(), bike.Transform.Position);
        if (leg != null) controls.Driver = new BikeRouteDriver(leg, bike.Dynamics.InputFor);
    }
}
