namespace CrudeHaul.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A UI text with rich-text tags (<c>&lt;size=N&gt;</c>, <c>&lt;color=…&gt;</c>, <c>&lt;b&gt;</c>).</summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public Text() => RaycastTarget = false;

    /// <summary>The text as set, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (_value == value) return;
            _value = value;
            Version++;
        }
    }

    public float FontSize { get; set; } = 36;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Draws a soft dark shadow under the glyphs, for text over busy backgrounds.</summary>
    public bool Shadow { get; set; }

    /// <summary>Bumped on each change, so the host can cache what it drew.</summary>
    public int Version { get; private set; }

    /// <summary>The text with its tags removed.</summary>
    public string Plain => RichText.Strip(_value);
}
