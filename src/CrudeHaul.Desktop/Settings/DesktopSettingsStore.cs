using System.Globalization;
using System.Text.Json;

namespace CrudeHaul.Desktop;

/// <summary>
/// The host's options ("settings.json" in the data directory): volumes, fullscreen, the controls
/// (<see cref="KeyBindingsStore"/>) and the weather and time of day picked on the menu, written
/// atomically. A damaged file is set aside with a log line and the defaults are used; volumes
/// outside 0 to 1 are clamped; a weather or time of day the game does not know is logged and left
/// at its default.
/// </summary>
public static class DesktopSettingsStore
{
    public const string FileName = "settings.json";

    private const float DefaultMusic = 0.8f;
    private const float DefaultEffects = 1f;

    /// <summary>The names the weather and the time of day are stored under, by their numbers.</summary>
    public static readonly string[] WeatherNames = ["clear", "rain", "fog"];
    public static readonly string[] TimeOfDayNames = ["day", "evening", "night"];

    public static void Load(string dataDirectory, DisplaySettings into, InputBindings? controls = null)
    {
        KeyBindingsStore.UseDefaults(controls);
        into.MusicVolume = DefaultMusic;
        into.EffectsVolume = DefaultEffects;
        into.Fullscreen = false;
        into.Weather = 0;
        into.TimeOfDay = 0;
        string path = Path.Combine(dataDirectory, FileName);
        if (FileKinds.Of(path) == FileKind.Missing) return;

        string? problem = Read(path, into, controls);
        if (problem == null) return;
        KeyBindingsStore.UseDefaults(controls);
        into.MusicVolume = DefaultMusic;
        into.EffectsVolume = DefaultEffects;
        into.Fullscreen = false;
        into.Weather = 0;
        into.TimeOfDay = 0;
        try
        {
            string aside = AtomicFile.SetAside(path, DateTime.UtcNow);
            Log.Error($"Settings file {path} is damaged ({problem}); kept as {aside}, using the default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} is damaged ({problem}) and could not be set aside ({e.Message}); using the default settings.");
        }
    }

    public static void Save(string dataDirectory, DisplaySettings from, InputBindings? controls = null)
    {
        string path = Path.Combine(dataDirectory, FileName);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", Volume(from.MusicVolume, DefaultMusic));
            w.WriteNumber("effectsVolume", Volume(from.EffectsVolume, DefaultEffects));
            w.WriteBoolean("fullscreen", from.Fullscreen);
            w.WriteString("weather", WeatherNames[Math.Clamp(from.Weather, 0, WeatherNames.Length - 1)]);
            w.WriteString("timeOfDay", TimeOfDayNames[Math.Clamp(from.TimeOfDay, 0, TimeOfDayNames.Length - 1)]);
            if (controls != null)
            {
                KeyBindingsStore.Write(w, InputDevice.Keyboard, controls);
                KeyBindingsStore.Write(w, InputDevice.Gamepad, controls);
            }
            w.WriteEndObject();
        }
        try { AtomicFile.WriteAllBytes(path, ms.ToArray()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the settings to {path}: {e.Message}");
        }
    }

    /// <summary>Fills <paramref name="into"/> from the file; returns what is wrong with it, or null.</summary>
    private static string? Read(string path, DisplaySettings into, InputBindings? controls)
    {
        try
        {
            using var doc = JsonDocument.Parse(DataFile.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected one JSON object, found {root.ValueKind}";
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "musicVolume" when p.Value.ValueKind == JsonValueKind.Number:
                        into.MusicVolume = ReadVolume(path, p, DefaultMusic);
                        break;
                    case "effectsVolume" when p.Value.ValueKind == JsonValueKind.Number:
                        into.EffectsVolume = ReadVolume(path, p, DefaultEffects);
                        break;
                    case "fullscreen" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                        into.Fullscreen = p.Value.GetBoolean();
                        break;
                    case "weather" when p.Value.ValueKind == JsonValueKind.String:
                        into.Weather = ReadChoice(path, p, WeatherNames);
                        break;
                    case "timeOfDay" when p.Value.ValueKind == JsonValueKind.String:
                        into.TimeOfDay = ReadChoice(path, p, TimeOfDayNames);
                        break;
                    case "keyboard" when controls != null:
                        KeyBindingsStore.Read(p.Value, InputDevice.Keyboard, controls);
                        break;
                    case "gamepad" when controls != null:
                        KeyBindingsStore.Read(p.Value, InputDevice.Gamepad, controls);
                        break;
                    case "musicVolume" or "effectsVolume" or "fullscreen" or "weather" or "timeOfDay":
                        return $"\"{p.Name}\" has a value of the wrong kind";
                }
            }
            return null;
        }
        catch (JsonException e) { return "not valid JSON: " + e.Message; }
        catch (DataFileException e) { return e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "unreadable: " + e.Message; }
    }

    /// <summary>A volume from the file: one outside 0 to 1 is brought to the nearest end, and the log names it.</summary>
    private static float ReadVolume(string path, JsonProperty p, float fallback)
    {
        double raw = p.Value.GetDouble();
        float v = Volume((float)raw, fallback);
        if (v != (float)raw) Log.Warning($"Settings file {path}: \"{p.Name}\" is {p.Value.GetRawText()}, outside 0 to 1; using {v.ToString(CultureInfo.InvariantCulture)}.");
        return v;
    }

    /// <summary>A named choice from the file: one the game does not know is logged and read as the first.</summary>
    private static int ReadChoice(string path, JsonProperty p, string[] names)
    {
        string value = p.Value.GetString()!;
        int i = Array.IndexOf(names, value);
        if (i >= 0) return i;
        Log.Warning($"Settings file {path}: \"{p.Name}\" is {p.Value.GetRawText()}, not one of {string.Join(", ", names)}; using {names[0]}.");
        return 0;
    }

    private static float Volume(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
}
