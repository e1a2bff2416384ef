/*
 * Checks what the mode screen shows and stores: its locks, counters, highlights, animators and
 * timed panels. Each test launches the menu offline through ShellFixture.Menu with the preferences
 * it needs, then calls OpenModes to get the live screen. From there it reads the objects directly,
 * or changes a preference and calls ModeUpdate so the screen catches up. Timed behaviour is
 * checked by running the engine just short of a moment and then just past it.
 */
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Shell;

public class ModeScreenTests
{
    /// <summary>
    /// Steps one frame after enabling the menu, so tests read the screen once the engine has
    /// processed it. The menu scene must already be running, or the instances read here are null.
    /// </summary>
    private static SelectionMode OpenModes(Runtime rt)
    {
        MenueManager.instance!.EnableMenu(MenueManager.instance.Mode1!);
        rt.Frame();
        return SelectionMode.ins!;
    }

    [Fact]
    public void Fresh_progress_shows_the_three_locks_with_full_counters()
    {
        var rt = ShellFixture.Menu();
        var s = OpenModes(rt);
        Assert.True(s.M2!.ActiveSelf && s.M3!.ActiveSelf && s.M4!.ActiveSelf);
        Assert.Equal((MenuLayout.Counter2.ToString(CultureInfo.InvariantCulture), MenuLayout.Counter3.ToString(CultureInfo.InvariantCulture), MenuLayout.Counter4.ToString(CultureInfo.InvariantCulture)), (s.M2Counter!.Value, s.M3Counter!.Value, s.M4Couter!.Value));
    }

    [Fact]
    public void One_credited_video_opens_its_entry_for_good_and_counters_may_go_below_zero()
    {
        var rt = ShellFixture.Menu(("M3", 1), ("M4", 5));
        var s = OpenModes(rt);
        Assert.True(s.M2!.ActiveSelf);
        // Holds only while Counter3 is 1 or lower, because the badge test below keeps a lock in
        // place until its credits reach its count.
        Assert.False(s.M3!.ActiveSelf);
        Assert.Equal((MenuLayout.Counter3 - 1).ToString(CultureInfo.InvariantCulture), s.M3Counter!.Value);
        // The counter is the layout's number less the credits, with no floor at zero: a Counter4
        // of 3 would read -2 here.
        Assert.Equal((MenuLayout.Counter4 - 5).ToString(CultureInfo.InvariantCulture), s.M4Couter!.Value);
    }

    [Fact]
    public void Each_badge_reads_the_videos_that_open_its_lock()
    {
        var rt = ShellFixture.Menu();
        var s = OpenModes(rt);
        foreach (var (lockObject, count, key) in new[] { (s.M2!, s.M2Counter!, "M2"), (s.M3!, s.M3Counter!, "M3"), (s.M4!, s.M4Couter!, "M4") })
        {
            int videos = int.Parse(count.Value, CultureInfo.InvariantCulture);
            Assert.Equal(videos == 1 ? "VIDEO" : "VIDEOS", count.Transform.Parent!.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
            // The lock is checked before each credit. With a count of 3 it must still show at 0, 1
            // and 2 credits, and be gone after the third.
            for (int watched = 1; watched <= videos; watched++)
            {
                Assert.True(lockObject.ActiveSelf);
                PrefStore.SetInt(key, watched);
                // No frame runs inside the loop, so the screen is told directly to read the
                // changed preference.
                s.ModeUpdate();
            }
            Assert.False(lockObject.ActiveSelf);
            Assert.Equal("0", count.Value);
        }
    }

    [Fact]
    public void A_locked_entry_cannot_be_chosen_through_its_lock()
    {
        var rt = ShellFixture.Menu();
        OpenModes(rt);
        var anims = ShellFixture.Find<modeanimator>();
        LevelGridTests.Press(rt, anims.mode2!);
        Assert.Equal(0, PrefStore.GetInt("Mode_Select"));
        Assert.True(MenueManager.instance!.Mode1!.ActiveSelf);
        Assert.True(MenueManager.instance.comingSoon!.GameObject.ActiveSelf, "offline, the lock says why no video plays");
        // The same kind of press on an open entry does choose it, which proves the refusal above
        // was the lock's doing and not a press that missed.
        LevelGridTests.Press(rt, anims.mode1!);
        Assert.Equal(1, PrefStore.GetInt("Mode_Select"));
        Assert.True(ShellFixture.Find<MenuBack>().grids[0].ActiveSelf);
    }

    // Expected flares 1..7 then hints 5..7 (1 on, 0 off) from the scene's start: flare1 and the three hints showing.
    [Theory]
    [InlineData(0, 0, 0, 0, "1000000111")]
    [InlineData(35, 0, 0, 0, "0100000011")]
    [InlineData(35, 20, 0, 0, "0010000001")]
    [InlineData(35, 20, 50, 0, "0001000001")]
    [InlineData(35, 20, 50, 50, "0000100001")]
    [InlineData(70, 0, 0, 0, "0000010000")]
    [InlineData(70, 20, 50, 50, "0000010000")]
    [InlineData(0, 40, 0, 0, "0000001000")]
    [InlineData(70, 40, 50, 50, "0000001000")]
    public void Progress_highlights_follow_the_rules_in_order(int u1, int u2, int u3, int u4, string expected)
    {
        var rt = ShellFixture.Menu(("UnlockedLevels", u1), ("UnlockedLevelsBike", u2), ("UnlockedLevelsParking", u3), ("UnlockedLevelsBikeParking", u4));
        var s = OpenModes(rt);
        // The order here fixes the digit positions in the expected strings, so both must change
        // together. For 35, 20, 0, 0 the string 0010000001 means flare3 and Txt_mode7 alone.
        GameObject?[] all = [s.flare1, s.falre2, s.flare3, s.flare4, s.flare5, s.flare6, s.flare7, s.Txt_mode5, s.Txt_mode6, s.Txt_mode7];
        Assert.Equal(expected, string.Concat(Array.ConvertAll(all, o => o!.ActiveSelf ? "1" : "0")));
    }

    [Fact]
    public void The_entry_animator_runs_one_entry_and_ignores_numbers_outside_one_to_seven()
    {
        var rt = ShellFixture.Menu();
        OpenModes(rt);
        var a = ShellFixture.Find<modeanimator>();
        GameObject?[] entries = [a.mode1, a.mode2, a.mode3, a.mode4, a.mode5, a.mode6, a.mode7];
        a.mode_select(6);
        Assert.Equal("0000010", string.Concat(Array.ConvertAll(entries, e => e!.GetComponent<Animator>()!.Enabled ? "1" : "0")));
        // Nine matches no entry: the number is still stored, but the sixth animator keeps running.
        a.mode_select(9);
        Assert.Equal(9, PrefStore.GetInt("animatorpref"));
        Assert.Equal("0000010", string.Concat(Array.ConvertAll(entries, e => e!.GetComponent<Animator>()!.Enabled ? "1" : "0")));
    }

    [Fact]
    public void The_intro_runs_at_seven_point_nine_seconds_and_its_end_leaves_the_congratulation_close_pending()
    {
        var rt = ShellFixture.Menu();
        var s = OpenModes(rt);
        var anim = s.GetComponent<Animator>()!;
        rt.Run(7.8);
        Assert.False(anim.Enabled);
        rt.Run(0.2);
        Assert.True(anim.Enabled);
        // Counted from OpenModes, the notice opens at about 10.5 s. At 11.7 s the intro has ended
        // but the notice must remain, and at 12.6 s its two seconds are over.
        rt.Run(2.5);
        s.CongratulationPanel!.SetActive(true);
        s.ModeUpdate();
        rt.Run(1.2);
        Assert.False(anim.Enabled);
        Assert.True(s.CongratulationPanel.ActiveSelf);
        rt.Run(0.9);
        Assert.False(s.CongratulationPanel.ActiveSelf);
    }

    [Fact]
    public void A_second_notice_closes_two_seconds_after_it_opened_not_at_the_first_ones_time()
    {
        var rt = ShellFixture.Menu();
        var s = OpenModes(rt);
        s.CongratulationPanel!.SetActive(true);
        s.ModeUpdate();
        rt.Run(2.1);
        Assert.False(s.CongratulationPanel.ActiveSelf);
        // This update runs at 2.1 s with no notice open. A close timed from it would fall at 4.1
        // s, but the second notice opens at 3.6 s and must still show at 4.6 s, then be gone by
        // 5.7 s.
        s.ModeUpdate();
        rt.Run(1.5);
        s.CongratulationPanel.SetActive(true);
        s.ModeUpdate();
        rt.Run(1);
        Assert.True(s.CongratulationPanel.ActiveSelf);
        rt.Run(1.1);
        Assert.False(s.CongratulationPanel.ActiveSelf);
    }
}
