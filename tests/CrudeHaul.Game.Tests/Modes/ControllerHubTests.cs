/*
 * Tests what ControllerHub sets up when a truck parking level boots. For a valid index it switches
 * on one level, places the truck, points the chase camera at it and shows the controls, timer and
 * pause button. For an index outside the level list those stay off, though the clock still has
 * time on it.
 */
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Modes;

public class ControllerHubTests
{
    [Fact]
    public void The_selected_level_alone_is_switched_on_and_the_truck_handed_over_at_its_start()
    {
        ParkingFixture.Boot(37);
        var hub = ParkingFixture.Hub;
        for (int i = 0; i < hub.Levels.Length; i++) Assert.Equal(i == 37, hub.Levels[i].ActiveInHierarchy);
        var truck = ParkingFixture.Truck;
        // Half a unit of tolerance allows the truck to differ slightly from its start marker after
        // the boot.
        Assert.True(Vector3.Distance(hub.Startposition[37].Transform.Position, truck.Transform.Position) < 0.5f);
        Assert.Same(truck.GetComponent<CarController>(), CarController.ActivePlayer);
        Assert.Same(truck.Transform, hub.CarCamera!.GetComponent<ChaseCamera>()!.Target);
        Assert.True(hub.CarCamera.ActiveInHierarchy);
        Assert.True(hub.CarController!.ActiveInHierarchy);
        Assert.True(ParkingFixture.Flow.Timer!.ActiveInHierarchy);
        Assert.True(ParkingFixture.Flow.Pause!.ActiveInHierarchy);
        Assert.Equal(HandlingMode.SemiArcade, CarController.Handling);
        // Exactly one music object may be on; which one is left open.
        Assert.Equal(1, hub.MusicBike.Count(m => m.ActiveSelf));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(-1)]
    public void An_index_out_of_range_sets_nothing_up(int level)
    {
        ParkingFixture.Boot(level);
        var hub = ParkingFixture.Hub;
        // ActiveSelf reads the object's own switch, so an inactive parent cannot make this pass.
        Assert.All(hub.Levels, l => Assert.False(l.ActiveSelf));
        Assert.False(hub.CarController!.ActiveSelf);
        Assert.False(ParkingFixture.Flow.Timer!.ActiveSelf);
        Assert.True(Objects.FindFirst<ClockHub>()!.TimeLeft > 0);   // the clock starts all the same
    }

    [Fact]
    public void Start_effect_shows_for_three_seconds()
    {
        var rt = ParkingFixture.Boot(1);
        var effect = ParkingFixture.Flow.starteffect!;
        Assert.True(effect.ActiveInHierarchy);
        // The checks at 2.9 and 3.1 seconds bracket the three-second mark without relying on an
        // exact frame.
        rt.Run(2.9);
        Assert.True(effect.ActiveInHierarchy);
        rt.Run(0.2);
        Assert.False(effect.ActiveInHierarchy);
    }
}
