using System.Text.Json;

namespace CrudeHaul.Game.Platform.RemoteConfig;

/// <summary>
/// A delivered configuration: one flat JSON object of keys to booleans and numbers. Parsing is
/// strict (one object, no duplicate keys, no comments); a value of another type is kept out and
/// reads as absent, with a log line naming its key.
/// </summary>
public sealed class ConfigValues
{
    private readonly Dictionary<string, JsonElement> _values;
    private readonly HashSet<string> _wrongTyped;

    private ConfigValues(Dictionary<string, JsonElement> values, HashSet<string> wrongTyped)
    {
        _values = values;
        _wrongTyped = wrongTyped;
    }

    public static ConfigValues Empty { get; } = new(new(), new());

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Parses a configuration; throws <see cref="FormatException"/> with the reason when it is malformed.</summary>
    public static ConfigValues Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException($"not valid JSON ({FirstLine(e.Message)})"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object of keys and values");
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            var wrong = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (values.ContainsKey(p.Name) || wrong.Contains(p.Name)) throw new FormatException($"key '{p.Name}' is given twice");
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False or JsonValueKind.Number) values[p.Name] = p.Value.Clone();
                else wrong.Add(p.Name);
            }
            return new ConfigValues(values, wrong);
        }
    }

    public bool GetBool(string key, bool fallback)
    {
        if (!Present(key, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        return WrongType(key, "true or false", fallback);
    }

    public float GetFloat(string key, float fallback)
    {
        if (!Present(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && float.IsFinite((float)d)) return (float)d;
        return WrongType(key, "a number", fallback);
    }

    public int GetInt(string key, int fallback)
    {
        if (!Present(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        return WrongType(key, "a whole number", fallback);
    }

    private bool Present(string key, out JsonElement value)
    {
        value = default;
        if (_wrongTyped.Contains(key)) return WrongType(key, "a boolean or a number", false);
        return _values.TryGetValue(key, out value);
    }

    private static T WrongType<T>(string key, string expected, T fallback)
    {
        Log.Warning($"Remote config: '{key}' is not {expected}; it counts as absent.");
        return fallback;
    }

    private static string FirstLine(string s)
    {
        int i = s.IndexOfAny(['\r', '\n']);
        return i < 0 ? s : s[..i];
    }

    public override string ToString() => string.Join(", ", _values.Select(kv => kv.Key + "=" + kv.Value.GetRawText()).Order(StringComparer.Ordinal));
}
