/*
 * Carries remote values into the static switches that the rest of the game reads. Awake claims the
 * single live instance, Start launches the StartUp coroutine, and that brings up the service,
 * subscribes OnRemoteConfigFetched and asks for a fetch. The handler overwrites the switches first
 * and starts the ad networks last, so they start under the fetched settings. RestoreDefaults goes
 * the other way, refilling the same static fields from the bundled configuration.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Platform.RemoteConfig;

namespace CrudeHaul.Game.Config;

/// <summary>
/// The live configuration component: created in the first scene, kept for the whole run (a second
/// copy destroys itself). At start it brings up the configuration service and requests a fetch; each
/// completed fetch rewrites every fetched switch, hands the network choices to the ad service and
/// only then starts the second network and the mediation network.
/// </summary>
public partial class RemoteConfigurationSetting
{
    /// <summary>No fields: one empty value is sent with each fetch.</summary>
    public sealed record UserAttributes;

    /// <summary>No fields: one empty value is sent with each fetch.</summary>
    public sealed record AppAttributes;

    /// <summary>
    /// Has to be wired before the first fetch completes. When it is null the switches are still
    /// rewritten, but no ad network is started.
    /// </summary>
    public AdsManager? adsManager;
    /// <summary>
    /// An instance field, unlike the static switches: it only carries the fetched value over to the
    /// ad service, and the reflection in RestoreDefaults does not touch it.
    /// </summary>
    public bool AdmobAppOpen;
    public bool AdmobBanner;
    public bool AdmobIntertital;

    private RemoteConfigService? _service;

    protected override void Awake()
    {
        if (!LiveInstance.ClaimPersistent(instance, this)) return;
        Publish(this);
    }

    protected override void OnDestroy()
    {
        // Withdraws the instance only if it is this one, so a destroyed second copy does not
        // unpublish the live component.
        if (instance == this) Publish(null);
    }

    protected override void Start()
    {
        // A copy that lost the claim in Awake may still get here; it must not start a second
        // service and fetch.
        if (instance != this) return;
        StartCoroutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        var setup = AdServicesSetup.Setup;
        _service = new RemoteConfigService(Runtime.Current, setup.RemoteConfigUrl, setup.DataDirectory);
        var init = _service.InitializeAsync();
        while (!init.IsCompleted) yield return null;
        // A failed start is only logged. The coroutine goes on to subscribe and fetch either way,
        // so the handler still gets its chance to run and start the ad networks.
        if (init.IsFaulted) Log.Error("Remote config: the services failed to start: " + init.Exception!.GetBaseException().Message);
        else Log.Info("Remote config: services started.");
        // Subscribed before the fetch is requested, so that even a fetch completing at once finds
        // the handler in place.
        _service.FetchCompleted += OnRemoteConfigFetched;
        _service.Fetch(new UserAttributes(), new AppAttributes());
    }

    /// <summary>The fetch-completed handler (on the main loop).</summary>
    public void OnRemoteConfigFetched(ConfigResponse response)
    {
        // The origin affects only this log line; the values below are applied in the same way
        // whichever source they came from.
        Log.Info(response.Origin switch
        {
            ConfigOrigin.Remote => "Using remote configuration values.",
            ConfigOrigin.Cached => "Using cached configuration values.",
            _ => "Using default configuration values.",
        });
        var c = response.AppConfig;
        // The second argument is the fallback for a missing key. It is false here although nearly
        // all these switches are declared true, so a configuration that leaves out isHomeAd, for
        // example, turns that placement off.
        IsTestAds = c.GetBool("IsTestAds", false);
        IsShowAllAds = c.GetBool("IsShowAllAds", false);
        isMenuPlayCrossAd = c.GetBool("isMenuPlayCrossAd", false);
        IsShowOppenAppAds = c.GetBool("IsShowOppenAppAds", false);
        IsShow_MaxAppOpenAds = c.GetBool("IsShow_MaxAppOpenAds", false);
        IsShow_AdmobAppOpenAds = c.GetBool("IsShow_AdmobAppOpenAds", false);
        ConvterMaxAdToAdmobAd = c.GetBool("ConvterMaxAdToAdmobAd", false);
        IsShowBannerAds = c.GetBool("IsShowBannerAds", false);
        IsShowMediumBannerAds = c.GetBool("IsShowMediumBannerAds", false);
        IsShowInterstitialAds = c.GetBool("IsShowInterstitialAds", false);
        isAd = c.GetBool("isAd", false);
        isExitAdmob = c.GetBool("isExitAdmob", false);
        isRestartAd = c.GetBool("isRestartAd", false);
        // The one switch whose key differs from its field name. RestoreDefaults holds the same
        // mapping, so a change to the key has to be made in both places.
        isContinueAd = c.GetBool("isPauseClickAd", false);
        IsShowAdtext = c.GetBool("IsShowAdtext", false);
        isHomeAd = c.GetBool("isHomeAd", false);
        isHomeAdmobAd = c.GetBool("isHomeAdmobAd", false);
        IsNextAdd = c.GetBool("IsNextAdd", false);
        IsNextAddAddmob = c.GetBool("IsNextAddAddmob", false);
        TimeAdd = c.GetBool("TimeAdd", false);
        Timeadmob = c.GetBool("Timeadmob", false);
        OpenAdBeforeInter = c.GetBool("OpenAdBeforeInter", false);
        MainMenuAds_One = c.GetBool("MainMenuAds_One", false);
        MainMenuAds_Two = c.GetBool("MainMenuAds_Two", false);
        MainMenuAds_three = c.GetBool("MainMenuAds_three", false);
        IsShowAdMobMenuAds_One = c.GetBool("IsShowAdMobMenuAds_One", false);
        IsShowAdMobMenuAds_Two = c.GetBool("IsShowAdMobMenuAds_Two", false);
        IsShowAdMobMenuAds_Three = c.GetBool("IsShowAdMobMenuAds_Three", false);
        isExitAd = c.GetBool("isExitAd", false);
        isExitingVhicle = c.GetBool("isExitingVhicle", false);
        isExitingVhicleAddmob = c.GetBool("isExitingVhicleAddmob", false);
        IsPauesAds = c.GetBool("IsPauesAds", false);
        IsFailAds = c.GetBool("IsFailAds", false);
        IsCompleteAdsMission = c.GetBool("IsCompleteAdsMission", false);
        IsCompleteAdsMissionAddmob = c.GetBool("IsCompleteAdsMissionAddmob", false);
        IsGamePlayAds = c.GetBool("IsGamePlayAds", false);
        IsOtherAds = c.GetBool("IsOtherAds", false);
        IsOtherAdsAdmob = c.GetBool("IsOtherAdsAdmob", false);
        // The numbers fall back to 0 when the key is missing, not to the declared 60, 40 and 1.
        GamePlayAdTime = c.GetFloat("GamePlayAdTime", 0f);
        AppOnenAdTime = c.GetFloat("AppOnenAdTime", 0f);
        AppOnenAdCounter = c.GetInt("AppOnenAdCounter", 0);

        AdmobAppOpen = c.GetBool("AdmobAppOpen", false);
        AdmobBanner = c.GetBool("AdmobBanner", false);

        if (adsManager == null)
        {
            Log.Error("Remote config: no ad service is wired; the ad networks stay off.");
            return;
        }
        // The choices are copied before the Initialize calls, so they are already set when the
        // networks start.
        adsManager.isAdmobBanner = AdmobBanner;
        adsManager.isAdmobAppOpen = AdmobAppOpen;
        adsManager.isAdmobInter = AdmobIntertital;
        adsManager.InitializeAdmob();
        adsManager.InitializeMaxlovin();
    }

    /// <summary>Puts every switch back to its value at program start (a new run in the same process).</summary>
    internal static void RestoreDefaults()
    {
        Publish(null);
        var values = RemoteConfigService.Bundled();
        // Selects the switches by reflection, so a new public static bool, float or int field is
        // restored without a change here, while other types are skipped. The live instance is a
        // property and is not among them. A const would be listed too, and SetValue would throw on
        // it.
        foreach (var field in typeof(RemoteConfigurationSetting).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            string key = field.Name == nameof(isContinueAd) ? "isPauseClickAd" : field.Name;
            // A boolean without a bundled value comes back on, the opposite of the fallback used
            // after a fetch.
            if (field.FieldType == typeof(bool)) field.SetValue(null, values.GetBool(key, true));
            else if (field.FieldType == typeof(float)) field.SetValue(null, values.GetFloat(key, 0f));
            else if (field.FieldType == typeof(int)) field.SetValue(null, values.GetInt(key, 0));
        }
    }
}
