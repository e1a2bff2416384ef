using System.Globalization;
using System.Reflection;

namespace CrudeHaul.Desktop.Automation;

/// <summary>
/// Calls a public method as a scenario's <c>call</c> line asks: the overload whose parameters take the
/// words best (a whole number fits an int before a float, a quoted word only a string).
/// </summary>
public static class MethodCaller
{
    /// <summary>The best overload and its converted arguments, or null when none takes these words.</summary>
    public static (MethodInfo Method, object?[] Args)? Choose(IEnumerable<MethodInfo> candidates, IReadOnlyList<Token> words)
    {
        (MethodInfo, object?[])? best = null;
        int bestScore = -1;
        foreach (var m in candidates)
        {
            if (!Takes(m, words.Count)) continue;
            var ps = m.GetParameters();
            var args = new object?[ps.Length];
            int score = 0;
            bool ok = true;
            for (int i = words.Count; i < ps.Length; i++) args[i] = ps[i].DefaultValue;
            for (int i = 0; i < words.Count && ok; i++)
            {
                int s = Convert(words[i], ps[i].ParameterType, out args[i]);
                if (s < 0) ok = false;
                score += s;
            }
            if (ok && score > bestScore)
            {
                best = (m, args);
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>Whether the method can be called with that many words (optional parameters left out).</summary>
    public static bool Takes(MethodInfo m, int count)
    {
        var ps = m.GetParameters();
        if (count > ps.Length) return false;
        for (int i = count; i < ps.Length; i++)
            if (!ps[i].IsOptional) return false;
        return true;
    }

    /// <summary>How well a word fits a parameter type (higher is better), or -1 when it does not.</summary>
    private static int Convert(Token w, Type type, out object? value)
    {
        value = null;
        string s = w.Text;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            value = s;
            return w.Quoted ? 3 : 1;
        }
        if (w.Quoted) return -1;
        if (type == typeof(int) && int.TryParse(s, NumberStyles.AllowLeadingSign, inv, out int i)) { value = i; return 3; }
        if (type == typeof(long) && long.TryParse(s, NumberStyles.AllowLeadingSign, inv, out long l)) { value = l; return 2; }
        bool integral = int.TryParse(s, NumberStyles.AllowLeadingSign, inv, out _);
        if (type == typeof(float) && float.TryParse(s, NumberStyles.Float, inv, out float f)) { value = f; return integral ? 2 : 3; }
        if (type == typeof(double) && double.TryParse(s, NumberStyles.Float, inv, out double d)) { value = d; return integral ? 2 : 3; }
        if (type == typeof(bool) && bool.TryParse(s, out bool b)) { value = b; return 3; }
        if (type.IsEnum && !integral && Enum.TryParse(type, s, true, out var e)) { value = e; return 3; }
        return -1;
    }
}
