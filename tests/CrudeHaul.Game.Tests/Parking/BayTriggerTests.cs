using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Parking;

/// <summary>The bay fires only for a truck standing inside its lines.</summary>
public class BayTriggerTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]     // centred and lined up
    [InlineData(0.2f, -0.3f, 3f, true)] // a little off, still inside
    [InlineData(1.1f, 0f, 0f, false)]  // a wheel over the side line
    [InlineData(0f, -2.2f, 0f, false)] // the tank still out of the bay's mouth
    [InlineData(0f, 0f, 25f, false)]   // skewed across the lines
    [InlineData(0f, 0f, 180f, true)]   // backed in
    public void Only_a_truck_inside_the_lines_parks(float across, float along, float yaw, bool parks)
    {
        int level = 45;
        var rt = ParkingFixture.Boot(level);
        var bay = ParkingLevelSet.Shipped.Levels[level].Bay;
        var truck = ParkingFixture.Truck.GetComponent<CarController>()!;
        ParkingFixture.Hub.CarController!.SetActive(false);
        var rotation = Mathx.Euler(0, bay.Yaw, 0);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var at = new Vector3(bay.X, -0.14f, bay.Z) + right * across + forward * along;
        truck.Teleport(at, Mathx.Euler(0, bay.Yaw + yaw, 0));
        rt.Run(0.5);
        Assert.Equal(parks, ParkingFixture.Flow.ParkingImage!.ActiveSelf);
        if (!parks)
        {
            // Straightened up where it stands, the truck parks without driving out and back in.
            if (yaw != 0f && across == 0f && along == 0f)
            {
                truck.Teleport(truck.Transform.Position, Mathx.Euler(0, bay.Yaw, 0));
                rt.Run(0.5);
                Assert.True(ParkingFixture.Flow.ParkingImage!.ActiveSelf);
            }
            return;
        }
        Assert.True(truck.Body!.IsKinematic);
        Assert.False(ParkingFixture.Hub.CarCamera!.ActiveSelf);
        Assert.True(ParkingFixture.Hub.camrotate!.ActiveSelf);
        Assert.False(ParkingFixture.Truck.Transform.GetChild(TruckLayout.EngineEffects).GameObject.ActiveSelf);
        rt.Run(5);
        Assert.True(ParkingFixture.Flow.LevelWon);
        Assert.False(ParkingFixture.Flow.ParkingImage.ActiveSelf);
    }
}
