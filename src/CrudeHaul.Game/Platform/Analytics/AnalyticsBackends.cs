
namespace CrudeHaul.Game.Platform.Analytics;

/// <summary>Whether the analytics back end is usable.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>The mediation network an attributed ad revenue came through.</summary>
public enum MediationNetwork { AppLovinMax, GoogleAdMob }

/// <summary>The simulated event-analytics service: events with named parameters.</summary>
public static class FirebaseAnalyticsBackend
{
    public const string Service = "firebase";

    public static bool CollectionEnabled { get; private set; }

    /// <summary>The dependency check: the simulated service is always available.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public static void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>The default app instance (its name only: nothing else is simulated).</summary>
    public static string DefaultInstance => "[DEFAULT]";

    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => AnalyticsLog.Append(Service, name, parameters);
}

/// <summary>The simulated attribution service: ad revenue reports.</summary>
public static class AppsFlyerBackend
{
    public const string Service = "appsflyer";

    public static string MediationName(MediationNetwork m) => m == MediationNetwork.AppLovinMax ? "AppLovin MAX" : "Google AdMob";

    public static void LogAdRevenue(string monetizationNetwork, MediationNetwork mediation, double revenue, string currency, IReadOnlyDictionary<string, string> additional)
    {
        var p = new List<AnalyticsParameter>
        {
            new("network", monetizationNetwork),
            new("mediation", MediationName(mediation)),
            new("revenue", revenue),
            new("currency", currency),
        };
        foreach (var key in (string[])["ad_unit", "ad_type"])
            if (additional.TryGetValue(key, out var v)) p.Add(new(key, v));
        foreach (var (key, v) in additional)
            if (key is not ("ad_unit" or "ad_type")) p.Add(new(key, v));
        AnalyticsLog.Append(Service, "ad_revenue", p);
    }
}

/// <summary>A typed ad-impression record of the attribution and analytics service.</summary>
public sealed record SolarImpression(string? AdPlatform, string MediationPlatform, string? AdNetworkAppId, string AdId, int AdType, double Ecpm, string Currency, bool Rendered, IReadOnlyDictionary<string, object>? CustomProperties);

/// <summary>A typed ad-click record.</summary>
public sealed record SolarClick(string? AdPlatform, int AdType, string AdId, string MediationPlatform, IReadOnlyDictionary<string, object>? CustomProperties);

/// <summary>The simulated attribution and analytics service with typed records and custom events.</summary>
public static class SolarEngineBackend
{
    public const string Service = "solarengine";

    public static string? AppKey { get; private set; }
    public static bool IsGdprArea { get; private set; }

    public static void PreInitialize(string appKey) => AppKey = appKey;

    /// <summary>Starts the service; the callback gets 0 (success) on the main loop's next frame.</summary>
    public static void Initialize(string appKey, bool gdprArea, Action<int> onInit)
    {
        AppKey = appKey;
        IsGdprArea = gdprArea;
        Runtime.Current.MainLoop.Post(() => onInit(0));
    }

    public static void SetGdprArea(bool gdpr) => IsGdprArea = gdpr;

    public static void TrackAdImpression(SolarImpression r) => AnalyticsLog.Append(Service, "ad_impression",
    [
        new("ad_platform", r.AdPlatform), new("mediation_platform", r.MediationPlatform), new("ad_network_app_id", r.AdNetworkAppId),
        new("ad_id", r.AdId), new("ad_type", r.AdType), new("ecpm", r.Ecpm), new("currency", r.Currency), new("rendered", r.Rendered),
    ]);

    public static void TrackAdClick(SolarClick r) => AnalyticsLog.Append(Service, "ad_click",
    [
        new("ad_platform", r.AdPlatform), new("ad_type", r.AdType), new("ad_id", r.AdId), new("mediation_platform", r.MediationPlatform),
    ]);

    public static void Track(string eventName, IReadOnlyDictionary<string, object> properties)
    {
        var p = new List<AnalyticsParameter>();
        foreach (var (k, v) in properties) p.Add(new(k, v));
        AnalyticsLog.Append(Service, eventName, p);
    }
}
