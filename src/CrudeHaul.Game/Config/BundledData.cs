
namespace CrudeHaul.Game.Config;

/// <summary>Data files shipped inside the game (ad identifiers, the default remote configuration).</summary>
internal static class BundledData
{
    public static string Read(string fileName)
    {
        using var stream = typeof(BundledData).Assembly.GetManifestResourceStream("CrudeHaul.Game.Data." + fileName)
            ?? throw new InvalidOperationException($"The game is missing its bundled file {fileName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
