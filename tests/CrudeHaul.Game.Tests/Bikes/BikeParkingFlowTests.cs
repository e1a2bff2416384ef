/*
 * Follows a bike-parking level from its start to the win, the time-up, the pause or the next-level
 * button, using the real scene. Tests skip the ride by placing the bike straight in its bay and
 * then let frames run. Reaching the bay ends play and shows a banner at once, while the win panel,
 * coins and unlock follow about five seconds later. ControllerSpot, ManagerHub and the bay are
 * reached through static instances, so the scene has to be booted first.
 */
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Bikes;

public class BikeParkingFlowTests
{
    /// <summary>
    /// Reads the bay of the scene that is running, so it must be called after the level has been
    /// booted.
    /// </summary>
    private static Vector3 BayOf(int level) => ParkingPointColliderBikeParking.instance!.Transform.Position;

    /// <summary>
    /// The stored unlock ends one above the larger of its old value and the level played: level 12
    /// with 30 stored gives 31, and with nothing stored it gives 13.
    /// </summary>
    [Theory]
    [InlineData(12, 30, 31)]
    [InlineData(12, null, 13)]
    [InlineData(0, 5, 6)]
    [InlineData(49, 49, 50)]
    public void Reaching_the_bay_wins_five_seconds_later_and_the_win_unlocks(int level, int? unlocked, int expected)
    {
        var rt = BikeScenes.Parking(level, r => { if (unlocked is { } u) r.Prefs.Set(GameModes.BikeParking.UnlockedKey, u); });
        var spot = ControllerSpot.instance!;
        var hub = ManagerHub.instance!;
        var bike = spot.vehicles[0];
        Assert.Equal(spot.Startposition[level].Transform.Position, bike.Transform.Position);
        BikeScenes.Place(bike, BayOf(level));
        Assert.True(rt.Until(() => hub.ParkingImage!.ActiveSelf, 0.5));
        // Arriving alone must not change the unlock; a missing key reads as 0.
        Assert.Equal(unlocked ?? 0, PrefStore.GetInt(GameModes.BikeParking.UnlockedKey));
        Assert.True(TimePad.isGameOver);
        Assert.True(bike.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(spot.camrotate!.ActiveSelf);
        Assert.False(spot.CarCamera!.ActiveSelf || spot.CarController!.ActiveSelf);
        // The two runs close in on the five-second wait: no win panel after 4.8 s, but one after
        // 5.1 s.
        rt.Run(4.8);
        Assert.False(hub.CompletePannel!.ActiveSelf);
        rt.Run(0.3);
        Assert.True(hub.CompletePannel.ActiveSelf);
        Assert.False(hub.ParkingImage!.ActiveSelf);
        Assert.Equal(500, PrefStore.GetInt("Coins"));
        Assert.Equal(expected, PrefStore.GetInt(GameModes.BikeParking.UnlockedKey));
        Assert.False(spot.Levels[level].ActiveSelf);
    }

    [Fact]
    public void The_goal_banner_fills_by_a_two_hundredth_each_frame()
    {
        var rt = BikeScenes.Parking(0);
        BikeScenes.Place(ControllerSpot.instance!.vehicles[0], BayOf(0));
        rt.Until(() => ManagerHub.instance!.ParkingImage!.ActiveSelf, 0.5);
        var fill = ManagerHub.instance!.ParkingImage!.GetComponentsInChildren<Image>().First(i => i.Filled);
        float before = fill.FillAmount;
        rt.Run(1);
        // One second is 60 frames, and 60 times 0.005 adds 0.3 to the fill.
        Assert.Equal(before + 60 * 0.005f, fill.FillAmount, 3);
    }

    [Fact]
    public void A_bike_parked_with_a_second_left_wins_and_reset_leaves_it_in_the_bay()
    {
        var rt = BikeScenes.Parking(3, r => r.Prefs.Set(GameModes.BikeParking.UnlockedKey, 3));
        var hub = ManagerHub.instance!;
        var clock = Objects.FindFirst<TimePad>()!;
        var bike = ControllerSpot.instance!.vehicles[0];
        clock.starton_failtime();
        // The call before leaves ten seconds on the clock, so about one is left when the bike is
        // placed. The wait for the win is longer than that, so the level can be won only if
        // arrival stops the clock.
        rt.Run(9);
        BikeScenes.Place(bike, BayOf(3));
        Assert.True(rt.Until(() => hub.ParkingImage!.ActiveSelf, 0.5));
        var held = bike.Transform.Position;
        // A reset during the wait must leave the parked bike where it is; sent back to its start,
        // it would fail the position check below.
        hub.ResetPosition();
        rt.Run(5.2);
        Assert.Equal(held, bike.Transform.Position);
        Assert.True(hub.CompletePannel!.ActiveSelf);
        Assert.False(hub.FailPannel!.ActiveSelf);
        Assert.Equal(500, PrefStore.GetInt("Coins"));
        Assert.Equal(4, PrefStore.GetInt(GameModes.BikeParking.UnlockedKey));
    }

    [Fact]
    public void A_level_whose_clock_ran_out_before_the_bay_unlocks_nothing()
    {
        var rt = BikeScenes.Parking(3, r => r.Prefs.Set(GameModes.BikeParking.UnlockedKey, 3));
        var hub = ManagerHub.instance!;
        hub.OnTimesUp();
        BikeScenes.Place(ControllerSpot.instance!.vehicles[0], BayOf(3));
        // Longer than the five-second wait, so a win wrongly set off by the late arrival would
        // have shown by now.
        rt.Run(6);
        Assert.False(hub.ParkingImage!.ActiveSelf);
        Assert.False(hub.CompletePannel!.ActiveSelf);
        Assert.Equal(3, PrefStore.GetInt(GameModes.BikeParking.UnlockedKey));
        Assert.Equal(0, PrefStore.GetInt("Coins"));
    }

    [Fact]
    public void Pausing_keeps_the_parked_count_and_the_clock_and_takes_the_controls()
    {
        var rt = BikeScenes.Parking(0);
        var hub = ManagerHub.instance!;
        // Set by hand to stand for one parked vehicle. Pausing must keep it, while a restart sets
        // it back to zero.
        StaticVariable.count = 1;
        hub.PauseButton();
        Assert.Equal(1, StaticVariable.count);
        Assert.False(ControllerSpot.instance!.CarController!.ActiveSelf);
        rt.Run(2.5);
        Assert.Equal("00:37", Objects.FindFirst<TimePad>()!.timecounterText!.Value);
        hub.ResumeButton();
        Assert.True(ControllerSpot.instance.CarController!.ActiveSelf);
        hub.RestartButton();
        Assert.Equal(0, StaticVariable.count);
    }

    /// <summary>
    /// The levels run from 0 to 49, so these are the nearest values outside on each side. The
    /// stored level must stay untouched and the same scene must still be active a frame later.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(50)]
    public void Next_level_outside_the_range_does_nothing(int stored)
    {
        var rt = BikeScenes.Parking(0);
        rt.Prefs.Set(GameModes.BikeParking.SelectedKey, stored);
        ManagerHub.instance!.NextLevelButton();
        rt.Frame();
        Assert.Equal(GameScenes.BikeParking, SceneManager.GetActiveScene().Name);
        Assert.Equal(stored, PrefStore.GetInt(GameModes.BikeParking.SelectedKey));
    }
}
