/*
 * Checks the countdown of the bike-transport mode: how it prints, which limit a level gets, what
 * running out does and which game-over flag stops it. Boot builds a small scene with the
 * controller, the clock and the panels they switch, then runs one frame, so the clock already
 * shows its starting time when a test begins. The tests move time on and read the text back. The
 * game-over and time-over flags are static, so they belong to the clock's class and not to one
 * scene.
 */
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;

namespace CrudeHaul.Game.Tests.Bikes;

public class BikeClockTests
{
    /// <summary>A scene with the bike-transport controller, its clock and a fail panel.</summary>
    private static (Runtime Rt, ManageBikeTime Clock, BikeManager Manager) Boot(int level, int[] limits)
    {
        var rt = new Runtime();
        // Stored before the boot, because the level picks the clock's limit.
        rt.Prefs.Set(GameModes.BikeTransport.SelectedKey, level);
        var list = new BuildList();
        list.Add("Clock", scene =>
        {
            var m = scene.Create("Manager").AddComponent<BikeManager>();
            m.FailPannel = scene.Create("Fail");
            m.FailPannel.SetActive(false);
            var hud = scene.Create("Hud");
            var clock = hud.AddComponent<ManageBikeTime>();
            clock.timeToCompleteLevels = limits;
            clock.timecounterText = new GameObject("Clock", hud.Transform).AddComponent<Text>();
            clock.WintimeText = new GameObject("WinClock", hud.Transform).AddComponent<Text>();
            // The banner starts hidden and is the parent of the text, so the time-up test looks at
            // the text's parent to see whether the banner came up.
            var banner = new GameObject("TimeUp", hud.Transform);
            banner.SetActive(false);
            clock.TimeUptext = new GameObject("Text", banner.Transform).AddComponent<Text>();
        });
        rt.Boot(list);
        rt.Frame();
        return (rt, Objects.FindFirst<ManageBikeTime>()!, BikeManager.instance!);
    }

    /// <summary>
    /// The boot frame shows the full limit and the very next frame already shows one second less,
    /// so a part of a second is dropped and not rounded up. The minutes carry a fixed leading zero:
    /// 600 s prints as 010:00, while just under that prints as 09:59.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30", "01:29")]
    [InlineData(5, "00:05", "00:04")]
    [InlineData(600, "010:00", "09:59")]
    public void The_clock_shows_whole_minutes_and_seconds(int limit, string first, string second)
    {
        var (rt, clock, _) = Boot(3, [1, 1, 1, limit, 1, 1, 1, 1, 1, 1]);
        Assert.Equal(first, clock.timecounterText!.Value);
        rt.Frame();
        Assert.Equal(second, clock.timecounterText.Value);
        Assert.Equal(second, clock.WintimeText!.Value);
    }

    [Fact]
    public void Levels_of_one_column_share_their_limit()
    {
        // Each entry differs, so the text tells which one was used: level 13 takes column 3, whose
        // limit is 13 s.
        var limits = new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 };
        Assert.Equal("00:13", Boot(13, limits).Clock.timecounterText!.Value);
    }

    [Fact]
    public void Time_up_runs_once_shows_its_banner_and_freezes_at_zero()
    {
        var (rt, clock, manager) = Boot(0, [2, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        rt.Run(2.2);
        Assert.True(ManageBikeTime.isTimeOver);
        Assert.True(ManageBikeTime.isGameOver);
        Assert.True(manager.FailPannel!.ActiveSelf);
        Assert.True(clock.TimeUptext!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("Time's Up You Are Late ", clock.TimeUptext.Value);
        // The panel is hidden and the flag cleared by hand, so a second run of the time-up step
        // would show the panel again within the next second.
        manager.FailPannel.SetActive(false);
        ManageBikeTime.isGameOver = false;
        rt.Run(1);
        Assert.False(manager.FailPannel.ActiveSelf);
        Assert.Equal("00:00", clock.timecounterText!.Value);
    }

    [Fact]
    public void An_end_stops_only_its_own_modes_clock_and_ten_more_seconds_restart_it()
    {
        var (rt, clock, _) = Boot(0, [30, 1, 1, 1, 1, 1, 1, 1, 1, 1]);
        // This flag belongs to the parking clock. The transport clock must go on counting from 30
        // to 29 in spite of it.
        TimePad.isGameOver = true;
        rt.Run(1);
        Assert.Equal("00:29", clock.timecounterText!.Value);
        clock.starton_failtime();
        rt.Frame();
        Assert.Equal("00:10", clock.timecounterText.Value);
        // Now the clock's own flag is set, and the text must stay at 00:10 for a whole second.
        ManageBikeTime.isGameOver = true;
        rt.Run(1);
        Assert.Equal("00:10", clock.timecounterText.Value);
    }
}
