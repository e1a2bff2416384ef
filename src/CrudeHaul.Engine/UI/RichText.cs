/*
 * Splits a tagged string into runs of text that share one size, colour and weight. Parse scans
 * once, buffering characters and closing a run at each recognised tag, while TryTag decides what
 * counts as a tag and ParseColor turns its argument into a colour. Strip joins the runs of that
 * same parse, so plain and styled text agree on what is a tag.
 */
using System.Text;

namespace CrudeHaul.Engine;

/// <summary>One run of rich text with its style.</summary>
public readonly record struct TextRun(string Text, float? Size, Color? Color, bool Bold);

/// <summary>Parses the rich-text tags the game uses: size, color (names or #hex) and bold.</summary>
public static class RichText
{
    public static string Strip(string s)
    {
        if (s.IndexOf('<') < 0) return s;
        var sb = new StringBuilder(s.Length);
        foreach (var run in Parse(s)) sb.Append(run.Text);
        return sb.ToString();
    }

    public static List<TextRun> Parse(string s)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int bold = 0;
        var sb = new StringBuilder();
        int i = 0;
        // Called before a tag changes the style, so buffered text keeps the style it was written
        // under; adjacent tags add no empty run.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), sizes.Count > 0 ? sizes.Peek() : null, colors.Count > 0 ? colors.Peek() : null, bold > 0));
            sb.Clear();
        }
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                int close = s.IndexOf('>', i);
                // Anything not recognised falls through as text, one character at a time: in "a <
                // b <b>c" the first '<' pairs with the only '>' and fails, yet the later tag is
                // still found.
                if (close > i && TryTag(s.Substring(i + 1, close - i - 1), out string name, out string? arg, out bool end))
                {
                    Flush();
                    switch (name)
                    {
                        case "size" when !end && float.TryParse(arg, System.Globalization.CultureInfo.InvariantCulture, out float sz): sizes.Push(sz); break;
                        case "size" when end && sizes.Count > 0: sizes.Pop(); break;
                        case "color" when !end && arg != null: colors.Push(ParseColor(arg)); break;
                        case "color" when end && colors.Count > 0: colors.Pop(); break;
                        // Counted, so in "<b><b>x</b>y</b>" the y stays bold; a stray close leaves
                        // 0.
                        case "b": bold += end ? (bold > 0 ? -1 : 0) : 1; break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(s[i]);
            i++;
        }
        Flush();
        return runs;
    }

    private static bool TryTag(string body, out string name, out string? arg, out bool end)
    {
        end = body.StartsWith('/');
        if (end) body = body[1..];
        int eq = body.IndexOf('=');
        // A tag is written tight ("<b>", "<size=40>"): "a < b > c" is text, not a bold tag.
        name = (eq >= 0 ? body[..eq] : body).ToLowerInvariant();
        arg = eq >= 0 ? body[(eq + 1)..].Trim().Trim('"') : null;
        // An "i" tag is accepted, so it vanishes from the text, but Parse gives it no style.
        return name is "size" or "color" or "b" or "i";
    }

    public static Color ParseColor(string s) => s.ToLowerInvariant() switch
    {
        "red" => Color.Red,
        "green" => Color.Green,
        "blue" => Color.Blue,
        "yellow" => Color.Yellow,
        "white" => Color.White,
        "black" => Color.Black,
        "orange" => new Color(1f, 0.6f, 0f),
        // A colour the text cannot name draws white rather than failing the text.
        _ when s.StartsWith('#') && Color.TryFromHex(s, out var c) => c,
        _ => Color.White,
    };
}
