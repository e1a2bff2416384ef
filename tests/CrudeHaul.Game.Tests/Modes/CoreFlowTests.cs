/*
 * Tests the truck parking level flow from the panels and buttons a player uses: winning, failing,
 * next level, pause, restart and home. Most tests boot a level through ParkingFixture, call a
 * CoreFlow method directly, then read the saved prefs, the panels or the active scene. A level
 * ends once, so whichever of win or fail comes first decides the pay and the panel shown. Scene
 * changes are read after the runtime has advanced.
 */
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Modes;

public class CoreFlowTests
{
    [Theory]
    [InlineData(4, 4, 5)]   // winning the newest level unlocks the next
    [InlineData(2, 4, 4)]   // a replay pays but unlocks nothing
    public void Success_pays_500_and_unlocks_only_the_newest_level(int level, int unlocked, int unlockedAfter)
    {
        // The callback seeds the saved unlock value and 250 coins, so the 500 reward must bring
        // the total to 750 in the prefs and in both win texts.
        var rt = ParkingFixture.Boot(level, r => { r.Prefs.Set(GameModes.TruckParking.UnlockedKey, unlocked); r.Prefs.Set("Coins", 250); });
        var flow = ParkingFixture.Flow;
        flow.SuccessPannel();
        Assert.Equal(750, PrefStore.GetInt("Coins"));
        // Level 4 with 4 stored is the newest, so the value rises to 5. Level 2 is below it and
        // leaves the 4 alone.
        Assert.Equal(unlockedAfter, PrefStore.GetInt(GameModes.TruckParking.UnlockedKey));
        Assert.True(ClockHub.isGameOver);
        Assert.True(flow.CompletePannel!.ActiveInHierarchy);
        Assert.Equal("750", flow.wincoinstxt!.Value);
        Assert.Equal("750", flow.wincoinstxt2!.Value);
        Assert.False(ParkingFixture.Hub.Levels[level].ActiveInHierarchy);
        rt.Run(1);
    }

    [Fact]
    public void A_level_that_failed_at_time_up_is_not_paid_when_the_park_completes_later()
    {
        var rt = ParkingFixture.Boot(0);
        var flow = ParkingFixture.Flow;
        // The order matters: the time-up ends the level first, so the later success call must
        // neither pay, unlock nor swap the panels.
        flow.OnTimesUp();
        ParkingPointColliderParking.instance!.Successfunc();
        Assert.Equal(0, PrefStore.GetInt("Coins"));
        Assert.Equal(0, PrefStore.GetInt(GameModes.TruckParking.UnlockedKey));
        Assert.False(flow.CompletePannel!.ActiveInHierarchy);
        Assert.True(flow.FailPannel!.ActiveInHierarchy);
        rt.Frame();
    }

    [Fact]
    public void A_won_level_shows_no_fail_panel_afterwards()
    {
        ParkingFixture.Boot(0);
        var flow = ParkingFixture.Flow;
        flow.SuccessPannel();
        // The mirror case: a fail arriving after the win is ignored, so the complete panel stays
        // up.
        flow.OnFail();
        Assert.False(flow.FailPannel!.ActiveInHierarchy);
        Assert.True(flow.CompletePannel!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(3, 4, GameScenes.TruckParking)]
    [InlineData(48, 49, GameScenes.TruckParking)]
    [InlineData(49, 50, GameScenes.Menu)]
    [InlineData(50, 50, GameScenes.TruckParking)]   // beyond the last level: nothing happens
    [InlineData(-1, -1, GameScenes.TruckParking)]
    public void Next_level_raises_the_key_within_range_and_loads_the_right_scene(int stored, int after, string scene)
    {
        // The boot needs a real level, so 50 becomes 49 and -1 becomes 0. The raw value is then
        // written to the key, which is what the next button reads.
        var rt = ParkingFixture.Boot(Math.Clamp(stored, 0, 49));
        PrefStore.SetInt(GameModes.TruckParking.SelectedKey, stored);
        var before = SceneManager.GetActiveScene();
        ParkingFixture.Flow.NextLevelButton();
        rt.Frame();
        Assert.Equal(after, PrefStore.GetInt(GameModes.TruckParking.SelectedKey));
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
        // Comparing scene objects rather than names tells a reload from no load at all, since
        // going from level 3 to 4 ends in a scene of the same name.
        if (stored == after) Assert.Same(before, SceneManager.GetActiveScene());
        else Assert.NotSame(before, SceneManager.GetActiveScene());
    }

    [Fact]
    public void Pause_takes_the_controls_but_the_clock_keeps_running()
    {
        var rt = ParkingFixture.Boot(0);
        var flow = ParkingFixture.Flow;
        var clock = Objects.FindFirst<ClockHub>()!;
        // A non-zero value makes the reset by PauseButton visible.
        StaticVariable.count = 3;
        flow.PauseButton();
        Assert.Equal(0, StaticVariable.count);
        Assert.False(ParkingFixture.Hub.CarController!.ActiveInHierarchy);
        Assert.True(flow.PausePannel!.ActiveInHierarchy);
        float left = clock.TimeLeft;
        rt.Run(2);
        // Two seconds of play must take about two seconds off the clock, with 0.05 either way for
        // frame steps. The time scale stays at 1, so pausing here does not stop game time.
        Assert.InRange(clock.TimeLeft, left - 2.05f, left - 1.95f);
        Assert.Equal(1f, Time.timeScale);
        flow.ResumeButton();
        Assert.True(ParkingFixture.Hub.CarController.ActiveInHierarchy);
        Assert.False(flow.PausePannel.ActiveInHierarchy);
    }

    [Fact]
    public void Home_loads_the_menu_and_restart_reloads_the_level()
    {
        var rt = ParkingFixture.Boot(6);
        ParkingFixture.Flow.RestartButton();
        rt.Run(1);
        Assert.Equal(GameScenes.TruckParking, SceneManager.GetActiveScene().Name);
        // The flow is looked up again because the restart builds a new one; it must come back on
        // the same level.
        Assert.Equal(6, ParkingFixture.Flow.LevelIndexParking);
        ParkingFixture.Flow.HomeButton();
        rt.Frame();
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_goal_banner_fills_by_a_fixed_step_each_frame_and_is_full_before_the_win()
    {
        var rt = ParkingFixture.Boot(0);
        var banner = ParkingFixture.Flow.ParkingImage!;
        var fill = banner.GetComponent<Image>()!;
        banner.SetActive(true);
        for (int i = 0; i < 100; i++) rt.Frame();
        // Half full after 100 frames means a step of 0.005 a frame, or 200 frames to fill,
        // compared to two decimals.
        Assert.Equal(0.5f, fill.FillAmount, 2);
        rt.Run(2);
        Assert.Equal(1f, fill.FillAmount);
    }
}
