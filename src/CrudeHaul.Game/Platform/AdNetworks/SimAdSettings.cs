/*
 * Keeps a table of settings keyed by network and format, which SimAdHost reads through For. The
 * constructor fills in the defaults for each pair a network serves, and Parse then lays the file's
 * fields over a new instance, so a file names only what it changes. Load reads the text and passes
 * it to Parse, which checks networks and formats and leaves fields to ReadFormat, Number and Name.
 * Faults found in the content stop the parse with a GameSetupException that says where the value
 * stands.
 */
using System.Globalization;
using System.Text.Json;

namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>How one format of one simulated network behaves.</summary>
public sealed record SimFormatSettings(double Fill, double Latency, double DisplayFail, double AutoClose, string Network, double Revenue);

/// <summary>
/// The behaviour of the simulated ad networks, per network ("mediation", "second") and format: the
/// fill rate, the load latency, the display-failure rate, when a headless full-screen ad closes
/// itself, the network name in ad-info records and the revenue of an impression (USD). Read from the
/// --ads-sim file; everything fills after 0.5 s by default.
/// </summary>
public sealed class SimAdSettings
{
    public const string Mediation = "mediation";
    public const string Second = "second";

    /// <summary>
    /// Both lists must stay above Default: static initialisers run in textual order, and the
    /// constructor that Default calls walks them, so further down they would still be null.
    /// </summary>
    public static readonly IReadOnlyList<string> MediationFormats = ["banner", "banner2", "mrec", "interstitial", "rewarded", "app-open"];
    public static readonly IReadOnlyList<string> SecondFormats = ["banner", "interstitial", "app-open", "app-open-2", "app-open-3"];

    /// <summary>
    /// Used for the unknown-field message; keep it in step with the cases in ReadFormat.
    /// </summary>
    private static readonly string[] Fields = ["fill", "latency", "displayFail", "autoClose", "network", "revenue"];
    private const double MaxSeconds = 600;
    private const int MaxNameLength = 64;

    /// <summary>
    /// Holds each served pair from construction on; Parse replaces values but adds no keys.
    /// </summary>
    private readonly Dictionary<(string, string), SimFormatSettings> _formats = new();

    private SimAdSettings()
    {
        foreach (var f in MediationFormats) _formats[(Mediation, f)] = DefaultFor(f);
        foreach (var f in SecondFormats) _formats[(Second, f)] = DefaultFor(f);
    }

    /// <summary>Every format fills after 0.5 s, never fails to display, closes after 3 s.</summary>
    public static SimAdSettings Default { get; } = new();

    /// <summary>The settings of this run (set at launch from --ads-sim).</summary>
    public static SimAdSettings Active { get; set; } = Default;

    /// <summary>
    /// A pair outside the table is a caller's mistake and throws, for example "second" with
    /// "rewarded".
    /// </summary>
    public SimFormatSettings For(string network, string format) =>
        _formats.TryGetValue((network, format), out var s) ? s : throw new ArgumentException($"{network} serves no format {format}.");

    /// <summary>
    /// Any name other than "mediation" gets the second network's list, so Parse checks the name
    /// first.
    /// </summary>
    public static IReadOnlyList<string> FormatsOf(string network) => network == Mediation ? MediationFormats : SecondFormats;

    /// <summary>USD per impression by kind of ad.</summary>
    public static double DefaultRevenue(string format) => format switch
    {
        "banner" or "banner2" => 0.0005,
        "mrec" => 0.001,
        "interstitial" => 0.01,
        "rewarded" => 0.02,
        _ => 0.005,
    };

    /// <summary>
    /// Only the revenue depends on the format; "app-open-2", for instance, falls through to 0.005.
    /// </summary>
    private static SimFormatSettings DefaultFor(string format) => new(1, 0.5, 0, 3, "SimNetwork", DefaultRevenue(format));

    /// <summary>Reads a settings file; null gives the defaults. Any fault throws <see cref="GameSetupException"/>.</summary>
    public static SimAdSettings Load(string? path)
    {
        // Hands out the shared Default instance, not a new one.
        if (path == null) return Default;
        string text;
        try { text = DataFile.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new GameSetupException($"--ads-sim {path}: cannot read the file ({e.Message})");
        }
        return Parse(text, path);
    }

    /// <summary>Parses the settings; <paramref name="source"/> names the file in error messages.</summary>
    public static SimAdSettings Parse(string json, string source)
    {
        JsonDocument doc;
        // The default options are strict: comments and trailing commas in the file are refused.
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw Fail(source, $"not valid JSON ({FirstLine(e.Message)})"); }
        // Elements can't be read once the document is disposed, so the numbers and strings are
        // taken out into records inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Fail(source, "the settings must be a JSON object of networks");
            // A new instance leaves Default untouched, and a fault halfway discards it, so
            // half-read settings are never returned.
            var settings = new SimAdSettings();
            foreach (var network in UniqueProperties(root, source, ""))
            {
                if (network.Name is not (Mediation or Second)) throw Fail(source, $"unknown network '{network.Name}' (known: mediation, second)");
                if (network.Value.ValueKind != JsonValueKind.Object) throw Fail(source, $"{network.Name} must be an object of formats");
                var formats = FormatsOf(network.Name);
                foreach (var format in UniqueProperties(network.Value, source, network.Name + "."))
                {
                    string where = $"{network.Name}.{format.Name}";
                    // Names match by exact case, so "Banner" is refused. Passing this check also
                    // guarantees that the table lookup below finds its key.
                    if (!formats.Contains(format.Name))
                        throw Fail(source, $"the {network.Name} network serves no format '{format.Name}' (it serves: {string.Join(", ", formats)})");
                    if (format.Value.ValueKind != JsonValueKind.Object) throw Fail(source, $"{where} must be an object of fields");
                    var key = (network.Name, format.Name);
                    // Starts from the defaults: {"second":{"banner":{"fill":0.5}}} changes the
                    // fill alone and keeps the latency of 0.5 and the autoClose of 3.
                    settings._formats[key] = ReadFormat(settings._formats[key], format.Value, source, where);
                }
            }
            return settings;
        }
    }

    /// <summary>
    /// Each "with" makes a copy of the record with one field changed, so the order of fields in the
    /// file doesn't matter.
    /// </summary>
    private static SimFormatSettings ReadFormat(SimFormatSettings s, JsonElement obj, string source, string where)
    {
        foreach (var field in UniqueProperties(obj, source, where + "."))
        {
            string at = $"{where}.{field.Name}";
            switch (field.Name)
            {
                case "fill": s = s with { Fill = Number(field.Value, source, at, 0, 1) }; break;
                case "displayFail": s = s with { DisplayFail = Number(field.Value, source, at, 0, 1) }; break;
                case "latency": s = s with { Latency = Number(field.Value, source, at, 0, MaxSeconds) }; break;
                // Unlike latency, this can't be 0; from 0.1 up, the countdown on the ad screen
                // starts at 1 or more.
                case "autoClose": s = s with { AutoClose = Number(field.Value, source, at, 0.1, MaxSeconds) }; break;
                case "revenue": s = s with { Revenue = Number(field.Value, source, at, 0, 1000) }; break;
                case "network": s = s with { Network = Name(field.Value, source, at) }; break;
                default: throw Fail(source, $"unknown field '{at}' (known: {string.Join(", ", Fields)})");
            }
        }
        return s;
    }

    /// <summary>
    /// JsonDocument accepts repeated names, and without this check the later one would silently
    /// win. The comparison is ordinal, so "fill" and "Fill" both pass here and "Fill" then fails as
    /// unknown.
    /// </summary>
    private static List<JsonProperty> UniqueProperties(JsonElement obj, string source, string prefix)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<JsonProperty>();
        foreach (var p in obj.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw Fail(source, $"'{prefix}{p.Name}' is given twice");
            list.Add(p);
        }
        return list;
    }

    private static double Number(JsonElement v, string source, string at, double min, double max)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number; a quoted
        // "0.5" is refused. The finite test catches literals too large for a double, such as
        // 1e999.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Fail(source, $"{at} must be a number");
        // Both bounds are allowed values. The invariant culture prints decimals with a point, as
        // the file writes them.
        if (d < min || d > max)
            throw Fail(source, $"{at} must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)} (got {d.ToString(CultureInfo.InvariantCulture)})");
        return d;
    }

    private static string Name(JsonElement v, string source, string at)
    {
        if (v.ValueKind != JsonValueKind.String) throw Fail(source, $"{at} must be a string");
        string s = v.GetString()!;
        // Trimming serves only to refuse blank names: the value is returned with its spaces, and
        // they count towards the limit of 64.
        if (s.Trim().Length == 0 || s.Length > MaxNameLength || s.Any(char.IsControl))
            throw Fail(source, $"{at} must be a name of 1 to {MaxNameLength} printable characters");
        return s;
    }

    private static string FirstLine(string s)
    {
        int i = s.IndexOfAny(['\r', '\n']);
        return i < 0 ? s : s[..i];
    }

    /// <summary>
    /// Returns the exception for callers to throw, so the compiler sees that the path ends there.
    /// </summary>
    private static GameSetupException Fail(string source, string what) => new($"--ads-sim {source}: {what}");
}
