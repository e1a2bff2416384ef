/*
 * Checks the level selection grids of the four modes: clamping of stored progress, locks, markers,
 * the watch button, presses and the intro animation. OpenGrid stores the mode and opens the
 * matching panel through the menu, after which SliderMenu.ins is the grid under test. Press sends
 * real pointer input, so locks and scrolling take part as they do in play.
 */
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Shell;

public class LevelGridTests
{
    /// <summary>
    /// The mode is stored before the panel opens, because the grid picks its progress key by it.
    /// Modes count from 1 and grids from 0, so mode 3 opens grids[2].
    /// </summary>
    private static SliderMenu OpenGrid(Runtime rt, int mode)
    {
        var back = ShellFixture.Find<MenuBack>();
        PrefStore.SetInt("Mode_Select", mode);
        MenueManager.instance!.EnableMenu(back.grids[mode - 1]);
        rt.Frame();
        Assert.Same(back.grids[mode - 1].GetComponent<SliderMenu>(), SliderMenu.ins);
        return SliderMenu.ins!;
    }

    /// <summary>
    /// The marker is the first child of the slide, so the order of children matters.
    /// </summary>
    private static bool Marker(SliderMenu grid, int level) => grid.Slides[level].Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>
    /// Progress is clamped to the last index and written back: 125 becomes 119 in mode 1, and 45
    /// becomes 39 in mode 2. Some passed levels keep their marker: in mode 1, slide 39 is still
    /// marked at 41 but not at 40.
    /// </summary>
    [Theory]
    [InlineData(1, "UnlockedLevels", 0, 0, 0, new int[0])]
    [InlineData(1, "UnlockedLevels", 125, 119, 119, new[] { 39, 79 })]
    [InlineData(1, "UnlockedLevels", 41, 41, 41, new[] { 39 })]
    [InlineData(1, "UnlockedLevels", 40, 40, 40, new int[0])]
    [InlineData(2, "UnlockedLevelsBike", 45, 39, 39, new[] { 19 })]
    [InlineData(2, "UnlockedLevelsBike", 21, 21, 21, new[] { 19 })]
    [InlineData(3, "UnlockedLevelsParking", 60, 49, 49, new int[0])]
    [InlineData(4, "UnlockedLevelsBikeParking", 50, 49, 49, new int[0])]
    public void The_grid_clamps_progress_opens_levels_and_marks_the_next(int mode, string key, int stored, int written, int next, int[] extraMarkers)
    {
        var rt = ShellFixture.Menu((key, stored));
        var grid = OpenGrid(rt, mode);
        Assert.Equal(written, PrefStore.GetInt(key));
        for (int c = 0; c < grid.Slides.Count; c++)
        {
            Assert.Equal(c > next, grid.Slide_Locks[c].ActiveSelf);
            Assert.Equal(c == next || Array.IndexOf(extraMarkers, c) >= 0, Marker(grid, c));
        }
        // The watch button hangs on the first lock after the next level, so with progress at the
        // last index there is no lock left to carry it.
        bool hasButton = next + 1 < grid.Slide_Locks.Count;
        Assert.Equal(hasButton, grid.clone != null);
        if (hasButton) Assert.Same(grid.Slide_Locks[next + 1].Transform, grid.clone!.Transform.Parent);
    }

    [Fact]
    public void Modes_two_to_four_lock_every_level_again_before_opening_the_unlocked_ones()
    {
        var rt = ShellFixture.Menu(("UnlockedLevelsParking", 3));
        var grid = OpenGrid(rt, 3);
        // Lock 10 is opened by hand although only 3 levels are unlocked, so the recheck has to
        // close it while leaving 3 open.
        grid.Slide_Locks[10].SetActive(false);
        grid.Check_Levels_Status();
        Assert.True(grid.Slide_Locks[10].ActiveSelf);
        Assert.False(grid.Slide_Locks[3].ActiveSelf);
    }

    [Fact]
    public void Leaving_the_grid_destroys_the_watch_button_and_a_mode_outside_one_to_four_changes_nothing()
    {
        var rt = ShellFixture.Menu();
        var grid = OpenGrid(rt, 1);
        var button = grid.clone!;
        grid.GameObject.SetActive(false);
        rt.Frame();
        Assert.True(button.IsDestroyed);

        PrefStore.SetInt("Mode_Select", 7);
        // 500 is above the mode 1 limit, so finding it unchanged shows that mode 7 skips the
        // clamping as well.
        PrefStore.SetInt("UnlockedLevels", 500);
        grid.Check_Levels_Status();
        Assert.Equal(500, PrefStore.GetInt("UnlockedLevels"));
    }

    [Fact]
    public void A_lock_over_a_level_takes_the_press_and_an_open_level_loads()
    {
        var rt = ShellFixture.Menu(("UnlockedLevelsBike", 2));
        var grid = OpenGrid(rt, 2);
        // Slide 5 is beyond the 2 unlocked levels, so its lock must catch the press and the stored
        // choice stays 0.
        Press(rt, grid.Slides[5]);
        Assert.Equal(0, PrefStore.GetInt("SelectedLevelIndexBike"));
        Press(rt, grid.Slides[2]);
        Assert.Equal(2, PrefStore.GetInt("SelectedLevelIndexBike"));
        Assert.True(MenueManager.instance!.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public void The_grid_intro_runs_eight_seconds_after_opening_for_three_and_a_half()
    {
        var rt = ShellFixture.Menu();
        var grid = OpenGrid(rt, 4);
        var anim = grid.SlidesContent!.GetComponent<Animator>()!;
        // The animator must be off at 7.9 seconds, on at 8.1 and off again by 11.6, which brackets
        // a run from 8 to 11.5.
        rt.Run(7.9);
        Assert.False(anim.Enabled);
        rt.Run(0.2);
        Assert.True(anim.Enabled);
        rt.Run(3.5);
        Assert.False(anim.Enabled);
    }

    /// <summary>
    /// The order matters: layout first, then scrolling the target into view, and only then reading
    /// its screen position, since a rectangle taken before the scroll would point at the wrong
    /// place. Press and release each get a frame.
    /// </summary>
    internal static void Press(Runtime rt, GameObject target)
    {
        var rect = target.GetComponent<RectTransform>()!;
        var canvas = rect.Canvas!;
        canvas.SyncRoot();
        target.GetComponentInParent<ScrollRect>()?.ScrollIntoView(rect);
        var r = canvas.ToScreen(rect.WorldRect);
        rt.Input.SetPointer(r.Center, true);
        rt.Frame();
        rt.Input.SetPointer(r.Center, false);
        rt.Frame();
    }
}
