/*
 * Plays out the hold between the truck touching its bay and the win. DriveIntoBay puts the truck
 * on the bay's pose, after which ParkingImage marks the hold and LevelWon the end of it. Each test
 * disturbs that span differently, then runs past five seconds to see which outcome lands.
 */
using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Tests.Modes;

namespace CrudeHaul.Game.Tests.Parking;

/// <summary>From the truck entering its bay to the win 5 s later, against the clock, the buttons and the hits.</summary>
public class BayHoldTests
{
    /// <summary>
    /// Teleports instead of driving, then runs half a second so physics can register the truck
    /// inside the goal. That half second already counts towards the hold.
    /// </summary>
    private static void DriveIntoBay(Runtime rt, int level)
    {
        var bay = ParkingLevelSet.Shipped.Levels[level].Bay;
        ParkingFixture.Truck.GetComponent<CarController>()!.Teleport(new Vector3(bay.X, -0.14f, bay.Z), Mathx.Euler(0, bay.Yaw, 0));
        rt.Run(0.5);
    }

    [Fact]
    public void A_truck_parked_with_two_seconds_left_wins_and_its_clock_stops_on_entry()
    {
        var rt = ParkingFixture.Boot(0);
        var clock = Objects.FindFirst<ClockHub>()!;
        clock.starton_failtime();
        rt.Run(7.5);
        DriveIntoBay(rt, 0);
        Assert.True(ParkingFixture.Flow.ParkingImage!.ActiveSelf);
        Assert.True(ClockHub.isGameOver);
        float left = clock.TimeLeft;
        Assert.InRange(left, 1.5f, 2.5f);
        rt.Run(5.2);
        // Compared exactly: a single frame of ticking during the hold would fail it.
        Assert.Equal(left, clock.TimeLeft);
        Assert.True(ParkingFixture.Flow.LevelWon);
        Assert.False(ParkingFixture.Flow.FailPannel!.ActiveSelf);
        Assert.Equal(500, PrefStore.GetInt("Coins"));
        Assert.Equal(1, PrefStore.GetInt(GameModes.TruckParking.UnlockedKey));
    }

    [Fact]
    public void While_the_truck_is_held_reset_pause_and_a_late_fail_change_nothing()
    {
        var rt = ParkingFixture.Boot(3);
        var flow = ParkingFixture.Flow;
        DriveIntoBay(rt, 3);
        var held = ParkingFixture.Truck.Transform.Position;
        flow.ResetPosition();
        flow.PauseButton();
        flow.OnFail();
        flow.OnTimesUp();
        rt.Run(1);
        Assert.Equal(held, ParkingFixture.Truck.Transform.Position);
        Assert.False(flow.PausePannel!.ActiveSelf);
        Assert.False(flow.FailPannel!.ActiveSelf);
        // Together with the half second in DriveIntoBay and the second above, 5.7 s have passed
        // since the teleport, enough for the win.
        rt.Run(4.2);
        Assert.True(flow.CompletePannel!.ActiveSelf);
        Assert.Equal(held, ParkingFixture.Truck.Transform.Position);
        // Reset must stay without effect after the win too, not only during the hold.
        flow.ResetPosition();
        rt.Frame();
        Assert.Equal(held, ParkingFixture.Truck.Transform.Position);
    }

    [Fact]
    public void A_truck_that_rolls_in_behind_the_pause_panel_stays_held_when_the_game_resumes()
    {
        var rt = ParkingFixture.Boot(3);
        var flow = ParkingFixture.Flow;
        flow.PauseButton();
        DriveIntoBay(rt, 3);
        flow.ResumeButton();
        Assert.False(flow.PausePannel!.ActiveSelf);
        // Resuming closes the panel but must not hand the controls back, or the held truck could
        // be driven off.
        Assert.False(ParkingFixture.Hub.CarController!.ActiveSelf);
        rt.Run(5);
        Assert.True(flow.LevelWon);
    }

    [Fact]
    public void A_broken_down_truck_that_slides_into_the_bay_still_fails_and_unlocks_nothing()
    {
        var rt = ParkingFixture.Boot(0);
        var fail = Fail.instance!;
        var cone = FailTests.Obstacle("cone");
        // Knocks apart in time: contacts within a moment of each other are one knock.
        for (int i = 0; i < 4; i++)
        {
            FailTests.Hit(fail, cone);
            rt.Run(0.25);
        }
        // Physics must be able to move the body for it to slide into the bay after the breakdown.
        ParkingFixture.Truck.GetComponent<Rigidbody>()!.IsKinematic = false;
        DriveIntoBay(rt, 0);
        Assert.False(ParkingFixture.Flow.ParkingImage!.ActiveSelf);
        // Outlasts the five-second hold, so a win wrongly started by the bay would have shown by
        // now.
        rt.Run(6);
        Assert.True(ParkingFixture.Flow.LevelFailed);
        Assert.False(ParkingFixture.Flow.LevelWon);
        Assert.Equal(0, PrefStore.GetInt(GameModes.TruckParking.UnlockedKey));
    }
}
