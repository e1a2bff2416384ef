using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.TruckParking;

/// <summary>
/// The bay of a truck-parking level. The truck parks when its park probe touches the bay with the
/// truck lined up with it (nose in or backed in); the trigger is sized so that this means standing
/// inside the lines.
/// </summary>
public sealed class ParkingPointColliderParking : ParkingGoal<ParkingPointColliderParking>
{
    // The truck's probe is inside, waiting for the truck to line up.
    private Collider? _probe;

    protected override LevelFlow? Flow => CoreFlow.instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        _probe = other;
        TryPark();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == _probe) _probe = null;
    }

    protected override void Update()
    {
        if (_probe != null) TryPark();
        base.Update();
    }

    private void TryPark()
    {
        var other = _probe;
        var hub = ControllerHub.instance;
        var flow = CoreFlow.instance;
        if (other == null || hub == null || flow == null || hub.vehicles.Length == 0) return;
        var truck = hub.vehicles[0];
        float alignment = MathF.Abs(Vector3.Dot(Flat(truck.Transform.Forward), Flat(Transform.Forward)));
        if (alignment < MathF.Cos(ParkingLevelBuilder.HeadingTolerance * Mathx.Deg2Rad)) return;
        _probe = null;
        if (!Park(flow, hub, hub.camrotate, truck)) return;
        if (truck.Transform.ChildCount > TruckLayout.EngineEffects)
            truck.Transform.GetChild(TruckLayout.EngineEffects).GameObject.SetActive(false);
        other.Enabled = false;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
