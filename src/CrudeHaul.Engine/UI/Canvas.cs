namespace CrudeHaul.Engine;

/// <summary>
/// A UI root laid out at a reference resolution and scaled to the window (matching width and height
/// half and half, as phones' landscape screens are laid out). Higher sort orders draw on top and take
/// the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            var rt = Runtime.Current;
            // A minimised window reports 0 × 0; keep the scale finite.
            float lw = MathF.Log2(Math.Max(1, rt.ScreenWidth) / ReferenceResolution.X);
            float lh = MathF.Log2(Math.Max(1, rt.ScreenHeight) / ReferenceResolution.Y);
            return MathF.Pow(2f, Mathx.Lerp(lw, lh, MatchWidthOrHeight));
        }
    }

    /// <summary>The canvas's size in canvas units (the window divided by the scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Runtime.Current.ScreenWidth / s, Runtime.Current.ScreenHeight / s);
        }
    }

    public RectTransform Rect => GetComponent<RectTransform>() ?? throw new InvalidOperationException("A canvas needs a RectTransform.");

    // Every canvas has its rectangle, even one a scene forgot to give it.
    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<Canvas>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<Canvas>().Remove(this);

    /// <summary>Keeps the root rectangle in step with the window; called before layout reads.</summary>
    public void SyncRoot()
    {
        var size = Size;
        Rect.RootRect = new Rect(0, 0, size.X, size.Y);
        Rect.Pivot = Vector2.Zero;
    }

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public Rect ToScreen(Rect r)
    {
        float s = ScaleFactor;
        return new Rect(r.X * s, Runtime.Current.ScreenHeight - (r.Y + r.Height) * s, r.Width * s, r.Height * s);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Runtime.Current.ScreenHeight - screen.Y) / s);
    }
}
