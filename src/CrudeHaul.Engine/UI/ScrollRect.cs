namespace CrudeHaul.Engine;

/// <summary>
/// A scrolling view: content moves inside a viewport that clips what it draws and what the pointer
/// reaches. Vertical scrolling by wheel and drag; normalized position 1 is the top.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>How far the content can travel, in canvas units.</summary>
    public Vector2 Travel
    {
        get
        {
            if (Content == null || Viewport == null) return Vector2.Zero;
            Vector2 c = Content.Size, v = Viewport.Size;
            return new Vector2(MathF.Max(0, c.X - v.X), MathF.Max(0, c.Y - v.Y));
        }
    }

    /// <summary>1 at the top, 0 at the bottom (content anchored to the top of the viewport).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float travel = Travel.Y;
            if (Content == null || travel <= 0) return 1f;
            return 1f - Math.Clamp(Content.AnchoredPosition.Y / travel, 0, 1);
        }
        set
        {
            if (Content == null) return;
            float travel = Travel.Y;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, (1f - Mathx.Clamp01(value)) * travel);
            if (VerticalScrollbar != null) VerticalScrollbar.Value = Mathx.Clamp01(value);
        }
    }

    public void ScrollBy(float canvasUnits)
    {
        if (Content == null || !Vertical) return;
        float travel = Travel.Y;
        float y = Math.Clamp(Content.AnchoredPosition.Y + canvasUnits, 0, travel);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        if (VerticalScrollbar != null) VerticalScrollbar.Value = VerticalNormalizedPosition;
    }

    /// <summary>Scrolls so that <paramref name="item"/> lies wholly inside the viewport.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Viewport == null || Content == null) return;
        Rect v = Viewport.WorldRect, r = item.WorldRect;
        if (r.Y < v.Y) ScrollBy(v.Y - r.Y + 10);
        else if (r.Y + r.Height > v.Y + v.Height) ScrollBy(-(r.Y + r.Height - v.Y - v.Height + 10));
    }
}
