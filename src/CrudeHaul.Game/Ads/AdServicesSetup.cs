using CrudeHaul.Game.Analytics;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// Creates the long-lived services in the first scene: the ad service (with its no-ad notice), the
/// remote configuration, and the two analytics components. Each keeps itself alive across scene
/// loads; copies made by a later load of the first scene destroy themselves.
/// </summary>
public static class AdServicesSetup
{
    /// <summary>Above the game's screens, below the simulated ads.</summary>
    private const int NoticeSortOrder = 29000;

    /// <summary>The launch settings the services run with (data directory, seed, headless, the two ad options).</summary>
    public static GameSetup Setup { get; private set; } = new(Path.GetTempPath(), 0, true);

    /// <summary>
    /// Readies a new run: checks the launch settings of the simulated networks (a bad file throws
    /// <see cref="GameSetupException"/>) and puts the services' static state back to program start.
    /// </summary>
    public static void Prepare(GameSetup setup)
    {
        Setup = setup;
        if (setup.RemoteConfigUrl != null && !DeviceServices.TryWebAddress(setup.RemoteConfigUrl, out _))
            throw new GameSetupException($"--remote-config {setup.RemoteConfigUrl}: only http and https addresses can be fetched");
        SimAdSettings.Active = SimAdSettings.Load(setup.AdsSimFile);
        AdsManager.ResetStatics();
        RemoteConfigurationSetting.RestoreDefaults();
        AutomationHooks.Ads = null;
    }

    public static void AddTo(Scene scene)
    {
        var adsObject = scene.Create("AdsManager");
        var ads = new AdsManager
        {
            isShowBanner = true,
            isDoubleBannerBanner = false,
            _AdmobBannerPos = BannerPos.Bottom,
            _AdmobBannerSize = BannerSize.Small,
        };
        var units = AdSettings.Bundled.SecondUnits;
        ads.ADMOB_ID.ADMOB_APP_ID = AdSettings.Bundled.SecondAppId;
        ads.ADMOB_ID.ADMOB_BANNER_AD_ID = units["banner"];
        ads.ADMOB_ID.ADMOB_INTERTITIAL_AD_ID = units["interstitial"];
        ads.ADMOB_ID.ADMOB_AppOpen_AD_ID = units["app-open"];
        ads.ADMOB_ID.ADMOB_AppOpen_AD_ID2 = units["app-open-2"];
        ads.ADMOB_ID.ADMOB_AppOpen_AD_ID3 = units["app-open-3"];
        ads.NoAdLoaded = BuildNoAdNotice(adsObject.Transform);

        var configObject = scene.Create("RemoteConfigurationSetting");
        var config = new RemoteConfigurationSetting { adsManager = ads, AdmobIntertital = false };
        ads.remoteSetting = config;

        var firebase = scene.Create("FirebaseManager");
        var solar = scene.Create("SolarEngineMMP");

        adsObject.AddComponent(ads);
        configObject.AddComponent(config);
        firebase.AddComponent<FirebaseManager>();
        solar.AddComponent<SolarEngineMMP>();
        adsObject.AddComponent<DemoUi>();
    }

    /// <summary>"No ad available" toast, shown for a second when a rewarded video cannot play.</summary>
    private static GameObject BuildNoAdNotice(Transform parent)
    {
        var canvas = UiKit.Canvas(parent, "NoAdLoaded", NoticeSortOrder);
        var toast = UiKit.Image(canvas.Transform, "Toast", UiKit.Bottom, new Vector2(0, 200), new Vector2(900, 130), Palette.PanelDark, UiKit.PanelRadius);
        toast.OutlineWidth = 4f;
        toast.OutlineColor = Palette.Primary;
        toast.RaycastTarget = false;
        UiKit.Label(toast.Transform, "Text", "No video available right now. Try again soon!", 42, UiKit.Center, Vector2.Zero, new Vector2(860, 120), Palette.TextLight);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
