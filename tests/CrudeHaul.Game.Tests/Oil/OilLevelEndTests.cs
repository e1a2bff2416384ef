/*
 * The tests call the end-of-level methods of OilManager in different orders and check that the
 * first outcome stands. Panels, the coin balance and the static flags of TimeController show which
 * end was taken. Each test boots a fresh scene, so the balance starts at zero and a single win
 * leaves 500.
 */
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Modes.OilTransport.Flow;

namespace CrudeHaul.Game.Tests.Oil;

public class OilLevelEndTests
{
    public enum End { Success, TimeUp, Fail }

    // Whatever calls come in, and in whatever order, the first end holds and is paid at most once.
    [Theory]
    [InlineData(new[] { End.Success, End.Success }, true, 500)]
    [InlineData(new[] { End.Success, End.TimeUp }, true, 500)]
    [InlineData(new[] { End.TimeUp, End.Success }, false, 0)]
    [InlineData(new[] { End.Fail, End.Success, End.Success }, false, 0)]
    public void A_level_ends_one_way_only(End[] ends, bool won, int coins)
    {
        OilFixture.Boot(11);
        var flow = OilFixture.Flow;
        foreach (var end in ends)
        {
            switch (end)
            {
                case End.Success: flow.SuccessPannel(); break;
                case End.TimeUp: flow.OnTimesUp(); break;
                case End.Fail: flow.OnFail(); break;
            }
        }
        Assert.Equal(won, flow.CompletePannel!.ActiveSelf);
        Assert.Equal(!won, flow.FailPannel!.ActiveSelf);
        // A second payment would show here as 1000, and a win accepted after a loss as 500.
        Assert.Equal(coins, PrefStore.GetInt("Coins"));
        Assert.True(TimeController.isGameOver);
    }

    [Fact]
    public void A_goal_reached_in_the_frame_the_clock_runs_out_loses_to_the_clock()
    {
        var rt = OilFixture.Boot(11);
        var flow = OilFixture.Flow;
        var clock = Objects.FindFirst<TimeController>()!;
        // The run stops 0.05 s before the limit and the next one goes 0.1 s on, so the clock
        // expires between the two checks.
        rt.Run(clock.TimeLeft - 0.05);
        Assert.False(flow.FailPannel!.ActiveSelf);
        rt.Run(0.1);
        Assert.True(TimeController.isTimeOver);
        // The goal is reported after the clock has already ended the level, so this call must
        // change neither the panels nor the coins.
        flow.SuccessPannel();
        Assert.True(flow.FailPannel.ActiveSelf);
        Assert.False(flow.CompletePannel!.ActiveSelf);
        Assert.Equal(0, PrefStore.GetInt("Coins"));
        Assert.False(OilFixture.Director.CarController!.ActiveSelf);
    }

    [Fact]
    public void A_win_behind_the_pause_panel_closes_it_so_resume_cannot_hand_the_truck_back()
    {
        var rt = OilFixture.Boot(11);
        var flow = OilFixture.Flow;
        flow.PauseButton();
        Assert.False(OilFixture.Director.CarController!.ActiveSelf);
        rt.Run(2);
        flow.SuccessPannel();
        // Resume gives the controls back, so the pause panel may not stay open over a finished
        // level.
        Assert.False(flow.PausePannel!.ActiveSelf);
        Assert.True(flow.CompletePannel!.ActiveSelf);
        Assert.False(OilFixture.Director.CarController.ActiveSelf);
    }

    [Fact]
    public void Winning_the_newest_level_unlocks_the_next_and_hides_the_city_root()
    {
        // The unlocked count equals the level being played, which makes it the newest one; winning
        // raises the count from 40 to 41. Index 40 is also a city level, so its Levels root was
        // active before the win.
        OilFixture.Boot(40, rt => rt.Prefs.Set(ProgressKeys.UnlockedLevels, 40));
        OilFixture.Flow.SuccessPannel();
        Assert.Equal(41, PrefStore.GetInt(ProgressKeys.UnlockedLevels));
        Assert.False(OilFixture.Director.Levels!.ActiveSelf);
        Assert.Equal("500", OilFixture.Flow.wincoinstxt!.Value);
    }
}
