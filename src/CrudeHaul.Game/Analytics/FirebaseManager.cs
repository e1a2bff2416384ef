/*
 * Runs start-up as a chain of coroutines: Start waits, FireBaseInitilization begins the dependency
 * check, and AwaitCheck polls it once a frame, then either turns collection on or schedules
 * FireBaseInitilization again. The outcome is kept in dependencyStatus, which LogEvent reads
 * before it sends anything. The two impression methods do not consult it; they call the backends
 * directly. Exceptions in the sending methods end in DebugLog instead of reaching the caller, so a
 * failed record does not disturb the ad flow.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Platform.Analytics;

namespace CrudeHaul.Game.Analytics;

/// <summary>
/// Sets up event analytics one real second after start (retrying every 3 s while the dependency
/// check faults) and reports ad impressions to analytics and attribution. Lives for the whole run.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    public static FirebaseManager? instance;

    /// <summary>
    /// Starts as not available, so LogEvent drops its events until a check has finished with
    /// Available. A faulted or cancelled check leaves the value as it was.
    /// </summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Where the dependency check comes from (the simulated service unless a test swaps it).</summary>
    internal Func<Task<DependencyStatus>> DependencyCheck { get; set; } = FirebaseAnalyticsBackend.CheckAndFixDependenciesAsync;

    protected override void Awake()
    {
        if (!LiveInstance.ClaimPersistent(instance, this)) return;
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate that lost the claim in Awake is destroyed too; without this test its
        // destruction would clear the reference to the live component.
        if (instance == this) instance = null;
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitForSecondsRealtime(1f);
        FireBaseInitilization();
    }

    public void FireBaseInitilization()
    {
        Task<DependencyStatus> check;
        // An exception thrown before a task exists is wrapped in a faulted task, so AwaitCheck
        // handles it, and retries, just like a failure inside the task.
        try { check = DependencyCheck(); }
        catch (Exception e) { check = Task.FromException<DependencyStatus>(e); }
        StartCoroutine(AwaitCheck(check));
    }

    private IEnumerator AwaitCheck(Task<DependencyStatus> check)
    {
        while (!check.IsCompleted) yield return null;
        if (check.IsFaulted || check.IsCanceled)
        {
            DebugLog(string.Format(CultureInfo.InvariantCulture, "Firebase initialization failed: {0}", check.Exception?.GetBaseException().Message ?? "cancelled"));
            // Only a faulted or cancelled check is tried again. One that finishes with a status
            // other than Available is logged and left at that.
            Invoke(nameof(FireBaseInitilization), 3f);
            yield break;
        }
#pragma warning disable RS0030 // the check has finished above, so reading its result does not block
        dependencyStatus = check.Result;
#pragma warning restore RS0030
        if (dependencyStatus == DependencyStatus.Available)
        {
            FirebaseAnalyticsBackend.SetAnalyticsCollectionEnabled(true);
            _ = FirebaseAnalyticsBackend.DefaultInstance;
        }
        else DebugLog(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", dependencyStatus));
    }

    public void FireBaseTrackMaxAdImpression(AdInfo? impressionData)
    {
        try
        {
            string network = impressionData?.NetworkName ?? "unknown";
            string unit = impressionData?.AdUnitIdentifier ?? "unknown";
            string format = impressionData?.AdFormat ?? "unknown";
            double revenue = impressionData?.Revenue ?? 0;
            // Impressions the mediation reports for this network skip the analytics event but
            // still go to attribution below. Null impression data does not match the name, so it
            // is logged with "unknown" texts and a revenue of 0.
            if (!string.Equals(impressionData?.NetworkName, "Google AdMob", StringComparison.OrdinalIgnoreCase))
            {
                FirebaseAnalyticsBackend.LogEvent("ad_impression",
                    new AnalyticsParameter("ad_platform", "AppLovin"),
                    new AnalyticsParameter("ad_source", network),
                    new AnalyticsParameter("ad_unit_name", unit),
                    new AnalyticsParameter("ad_format", format),
                    new AnalyticsParameter("currency", "USD"),
                    new AnalyticsParameter("value", revenue));
            }
            AppsFlyerBackend.LogAdRevenue(network, MediationNetwork.AppLovinMax, revenue, "USD",
                new Dictionary<string, string> { ["ad_unit"] = unit, ["ad_type"] = format });
        }
        catch (Exception e)
        {
            DebugLog("[Firebase] Error sending ad_impression: " + e.Message);
        }
    }

    public void FireBaseTrackAdmobAdImpression(AdValue adValue, AdapterResponseInfo adapterInfo, string adUnitId, string adFormat)
    {
        try
        {
            // The value arrives in millionths of a currency unit: 2,500 micros become 0.0025. The
            // divisor is a double, so small amounts are not cut to zero by integer division.
            AppsFlyerBackend.LogAdRevenue(adapterInfo.AdSourceName, MediationNetwork.GoogleAdMob, adValue.ValueMicros / 1_000_000.0, "USD",
                new Dictionary<string, string> { ["ad_unit"] = adUnitId, ["ad_type"] = adFormat });
        }
        catch (Exception e)
        {
            DebugLog("[Firebase] Error sending AdMob ad_impression: " + e.Message);
        }
    }

    public void LogEvent(string name)
    {
        // Events that come before the check has succeeded are dropped, not queued for later.
        if (dependencyStatus != DependencyStatus.Available) return;
        try { FirebaseAnalyticsBackend.LogEvent(name); }
        catch (Exception e) { DebugLog("Fire Base: Error converting Log Event : " + e.Message); }
    }

    /// <summary>The diagnostic hook: diagnostics of this component are discarded.</summary>
    public void DebugLog(string Name) => _ = Name;
}
