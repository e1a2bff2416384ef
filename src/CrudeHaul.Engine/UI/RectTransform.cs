namespace CrudeHaul.Engine;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (0 to 1 of the parent), pivot,
/// anchored position (pivot offset from the anchors) and size delta. Canvas units, y up; the object's
/// transform scale scales the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Set on a canvas root: its own rectangle in canvas units.</summary>
    internal Rect? RootRect;

    /// <summary>
    /// The rectangle of a root canvas, read from the window each time so that layout is right
    /// before the first draw and after a resize; null for an element inside a parent.
    /// </summary>
    private Rect? Root()
    {
        if (ParentRect != null) return null;
        if (GetComponent<Canvas>() is { } canvas)
        {
            var size = canvas.Size;
            return new Rect(0, 0, size.X, size.Y);
        }
        return RootRect;
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>This element's rectangle in its own frame (origin at its pivot, unscaled).</summary>
    public Rect LocalRect
    {
        get
        {
            if (Root() is { } root) return new Rect(-root.Width * Pivot.X, -root.Height * Pivot.Y, root.Width, root.Height);
            Vector2 size = AnchorSpan() + SizeDelta;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => LocalRect.Size;

    private Vector2 AnchorSpan()
    {
        var p = ParentRect;
        if (p == null) return Vector2.Zero;
        return (AnchorMax - AnchorMin) * p.LocalRect.Size;
    }

    /// <summary>The pivot's position in the parent's frame.</summary>
    private Vector2 PivotInParent()
    {
        var p = ParentRect;
        if (p == null) return AnchoredPosition;
        Rect pr = p.LocalRect;
        Vector2 amin = pr.Min + AnchorMin * pr.Size;
        Vector2 amax = pr.Min + AnchorMax * pr.Size;
        return amin + (amax - amin) * Pivot + AnchoredPosition;
    }

    /// <summary>Where the pivot lands in canvas units, and the accumulated scale.</summary>
    public void GetWorld(out Vector2 pivot, out Vector2 scale)
    {
        if (Root() is { } root)
        {
            pivot = new Vector2(root.X + root.Width * Pivot.X, root.Y + root.Height * Pivot.Y);
            scale = Vector2.One;
            return;
        }
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var p = ParentRect;
        if (p == null)
        {
            pivot = AnchoredPosition;
            scale = own;
            return;
        }
        p.GetWorld(out var pp, out var ps);
        pivot = pp + PivotInParent() * ps;
        scale = ps * own;
    }

    /// <summary>The element's rectangle in canvas units (y up).</summary>
    public Rect WorldRect
    {
        get
        {
            GetWorld(out var pivot, out var scale);
            Rect l = LocalRect;
            var min = pivot + l.Min * scale;
            var size = l.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            if (scale.X < 0) min.X -= size.X;
            if (scale.Y < 0) min.Y -= size.Y;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors spanning the whole parent, no offsets.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The canvas this element belongs to.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
