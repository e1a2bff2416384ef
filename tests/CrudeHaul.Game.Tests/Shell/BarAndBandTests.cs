/*
 * Checks the bars of the shell: the scroll position of the level grid, the splash bar and the
 * background loading bar. SliderMove.Band maps unlocked levels to a scroll value, and the grid
 * tests open the real menu to see that value applied, or left alone where there is no band. The
 * two loading tests boot tiny scenes of their own and count seconds or frames until the bar is
 * full.
 */
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Shell;

public class BarAndBandTests
{
    /// <summary>
    /// Null means that the count belongs to no band, as at 4, 12, 16 and 20. Neighbouring rows pin
    /// the edges: 8 still gives 0.236 while 9 already gives 0.344.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(5, 0.236f)]
    [InlineData(8, 0.236f)]
    [InlineData(9, 0.344f)]
    [InlineData(11, 0.344f)]
    [InlineData(12, null)]
    [InlineData(13, 0.467f)]
    [InlineData(16, null)]
    [InlineData(19, 0.467f)]
    [InlineData(20, null)]
    [InlineData(22, 0.57f)]
    [InlineData(27, 0.688f)]
    [InlineData(29, 0.786f)]
    [InlineData(31, 0.786f)]
    [InlineData(32, null)]
    public void Scrollbar_bands(int unlocked, float? value) => Assert.Equal(value, SliderMove.Band(unlocked));

    /// <summary>
    /// Use only counts that have a band, because the test unwraps the nullable result; 12 or 16
    /// would throw here.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(19)]
    [InlineData(21)]
    [InlineData(23)]
    [InlineData(25)]
    [InlineData(27)]
    [InlineData(29)]
    [InlineData(31)]
    public void The_oil_grid_opens_on_the_stretch_that_holds_the_next_level(int unlocked)
    {
        var rt = ShellFixture.Menu(("UnlockedLevels", unlocked));
        PrefStore.SetInt("Mode_Select", 1);
        MenueManager.instance!.EnableMenu(ShellFixture.Find<MenuBack>().grids[0]);
        rt.Frame();
        var move = ShellFixture.Find<SliderMove>();
        Assert.Equal(SliderMove.Band(unlocked)!.Value, move.CurrentSlider!.Value, 4);
        // The canvas is laid out again before the rectangles are read, so both are measured after
        // the scroll has moved.
        ShellFixture.Find<Canvas>().SyncRoot();
        var view = move.GetComponentInParent<ScrollRect>()!.Viewport!.WorldRect;
        // Slides is zero-based, so index unlocked is the next level: with 5 unlocked, Slides[5] is
        // level 6. Its full height must fit inside the viewport.
        var next = SliderMenu.ins!.Slides[unlocked].GetComponent<RectTransform>()!.WorldRect;
        Assert.True(next.Y >= view.Y && next.Y + next.Height <= view.Y + view.Height, $"level {unlocked + 1} is out of view");
    }

    [Fact]
    public void Outside_the_bands_the_grid_keeps_its_place()
    {
        var rt = ShellFixture.Menu(("UnlockedLevels", 10));
        PrefStore.SetInt("Mode_Select", 1);
        MenueManager.instance!.EnableMenu(ShellFixture.Find<MenuBack>().grids[0]);
        rt.Frame();
        var move = ShellFixture.Find<SliderMove>();
        var content = move.GetComponentInParent<ScrollRect>()!.Content!;
        float y = content.AnchoredPosition.Y;
        // 10 lies in the 0.344 band and 12 in none, so MoveSlide must leave both the slider and
        // the content where the first opening put them.
        PrefStore.SetInt("UnlockedLevels", 12);
        move.MoveSlide();
        Assert.Equal(0.344f, move.CurrentSlider!.Value, 4);
        Assert.Equal(y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_splash_bar_fills_at_its_rate_then_hides_and_rewinds()
    {
        Log.Reset();
        var rt = new Runtime();
        // A slowed clock set before the boot shows that the splash restores normal speed by
        // itself.
        Time.timeScale = 0.5f;
        SplashLoading? bar = null;
        rt.Boot(new BuildList().Add("s", s =>
        {
            var canvas = UiKit.Canvas(s, "c");
            var slider = UiKit.Slider(canvas.Transform, "bar", UiKit.Center, Vector2.Zero, new Vector2(100, 10), Palette.Primary);
            bar = slider.GameObject.AddComponent<SplashLoading>();
            bar.SliderBar = slider;
            bar.loadingText = UiKit.Label(slider.Transform, "t", "", 20, UiKit.Center, Vector2.Zero, new Vector2(50, 20));
        }));
        Assert.Equal(1f, Time.timeScale);
        rt.Run(1);
        // At 0.12 per second the bar is full after about 8.33 seconds, so it is still visible at
        // 8.2 and hidden by 8.4.
        Assert.Equal(0.12f, bar!.SliderBar!.Value, 3);
        Assert.Equal("<size=25>12%</size>", bar.loadingText!.Value);
        rt.Run(7.2);
        Assert.True(bar.GameObject.ActiveSelf);
        rt.Run(0.2);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal((0f, "0", true), (bar.SliderBar.Value, bar.loadingText.Value, bar.once));
        // Enabling the bar again clears once and starts a new fill from zero at the same rate.
        bar.GameObject.SetActive(true);
        Assert.False(bar.once);
        rt.Run(1);
        Assert.Equal(0.12f, bar.SliderBar.Value, 3);
    }

    [Fact]
    public void The_background_load_switches_at_the_hundred_and_twelfth_raise_of_the_bar()
    {
        Log.Reset();
        var rt = new Runtime();
        Image? fill = null;
        rt.Boot(new BuildList()
            .Add("loading", s =>
            {
                var canvas = UiKit.Canvas(s, "c");
                fill = UiKit.Bar(canvas.Transform, "bar", UiKit.Center, Vector2.Zero, new Vector2(100, 10), Palette.Primary);
                var l = s.Create("l").AddComponent<LoadingToGamePlay>();
                l.loadingBar = fill;
                l.loadingText = UiKit.Label(canvas.Transform, "t", "", 20, UiKit.Center, Vector2.Zero, new Vector2(50, 20));
            })
            .Add(GameScenes.OilTransport, _ => { }));
        // The routine waits out the first frame; the load starts in the second and makes the first raise.
        int frames = 0;
        // The cap of 300 frames turns a bar that never fills into a failed count instead of an
        // endless loop.
        while (fill!.FillAmount < 1f && frames < 300)
        {
            rt.Frame();
            frames++;
        }
        // One waiting frame plus 112 raises makes 113. The old scene is still active at that
        // point, and the switch needs one more frame.
        Assert.Equal(113, frames);
        Assert.Equal("loading", rt.Scenes.ActiveScene.Name);
        rt.Frame();
        Assert.Equal(GameScenes.OilTransport, rt.Scenes.ActiveScene.Name);
    }
}
