namespace CrudeHaul.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A rectangle (rounded, or an icon the host draws by name) that can be partly filled: with a fill
/// amount below 1 only that share is drawn along the fill direction.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>An icon the host draws ("coin", "lock", "star", "arrow", ...); null draws a rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the edge (0 for none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>A second colour: the rectangle fades from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    public bool Filled { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1, clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Mathx.Clamp01(value);
    }
}
