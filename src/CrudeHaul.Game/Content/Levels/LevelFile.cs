using System.Text.Json;

namespace CrudeHaul.Game.Content.Levels;

/// <summary>
/// Reads a mode's level data: one JSON file per mode, shipped inside the game as an embedded
/// resource, with property names in camel case.
/// </summary>
public static class LevelFile
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Reads the level file shipped under that resource name.</summary>
    public static T Load<T>(string resource) where T : class
    {
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The level file '{resource}' is missing from the build.");
        return Parse<T>(stream, resource);
    }

    /// <summary>Reads level data from JSON; a malformed or empty file fails with its name and the reason.</summary>
    public static T Parse<T>(Stream json, string name) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"The level file '{name}' is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The level file '{name}' is malformed: {e.Message}", e);
        }
    }
}
