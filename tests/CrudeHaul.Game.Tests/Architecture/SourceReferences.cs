using System.Text.RegularExpressions;

namespace CrudeHaul.Game.Tests.Architecture;

/// <summary>
/// Finds where a C# source file names a namespace it must not reach: in a using directive (plain,
/// static or alias), fully qualified, after global::, or by the shorter name its own namespace makes
/// valid (inside CrudeHaul.Game.Platform.Bikes, "Modes.X" is CrudeHaul.Game.Modes.X). Comments and
/// string literals are not code and are skipped.
/// </summary>
public static partial class SourceReferences
{
    /// <summary>One line per reach: "line N: names Forbidden.Namespace".</summary>
    public static List<string> Find(string source, IReadOnlyList<string> forbidden)
    {
        string code = CommentsAndStrings().Replace(source, m => Blank(m.Value));
        string own = NamespaceOf(code) ?? "";
        var found = new List<string>();
        foreach (string ns in forbidden)
            foreach (string pattern in PatternsOf(ns, own))
                foreach (Match hit in Regex.Matches(code, pattern))
                    found.Add($"line {LineOf(code, hit.Index)}: names {ns}");
        return found.Distinct().ToList();
    }

    /// <summary>The first namespace the file declares, or null.</summary>
    public static string? NamespaceOf(string source) => FileNamespace().Match(source) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>
    /// The spellings that reach <paramref name="ns"/> from code inside <paramref name="own"/>: the full
    /// name anywhere, a shorter one only as a qualifier (so that an enum member "Desktop" is no reach).
    /// </summary>
    private static IEnumerable<string> PatternsOf(string ns, string own)
    {
        yield return $@"(?<![\w.]){Regex.Escape(ns)}(?!\w)";
        string[] target = ns.Split('.');
        string[] from = own.Split('.', StringSplitOptions.RemoveEmptyEntries);
        for (int shared = 1; shared < target.Length && shared <= from.Length && from[shared - 1] == target[shared - 1]; shared++)
            yield return $@"(?<![\w.]){Regex.Escape(string.Join('.', target[shared..]))}\s*\.";
    }

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    // Keeps line breaks so that line numbers still match the file.
    private static string Blank(string s) => Regex.Replace(s, "[^\n]", " ");

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
