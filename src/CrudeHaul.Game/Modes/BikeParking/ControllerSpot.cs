using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.BikeParking;

/// <summary>
/// Bike parking's placement: switches on the selected level and puts the one bike at its start,
/// with the car-style controls and the follow camera the scene aimed at it.
/// </summary>
public sealed class ControllerSpot : StartPointPlacement<ControllerSpot>
{
    protected override LevelFlow? Flow => ManagerHub.instance;

    protected override void MoveToStart(GameObject bike, Transform start)
    {
        bike.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        bike.GetComponent<BikeController>()?.ResetRide();
    }
}
