using System.Text.Json;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.AdNetworks;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// The ad identifiers and app keys of this build, read from the bundled ad-settings.json: the
/// mediation SDK key and units, the second network's app and units, the attribution app key.
/// They are configuration, never logged.
/// </summary>
public sealed class AdSettings
{
    private static AdSettings? _bundled;

    /// <summary>Format key → unit identifier, per network ("mediation", "second").</summary>
    public IReadOnlyDictionary<string, string> MediationUnits { get; }
    public IReadOnlyDictionary<string, string> SecondUnits { get; }
    public string MediationSdkKey { get; }
    public string SecondAppId { get; }
    public string SolarEngineAppKey { get; }

    private AdSettings(JsonElement root)
    {
        var mediation = root.GetProperty("mediation");
        var second = root.GetProperty("second");
        MediationSdkKey = mediation.GetProperty("sdkKey").GetString() ?? "";
        SecondAppId = second.GetProperty("appId").GetString() ?? "";
        SolarEngineAppKey = root.GetProperty("solarEngine").GetProperty("appKey").GetString() ?? "";
        MediationUnits = Units(mediation, SimAdSettings.MediationFormats);
        SecondUnits = Units(second, SimAdSettings.SecondFormats);
    }

    private static Dictionary<string, string> Units(JsonElement network, IReadOnlyList<string> formats)
    {
        var units = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in formats) units[f] = network.GetProperty(f).GetString() ?? "";
        return units;
    }

    /// <summary>The settings bundled with the game.</summary>
    public static AdSettings Bundled => _bundled ??= new AdSettings(JsonDocument.Parse(BundledData.Read("ad-settings.json")).RootElement);

    /// <summary>The format key a unit identifier was set up for on that network, or null.</summary>
    public static string? FormatOf(IReadOnlyDictionary<string, string> units, string unitId)
    {
        foreach (var (format, id) in units)
            if (id == unitId) return format;
        return null;
    }
}
