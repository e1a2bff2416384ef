/*
 * Drives the UI as a player would: canvases, layout, buttons, scroll views and sliders are built
 * in a booted Runtime, then fed pointer positions frame by frame. Boot must come first in each
 * test, since it fills the shared runtime, scene and canvas fields; Element and MakeButton then
 * add to that canvas, and Tap sends a press and a release. Layout is measured in canvas units with
 * y pointing up, while the pointer uses window pixels. The two coincide at the default 1920 x 1080
 * and differ at other sizes.
 */
namespace CrudeHaul.Engine.Tests.UI;

public class UiTests
{
    private Runtime _rt = null!;
    private Scene _scene = null!;
    private GameObject _canvas = null!;

    /// <summary>
    /// The window size is set after the scene is built but before the first frame, so that frame
    /// already runs at the requested size.
    /// </summary>
    private void Boot(int width = 1920, int height = 1080, bool eventSystem = true)
    {
        _rt = TestScenes.Boot(s =>
        {
            _canvas = s.Create("canvas");
            _canvas.AddComponent<RectTransform>();
            _canvas.AddComponent<Canvas>();
            if (eventSystem) s.Add<EventSystem>("events");
        });
        _rt.ScreenWidth = width;
        _rt.ScreenHeight = height;
        _scene = _rt.Scenes.ActiveScene;
        _rt.Frame();
    }

    /// <summary>
    /// Anchors and pivot keep their defaults, which place the element by its centre relative to the
    /// parent's centre, so a zero position means the middle.
    /// </summary>
    private static RectTransform Element(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The returned list is live: later taps keep adding to it, so tests compare running totals or
    /// clear expectations in order.
    /// </summary>
    private (Button Button, List<string> Events) MakeButton(GameObject parent, string name, Vector2 pos, Vector2 size)
    {
        var rect = Element(parent, name, pos, size);
        rect.GameObject.AddComponent<Image>();
        var b = rect.GameObject.AddComponent<Button>();
        var events = new List<string>();
        b.OnPress.AddListener(() => events.Add("press"));
        b.OnRelease.AddListener(() => events.Add("release"));
        b.OnClick.AddListener(() => events.Add("click"));
        return (b, events);
    }

    /// <summary>A pointer press and release at a screen point, over two frames.</summary>
    private void Tap(Vector2 screen)
    {
        _rt.Input.SetPointer(screen, true);
        _rt.Frame();
        _rt.Input.SetPointer(screen, false);
        _rt.Frame();
    }

    /// <summary>
    /// The middle of the default window only; tests that boot with another size work out their own
    /// point.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1.1547f, 2217.0f, 935.3f)]
    [InlineData(1080, 1080, 0.75f, 1440f, 1440f)]
    public void The_canvas_scales_its_reference_resolution_to_the_window(int w, int h, float scale, float unitsWide, float unitsHigh)
    {
        Boot(w, h);
        var canvas = _canvas.GetComponent<Canvas>()!;
        // The expected scale is the geometric mean of the two window-to-reference ratios. For 2560
        // x 1080 they are 1.333 and 1, giving 1.1547; for 1080 x 1080 they are 0.5625 and 1,
        // giving 0.75.
        Assert.Equal(scale, canvas.ScaleFactor, 1e-3f);
        // The canvas size is the window divided by the scale, for example 1080 / 0.75 = 1440
        // units.
        Assert.Equal(unitsWide, canvas.Size.X, 0.5f);
        Assert.Equal(unitsHigh, canvas.Size.Y, 0.5f);
        // The top-right corner of a full-size element lands on the window's top-right pixel.
        var full = Element(_canvas, "full", Vector2.Zero, Vector2.Zero).Stretch();
        var screen = canvas.ToScreen(full.WorldRect);
        // Scaling to units and back leaves small float errors, so the pixels are rounded before
        // the exact comparison.
        Assert.Equal(new Rect(0, 0, w, h), screen with { X = MathF.Round(screen.X), Y = MathF.Round(screen.Y), Width = MathF.Round(screen.Width), Height = MathF.Round(screen.Height) });
    }

    /// <summary>
    /// The pivot lands on the anchor plus the position, and the scaled size spreads around it.
    /// First row: 960 + 100 - 200 / 2 = 960 and 540 + 50 - 100 / 2 = 540. Where the anchors are
    /// apart, the size delta is added to the span between them, so -40 on a full stretch gives 1920
    /// - 40 = 1880. Scale works about the pivot: 100 units at 0.5 around x = 960 start at 935.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta, scale → canvas rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(200, 100), 1f, new Rect(960, 540, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(100, 50), 1f, new Rect(1800, 1010, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), 1f, new Rect(20, 20, 1880, 1040) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 10), new(50, 50), 2f, new Rect(10, 10, 100, 100) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), 0.5f, new Rect(935, 515, 50, 50) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 80), 1f, new Rect(0, 990, 1920, 80) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rectangles_follow_anchors_pivot_position_size_and_scale(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, float scale, Rect expected)
    {
        Boot();
        var r = Element(_canvas, "r", pos, size);
        (r.AnchorMin, r.AnchorMax, r.Pivot) = (aMin, aMax, pivot);
        r.Transform.LocalScale = new Vector3(scale, scale, 1);
        Assert.Equal(expected, r.WorldRect);
    }

    [Fact]
    public void Layout_is_right_before_the_first_draw_and_follows_a_resize()
    {
        Boot(1920, 1080);
        var corner = Element(_canvas, "corner", Vector2.Zero, new Vector2(100, 100));
        (corner.AnchorMin, corner.AnchorMax, corner.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        Assert.Equal(new Rect(1820, 980, 100, 100), corner.WorldRect);
        _rt.ScreenWidth = 2560;
        // Read without running a frame after the resize, so the rectangle must be worked out from
        // the current window size. 2560 x 1080 is 2217 units wide, less the element's 100.
        Assert.Equal(2217f - 100f, corner.WorldRect.X, 1f);
    }

    [Fact]
    public void Children_lay_out_inside_a_scaled_parent()
    {
        Boot();
        var panel = Element(_canvas, "panel", Vector2.Zero, new Vector2(800, 400));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var corner = Element(panel.GameObject, "corner", Vector2.Zero, new Vector2(100, 100));
        (corner.AnchorMin, corner.AnchorMax, corner.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        // At half scale the panel covers 400 x 200 and its top-right corner is at (1160, 640). The
        // child shrinks to 50 x 50 with it and ends in that corner, which gives (1110, 590).
        Assert.Equal(new Rect(1110, 590, 50, 50), corner.WorldRect);
    }

    [Fact]
    public void A_tap_clicks_the_button_with_press_and_release_around_it()
    {
        Boot(1280, 720);
        var (_, events) = MakeButton(_canvas, "play", new Vector2(300, 0), new Vector2(200, 100));
        // The canvas scale is 2/3 here, so the button 300 units right of centre lies 200 pixels
        // right of it.
        Tap(new Vector2(640 + 200, 360));
        Assert.Equal(["press", "release", "click"], events);
        // The window's middle misses the button, whose left edge is about 133 pixels to the right,
        // so the count stays at 3.
        Tap(new Vector2(640, 360));
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void The_topmost_target_takes_the_press_so_a_covering_image_blocks_the_button()
    {
        Boot();
        var (_, events) = MakeButton(_canvas, "under", Vector2.Zero, new Vector2(300, 300));
        // Added after the button under the same parent, so it lies on top.
        var cover = Element(_canvas, "cover", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        Assert.Same(cover, _rt.Ui.HitTest(Centre));
        Tap(Centre);
        Assert.Empty(events);
        // 120 units off centre is outside the cover (half width 50) but still on the button (half
        // width 150).
        Tap(Centre + new Vector2(120, 0));
        Assert.Equal(["press", "release", "click"], events);

        // An image that is no raycast target stays in place but lets the press through, bringing
        // three more events.
        cover.RaycastTarget = false;
        Tap(Centre);
        Assert.Equal(6, events.Count);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top()
    {
        Boot();
        var (_, lower) = MakeButton(_canvas, "lower", Vector2.Zero, new Vector2(200, 200));
        var top = _scene.Create("top canvas");
        top.AddComponent<RectTransform>();
        // The second canvas has a higher sort order, so its button must win even though both cover
        // the same spot.
        top.AddComponent<Canvas>().SortOrder = 5;
        var (_, upper) = MakeButton(top, "upper", Vector2.Zero, new Vector2(200, 200));
        Tap(Centre);
        Assert.Empty(lower);
        Assert.Contains("click", upper);
    }

    [Fact]
    public void Canvases_of_equal_order_stay_in_the_order_they_came_in()
    {
        Boot();
        var made = new List<Canvas> { _canvas.GetComponent<Canvas>()! };
        for (int i = 0; i < 40; i++)
        {
            var go = _scene.Create("canvas " + i);
            go.AddComponent<RectTransform>();
            var c = go.AddComponent<Canvas>();
            // Mixes the two orders over 41 canvases, so a sort that does not keep ties in place
            // has a chance to show; a short list could hide it.
            c.SortOrder = i % 3 == 0 ? 1 : 0;
            made.Add(c);
        }
        // Filtering keeps the creation order within each group, which is just what a stable sort
        // has to produce.
        var expected = made.Where(c => c.SortOrder == 0).Concat(made.Where(c => c.SortOrder == 1)).ToList();
        Assert.Equal(expected, _rt.Ui.CanvasesInDrawOrder());
    }

    [Fact]
    public void A_non_interactable_button_takes_the_press_and_does_nothing()
    {
        Boot();
        var (_, under) = MakeButton(_canvas, "under", Vector2.Zero, new Vector2(400, 400));
        var (locked, events) = MakeButton(_canvas, "locked", Vector2.Zero, new Vector2(100, 100));
        // A locked button still absorbs the press: neither it nor the larger button beneath may
        // report anything.
        locked.Interactable = false;
        Tap(Centre);
        Assert.Empty(events);
        Assert.Empty(under);
        locked.Interactable = true;
        Tap(Centre);
        Assert.Contains("click", events);
    }

    [Fact]
    public void Without_an_active_event_system_the_ui_takes_no_input()
    {
        Boot(eventSystem: false);
        var (_, events) = MakeButton(_canvas, "b", Vector2.Zero, new Vector2(200, 200));
        Tap(Centre);
        Assert.Empty(events);

        var es = _scene.Add<EventSystem>("events");
        Tap(Centre);
        Assert.Equal(3, events.Count);
        // Input depends on the event system being active, not merely present, so the count stays
        // at the three events of the tap before.
        es.GameObject.SetActive(false);
        Tap(Centre);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void Disabling_the_ui_mid_press_releases_a_held_button()
    {
        Boot();
        var (_, events) = MakeButton(_canvas, "gas", Vector2.Zero, new Vector2(200, 200));
        _rt.Input.SetPointer(Centre, true);
        _rt.Frame();
        // A second frame with the pointer still down must not repeat the press.
        _rt.Frame();
        Assert.Equal(["press"], events);
        // Taking the event system away must end the hold with a release, or a held control would
        // stay pressed. It is no click, because the pointer never came up on the button.
        _scene.FindAny("events")!.SetActive(false);
        _rt.Frame();
        Assert.Equal(["press", "release"], events);
    }

    [Fact]
    public void A_button_deactivated_mid_press_sends_one_release_and_no_click()
    {
        Boot();
        var (b, events) = MakeButton(_canvas, "gas", Vector2.Zero, new Vector2(200, 200));
        _rt.Input.SetPointer(Centre, true);
        _rt.Frame();
        // The object goes inactive and the pointer comes up before the next frame, so two reasons
        // to release coincide; just one release may be sent.
        b.GameObject.SetActive(false);
        _rt.Input.SetPointer(Centre, false);
        _rt.Frame();
        Assert.Equal(["press", "release"], events);
    }

    [Fact]
    public void A_debug_panel_button_over_the_ui_takes_the_press()
    {
        Boot();
        var (_, events) = MakeButton(_canvas, "under", Vector2.Zero, new Vector2(400, 400));
        int guiClicks = 0;
        _scene.Add<GuiButton>("debug").Clicked = () => guiClicks++;
        // Runs one frame with the pointer resting on the spot, so the panel's OnGUI has been
        // through a pass there before the press arrives.
        _rt.Input.SetPointer(Centre, false);
        _rt.Frame();
        Tap(Centre);
        Assert.Equal(1, guiClicks);
        Assert.Empty(events);
    }

    private sealed class GuiButton : Behaviour
    {
        public Action? Clicked;

        protected internal override void OnGUI()
        {
            // The button is declared anew in each OnGUI pass and returns true on a click. Its
            // rectangle spans 900 to 1020 by 500 to 580, which contains Centre.
            if (GUI.Button(new Rect(900, 500, 120, 80), "skip")) Clicked?.Invoke();
        }
    }

    [Fact]
    public void A_canvas_built_without_a_rectangle_gets_one()
    {
        Boot();
        // Only a Canvas is added here; the button can be laid out and hit because the canvas
        // supplies the missing RectTransform.
        var bare = _scene.Create("bare").AddComponent<Canvas>();
        var (_, events) = MakeButton(bare.GameObject, "b", Vector2.Zero, new Vector2(100, 100));
        bare.SortOrder = 3;
        Tap(Centre);
        Assert.NotNull(bare.GetComponent<RectTransform>());
        Assert.Contains("click", events);
    }

    [Fact]
    public void A_minimised_window_keeps_the_canvas_finite()
    {
        Boot(0, 0);
        var canvas = _canvas.GetComponent<Canvas>()!;
        // With a window of 0 x 0 a plain ratio would give scale 0, and dividing by it would make
        // sizes infinite or NaN. The scale must stay positive and finite, and a further frame must
        // run.
        Assert.True(float.IsFinite(canvas.ScaleFactor) && canvas.ScaleFactor > 0);
        Assert.Null(_rt.Ui.HitTest(Vector2.Zero));
        _rt.Frame();
    }

    [Fact]
    public void A_scroll_view_clips_what_the_pointer_reaches_and_scrolls_items_into_view()
    {
        Boot();
        var view = Element(_canvas, "view", Vector2.Zero, new Vector2(400, 300));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        view.GameObject.AddComponent<Image>();
        // Anchored across the view's top edge with a width delta of 0, the content is as wide as
        // the view and hangs 1200 units down. With 300 visible, 900 are left to scroll.
        var content = Element(view.GameObject, "content", Vector2.Zero, new Vector2(0, 1200));
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (scroll.Viewport, scroll.Content) = (view, content);
        var buttons = new List<(Button, List<string>)>();
        for (int i = 0; i < 10; i++)
        {
            // Items are 100 high in steps of 120, measured down from the content's top edge. Item
            // 9 is centred 1140 down and ends at 1190.
            var b = MakeButton(content.GameObject, "item " + i, new Vector2(0, -60 - i * 120), new Vector2(300, 100));
            (b.Button.GetComponent<RectTransform>()!.AnchorMin, b.Button.GetComponent<RectTransform>()!.AnchorMax) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            buttons.Add(b);
        }
        var (last, lastEvents) = buttons[9];
        var lastRect = last.GetComponent<RectTransform>()!;
        var canvas = _canvas.GetComponent<Canvas>()!;
        // Converts canvas units to window pixels, since the pointer and the hit test work in
        // pixels. It is worked out on each call, so it follows the scrolling.
        Vector2 ScreenCentre(RectTransform r) => new(canvas.ToScreen(r.WorldRect).Center.X, canvas.ToScreen(r.WorldRect).Center.Y);

        // Item 9 lies far below the viewport: a press there reaches nothing of the list.
        Assert.Null(_rt.Ui.HitTest(ScreenCentre(lastRect)));
        Tap(ScreenCentre(lastRect));
        Assert.Empty(lastEvents);

        scroll.ScrollIntoView(lastRect);
        var v = view.WorldRect;
        var r = lastRect.WorldRect;
        Assert.True(r.Y >= v.Y && r.Y + r.Height <= v.Y + v.Height, $"{r} inside {v}");
        // 0 is the bottom and 1 the top. Showing item 9 takes an offset of at least 1190 - 300 =
        // 890 out of 900, which is 0.011 from the bottom, hence the tolerance.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.02f);
        Tap(ScreenCentre(lastRect));
        Assert.Contains("click", lastEvents);

        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y);
        // Both ends clamp: a scroll above the top stays at 0, and one far past the end stops at
        // 1200 - 300 = 900.
        scroll.ScrollBy(-500);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        scroll.ScrollBy(5000);
        Assert.Equal(900f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Sliders_clamp_their_value_fill_their_bar_and_follow_a_drag()
    {
        Boot();
        var rect = Element(_canvas, "volume", Vector2.Zero, new Vector2(400, 40));
        rect.GameObject.AddComponent<Image>();
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.Fill = _scene.Add<Image>("fill");
        int changes = 0;
        slider.OnValueChanged.AddListener(() => changes++);
        slider.Value = 5f;
        Assert.Equal((1f, 1f), (slider.Value, slider.Fill.FillAmount));
        slider.Value = -1f;
        Assert.Equal((0f, 0f), (slider.Value, slider.Fill.FillAmount));
        slider.Value = -2f;
        // Setting -2 clamps to the 0 already held, so no third change is raised.
        Assert.Equal(2, changes);
        (slider.MinValue, slider.MaxValue) = (10, 20);
        slider.Value = 15;
        Assert.Equal(0.5f, slider.NormalizedValue);

        _rt.Input.SetPointer(new Vector2(960 + 100, 540), true);
        _rt.Frame();
        // The bar runs from x = 760 to 1160. The pointer at 1060 is 300 of 400 units along, so the
        // value is 10 + 0.75 x 10 = 17.5.
        Assert.Equal(17.5f, slider.Value, 1e-3f);
        // The pointer leaves the bar while still down; the slider keeps following it and clamps at
        // its maximum.
        _rt.Input.SetPointer(new Vector2(5000, 540), true);
        _rt.Frame();
        Assert.Equal(20f, slider.Value);
        _rt.Input.SetPointer(new Vector2(5000, 540), false);
        _rt.Frame();
    }

    [Fact]
    public void The_button_label_is_the_first_text_under_it()
    {
        Boot();
        var (b, _) = MakeButton(_canvas, "b", Vector2.Zero, new Vector2(100, 100));
        var text = new GameObject("label", b.Transform).AddComponent<Text>();
        text.Value = "<b>PLAY</b>";
        Assert.Same(text, b.Label);
        Assert.Equal("PLAY", b.Label!.Plain);
        // Text is no raycast target by default, so a label does not take the press from its own
        // button.
        Assert.False(text.RaycastTarget);
    }
}
