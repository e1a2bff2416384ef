namespace CrudeHaul.Game.Modes.OilTransport.Narration;

/// <summary>
/// Every prefix of a sentence, cut once before it is typed, so that typing it letter by letter
/// hands the label a ready string each time instead of making a new one every frame.
/// </summary>
public static class TypedPrefixes
{
    /// <summary>Element n is the first n characters of <paramref name="text"/> (0 to its length).</summary>
    public static string[] Of(string text)
    {
        var prefixes = new string[text.Length + 1];
        prefixes[0] = "";
        for (int n = 1; n < text.Length; n++) prefixes[n] = text[..n];
        prefixes[text.Length] = text;
        return prefixes;
    }
}
