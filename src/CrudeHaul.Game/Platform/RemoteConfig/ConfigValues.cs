using System.Text.Json;

namespace CrudeHaul.Game.Platform.RemoteConfig;

/// <summary>
/// A delivered configuration: one flat JSON object of keys to booleans, numbers and strings. Parsing
/// is strict (one object, no duplicate keys, no comments). Each typed read takes what plainly means
/// its type, as configuration consoles write it: a flag is true, false, 1, 0 or one of those as a
/// string; a whole number is 3, 3.0 or "3"; a number is any finite number, bare or as a string.
/// Anything else reads as absent, with a log line naming its key.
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
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False or JsonValueKind.Number or JsonValueKind.String) values[p.Name] = p.Value.Clone();
                else wrong.Add(p.Name);
            }
            return new ConfigValues(values, wrong);
        }
    }

    public bool GetBool(string key, bool fallback)
    {
        if (!Present(key, out var v)) return fallback;
        return TryBool(v, out bool b) ? b : WrongType(key, "a flag (true, false, 1 or 0)", fallback);
    }

    public float GetFloat(string key, float fallback)
    {
        if (!Present(key, out var v)) return fallback;
        return TryNumber(v, out double d) && float.IsFinite((float)d) ? (float)d : WrongType(key, "a number", fallback);
    }

    public int GetInt(string key, int fallback)
    {
        if (!Present(key, out var v)) return fallback;
        return TryNumber(v, out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue
            ? (int)d
            : WrongType(key, "a whole number", fallback);
    }

    /// <summary>
    /// Whether any key of <paramref name="reference"/> is here with a value its type can read: a
    /// fetched answer that sets nothing (an empty object, every value of the wrong kind) is no
    /// configuration at all.
    /// </summary>
    public bool SetsAnySwitchOf(ConfigValues reference)
    {
        foreach (var (key, model) in reference._values)
        {
            if (!_values.TryGetValue(key, out var v)) continue;
            bool usable = model.ValueKind is JsonValueKind.True or JsonValueKind.False ? TryBool(v, out _) : TryNumber(v, out _);
            if (usable) return true;
        }
        return false;
    }

    private static bool TryBool(JsonElement v, out bool value)
    {
        value = false;
        switch (v.ValueKind)
        {
            case JsonValueKind.True or JsonValueKind.False:
                value = v.GetBoolean();
                return true;
            case JsonValueKind.Number when v.TryGetDouble(out double d) && d is 0 or 1:
                value = d == 1;
                return true;
            case JsonValueKind.String:
                switch (v.GetString())
                {
                    case "true" or "1": value = true; return true;
                    case "false" or "0": return true;
                }
                return false;
            default:
                return false;
        }
    }

    private static bool TryNumber(JsonElement v, out double value)
    {
        value = 0;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetDouble(out value) && double.IsFinite(value);
        return v.ValueKind == JsonValueKind.String
            && double.TryParse(v.GetString(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    private bool Present(string key, out JsonElement value)
    {
        value = default;
        if (_wrongTyped.Contains(key)) return WrongType(key, "a flag, a number or a string", false);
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
