using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Modes.TruckParking;

/// <summary>
/// Truck-parking placement: switches on the selected level, puts the truck at its start point and
/// hands it the chase camera, the driving controls, the clock and the pause button.
/// </summary>
public sealed class ControllerHub : StartPointPlacement<ControllerHub>
{
    protected override LevelFlow? Flow => CoreFlow.instance;

    protected override void MoveToStart(GameObject truck, Transform start)
    {
        var car = truck.GetComponent<CarController>();
        if (car != null) car.Teleport(start.Position, start.Rotation);
        else truck.Transform.SetPositionAndRotation(start.Position, start.Rotation);
    }

    protected override void HandedOver(GameObject truck)
    {
        var arrow = truck.GetComponentInChildren<LookatTarget>(true);
        if (arrow != null && ParkingPointColliderParking.instance != null) arrow.Target = ParkingPointColliderParking.instance.Transform;
        var chase = CarCamera?.GetComponentInChildren<ChaseCamera>(true);
        if (chase != null)
        {
            chase.Target = truck.Transform;
            chase.SnapBehindTarget();
        }
    }
}
