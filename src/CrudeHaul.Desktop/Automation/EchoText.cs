using System.Globalization;
using System.Text;

namespace CrudeHaul.Desktop.Automation;

/// <summary>
/// Text from a file the runner was handed, made fit to repeat in a one-line message: control
/// characters written as escapes (a stray escape sequence must not drive the terminal) and
/// anything long cut, with "..." to show it.
/// </summary>
public static class EchoText
{
    /// <summary>Long enough for any real scenario line; a minified blob or binary file is cut.</summary>
    public const int MaxChars = 120;

    public static string Of(string text, int maxChars = MaxChars)
    {
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= maxChars)
            {
                sb.Append("...");
                break;
            }
            switch (c)
            {
                case '\t': sb.Append("\\t"); break;
                case '\r': sb.Append("\\r"); break;
                case '\n': sb.Append("\\n"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                        sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
