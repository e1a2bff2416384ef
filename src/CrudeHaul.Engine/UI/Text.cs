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

    private int _maxVisible = int.MaxValue;

    /// <summary>
    /// How many characters show, in reading order (a typewriter reveal): the text is laid out whole,
    /// so words do not jump from line to line as they are typed, and no string is cut per letter.
    /// The layout does not change with it, so <see cref="Version"/> does not either.
    /// </summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisible;
        set => _maxVisible = Math.Max(0, value);
    }

    /// <summary>What a reader sees of a plain text: its first <see cref="MaxVisibleCharacters"/> characters (made on each call).</summary>
    public string Shown => _maxVisible >= _value.Length ? _value : _value[.._maxVisible];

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
