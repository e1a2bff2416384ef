/*
 * Passes ad and panel activity to SolarEngineBackend in the shape that service takes. Start runs
 * InitializeSolarEngine, which needs AppKey and looks up the consent geography through AdsManager.
 * The Track methods come in pairs, one for the "Max" mediation and one for "AdMob", because the
 * two deliver different data objects; both bring revenue to the same per-thousand scale and turn
 * the format name into a code with GetAdTypeFromFormat. Panel calls meet in PanelEvent.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Platform.Analytics;

namespace CrudeHaul.Game.Analytics;

/// <summary>
/// Sets up the attribution and analytics service at start (with the GDPR area as the mediation
/// network reports it at that moment) and sends impression, click and panel records. Lives for the
/// whole run; every record swallows its own failures.
/// </summary>
public sealed class SolarEngineMMP : Behaviour
{
    public static SolarEngineMMP? instance;

    /// <summary>
    /// Read when InitializeSolarEngine runs, for both the pre-initialization and the
    /// initialization, so a different key has to be set before Start.
    /// </summary>
    public string AppKey = AdSettings.Bundled.SolarEngineAppKey;

    protected override void Awake()
    {
        if (!LiveInstance.ClaimPersistent(instance, this)) return;
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the live component clears the reference; a destroyed duplicate must leave it alone.
        if (instance == this) instance = null;
    }

    protected override void Start() => InitializeSolarEngine();

    public void InitializeSolarEngine()
    {
        Action<int> callback = onInitCallback;
        SolarEngineBackend.PreInitialize(AppKey);
        // Read once, here. With no ad service or no mediation yet, the result is Unknown, which
        // takes the non-GDPR branch below, so the outcome depends on what is already set up when
        // Start runs.
        var geography = AdsManager.instance?.Mediation?.ConsentGeography ?? ConsentGeography.Unknown;
        if (geography == ConsentGeography.Gdpr)
        {
            SolarEngineBackend.Initialize(AppKey, true, callback);
            SolarEngineBackend.SetGdprArea(true);
        }
        else SolarEngineBackend.Initialize(AppKey, false, callback);
    }

    public void onInitCallback(int code) => DebugLog("SEHandler: onInitCallback code: " + code);

    /// <summary>The service's ad type code for an ad format name (any letter case).</summary>
    public static int GetAdTypeFromFormat(string? adFormat)
    {
        // Null and empty names give 0, the same code as an unrecognised name.
        if (string.IsNullOrEmpty(adFormat)) return 0;
        return adFormat.ToLowerInvariant() switch
        {
            "bannerad" => 5,
            "mrecbannerad" => 10,
            "interstitialad" or "rewardedinterstitialad" => 3,
            "rewardedad" => 1,
            "appopen" => 2,
            _ => 0,
        };
    }

    public void TrackMaxAdImpression(string adUnitId, AdInfo adInfo, string adtype)
    {
        try
        {
            // Revenue is for a single impression, and the record takes it per thousand: 0.0025
            // becomes 2.5.
            SolarEngineBackend.TrackAdImpression(new SolarImpression(adInfo.NetworkName, "Max", null, adUnitId,
                GetAdTypeFromFormat(adtype), adInfo.Revenue * 1000, "USD", true, null));
        }
        catch (Exception e) { DebugLog("Solar Engine MMP: Error converting Max Ad Impression : " + e.Message); }
    }

    public void TrackAdmobImpression(AdValue adValue, AdapterResponseInfo adapterInfo, string adUnitId, string adtype)
    {
        try
        {
            // Micros to revenue per thousand impressions: dividing by 1,000,000 and multiplying by
            // 1,000 leaves a division by 1,000, so 2,500 micros give 2.5, the scale
            // TrackMaxAdImpression also uses. The float divisor keeps the fraction.
            float ecpm = adValue.ValueMicros / 1000f;
            SolarEngineBackend.TrackAdImpression(new SolarImpression(adapterInfo.AdSourceName, "AdMob", null, adUnitId,
                GetAdTypeFromFormat(adtype), ecpm, adValue.CurrencyCode, false, null));
        }
        catch (Exception e) { DebugLog("Solar Engine MMP: Error converting Amob Ad Impression : " + e.Message); }
    }

    public void TrackMaxAdClick(string adUnitId, AdInfo adInfo, string adtype)
    {
        try
        {
            SolarEngineBackend.TrackAdClick(new SolarClick(adInfo.NetworkName, GetAdTypeFromFormat(adtype), adUnitId, "Max", null));
        }
        catch (Exception e) { DebugLog("Solar Engine MMP: Error converting Max Ad Click : " + e.Message); }
    }

    public void TrackAdmobClick(AdapterResponseInfo adapterInfo, string adUnitId, string adtype)
    {
        try
        {
            SolarEngineBackend.TrackAdClick(new SolarClick(adapterInfo.AdSourceName, GetAdTypeFromFormat(adtype), adUnitId, "AdMob", null));
        }
        catch (Exception e) { Log.Error("Solar Engine MMP: Error converting Admob Ad Click: " + e.Message); }
    }

    public void OnPanelOpened(string panelName) => PanelEvent(panelName, "opened");

    public void OnPanelClosed(string panelName) => PanelEvent(panelName, "closed");

    /// <summary>
    /// Opening and closing share one event name and differ only in the "action" value, so a report
    /// has to filter on that property to tell them apart.
    /// </summary>
    private static void PanelEvent(string panelName, string action) =>
        SolarEngineBackend.Track("panel_interaction", new Dictionary<string, object> { ["panel_name"] = panelName, ["action"] = action });

    /// <summary>The diagnostic hook: diagnostics of this component are discarded.</summary>
    public void DebugLog(string Name) => _ = Name;
}
