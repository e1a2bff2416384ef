namespace CrudeHaul.Engine;

/// <summary>
/// Turns the pointer into UI events, as a phone's touch would: the topmost raycast target under the
/// pointer takes the press, and the nearest button, slider or scroll view at or above it handles
/// it. A click is a release over the pressed button. Nothing happens while no event system is active.
/// </summary>
public sealed class UiInput
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private Button? _pressed;
    private Slider? _dragSlider;
    private ScrollRect? _dragScroll;
    private Vector2 _lastPointer;

    internal UiInput(Runtime runtime) => _runtime = runtime;

    /// <summary>True while an event system is active in the loaded scenes.</summary>
    public bool Enabled => _runtime.Registry.Of<EventSystem>().Count > 0;

    /// <summary>What takes a press at a screen point: the topmost raycast target, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        SortedCanvases();
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            canvas.SyncRoot();
            var hit = HitIn(canvas.GameObject, canvas.ScreenToCanvas(screen), null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The button, slider or scroll view that handles a press on <paramref name="g"/>.</summary>
    public static Behaviour? HandlerOf(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Button>() is { Enabled: true } b) return b;
            if (go.GetComponent<Slider>() is { Enabled: true } s) return s;
            if (go.GetComponent<ScrollRect>() is { Enabled: true } sr) return sr;
        }
        return null;
    }

    private static Graphic? HitIn(GameObject go, Vector2 p, Rect? clip)
    {
        if (!go.ActiveSelf) return null;
        if (go.GetComponent<ScrollRect>() is { Enabled: true, Viewport: { } vp })
        {
            var vr = vp.WorldRect;
            clip = clip is { } c ? c.Intersect(vr) : vr;
        }
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i].GameObject, p, clip);
            if (hit != null) return hit;
        }
        if (clip is { } cl && !cl.Contains(p)) return null;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true } g && g.GetComponent<RectTransform>() is { } rt && rt.WorldRect.Contains(p))
                return g;
        }
        return null;
    }

    private void SortedCanvases()
    {
        _canvases.Clear();
        foreach (var c in _runtime.Registry.Of<Canvas>())
            if (c.Transform.Parent == null || c.Transform.Parent.GameObject.GetComponentInParent<Canvas>() == null) _canvases.Add(c);
        // A stable insertion sort: canvases of equal order keep the order they were enabled in, so
        // what draws on top (and takes the pointer) never flips between frames.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>Canvases to draw, lowest sort order first (the same order the pointer sees in reverse).</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        SortedCanvases();
        return _canvases;
    }

    internal void Process()
    {
        var input = _runtime.Input;
        Vector2 p = input.PointerPosition;
        if (!Enabled)
        {
            ReleaseAll();
            return;
        }
        if (input.PointerPressed) Press(p);
        if (input.PointerHeld) Drag(p);
        if (input.PointerReleased) Release(p);
        if (input.ScrollDelta != 0 && HitTest(p) is { } g && g.GetComponentInParent<ScrollRect>() is { } sr)
            sr.ScrollBy(-input.ScrollDelta * 120f);
        _lastPointer = p;
    }

    private void Press(Vector2 p)
    {
        // The debug panels' immediate GUI is drawn over the UI and takes the press first.
        if (_runtime.ImGui.PointerOverControl) return;
        var hit = HitTest(p);
        if (hit == null) return;
        switch (HandlerOf(hit))
        {
            case Button b when b.Interactable:
                _pressed = b;
                b.IsPressed = true;
                b.OnPress.Invoke();
                break;
            case Slider s when s.Interactable:
                _dragSlider = s;
                SetSliderFromPointer(s, p);
                break;
            case ScrollRect sr:
                _dragScroll = sr;
                break;
        }
        _dragScroll ??= hit.GetComponentInParent<ScrollRect>();
        _lastPointer = p;
    }

    private void Drag(Vector2 p)
    {
        if (_dragSlider != null) SetSliderFromPointer(_dragSlider, p);
        if (_dragScroll != null && _dragScroll.Canvas() is { } canvas)
        {
            float dy = (_lastPointer.Y - p.Y) / canvas.ScaleFactor;
            if (MathF.Abs(dy) > 0 && _pressed != null && MathF.Abs(dy) > 2f) CancelPress();
            _dragScroll.ScrollBy(-dy);
        }
    }

    private void Release(Vector2 p)
    {
        var b = _pressed;
        _pressed = null;
        _dragSlider = null;
        _dragScroll = null;
        // A button disabled mid-press has already sent its release.
        if (b == null || !b.IsPressed) return;
        b.IsPressed = false;
        b.OnRelease.Invoke();
        var hit = HitTest(p);
        if (hit != null && HandlerOf(hit) == b && b.Interactable && b.IsActiveAndEnabled) b.OnClick.Invoke();
    }

    private void CancelPress()
    {
        if (_pressed == null) return;
        var b = _pressed;
        _pressed = null;
        if (!b.IsPressed) return;
        b.IsPressed = false;
        b.OnRelease.Invoke();
    }

    private void ReleaseAll()
    {
        CancelPress();
        _dragSlider = null;
        _dragScroll = null;
    }

    private static void SetSliderFromPointer(Slider s, Vector2 screen)
    {
        if (s.GetComponent<RectTransform>() is not { } rt || rt.Canvas is not { } canvas) return;
        Rect r = rt.WorldRect;
        Vector2 c = canvas.ScreenToCanvas(screen);
        float t = r.Width > 0 ? Mathx.Clamp01((c.X - r.X) / r.Width) : 0;
        s.Value = s.MinValue + t * (s.MaxValue - s.MinValue);
    }

    /// <summary>The button under the pointer (for hover looks), or null.</summary>
    public Button? Hovered(Vector2 screen) => HitTest(screen) is { } g ? HandlerOf(g) as Button : null;
}

internal static class ScrollRectCanvas
{
    public static Canvas? Canvas(this ScrollRect sr) => sr.GetComponentInParent<Canvas>();
}
