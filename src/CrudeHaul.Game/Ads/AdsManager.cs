using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Ads;

/// <summary>The reward callback handed to the ad service with a rewarded-video request.</summary>
public delegate void RewardUserDelegate();

/// <summary>
/// The game's one ad service, kept alive across scene loads and reached through
/// <see cref="instance"/>. Callers ask for placements and never wait for an ad: the service decides
/// by the memory gate, reachability, the remote switches, the per-format network choices and the
/// readiness of a loaded ad; it shows app-open ads on its own when the player returns to the app,
/// except after its own full-screen ads. While no service is live every ask is a no-op.
/// This file holds the placement policy; the two networks' sides are in AdsManager.Mediation.cs and
/// AdsManager.Second.cs.
/// </summary>
public partial class AdsManager : Behaviour
{
    private const double AppOpenIntervalSeconds = 10;
    private const double InterIntervalSeconds = 15;
    private const int MemoryGateMB = 1024;

    public RemoteConfigurationSetting? remoteSetting;
    public bool isShowBanner;
    public bool isDoubleBannerBanner;
    public string MaxSdkKey = AdSettings.Bundled.MediationSdkKey;
    public string LovinBanner = AdSettings.Bundled.MediationUnits["banner"];
    public string LovinBanner2 = AdSettings.Bundled.MediationUnits["banner2"];
    public string LovinMRec = AdSettings.Bundled.MediationUnits["mrec"];
    public string LovinInterstitial = AdSettings.Bundled.MediationUnits["interstitial"];
    public string LovinRewarded = AdSettings.Bundled.MediationUnits["rewarded"];
    public string LovinAppOpen = AdSettings.Bundled.MediationUnits["app-open"];
    public AdViewPosition _BannerPosition = AdViewPosition.TopCenter;
    public AdViewPosition _BannerPosition2 = AdViewPosition.TopCenter;
    public AdViewPosition _MRecPosition = AdViewPosition.BottomLeft;
    public bool isBannerShowing;
    public bool isBanner2Showing;
    public bool isMRecShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public GameObject? NoAdLoaded;
    public bool isAdmobBanner;
    public bool isAdmobAppOpen;
    public bool isAdmobInter;
    public AdPosition AdmobBannerPos = AdPosition.Top;
    public BannerPos _AdmobBannerPos = BannerPos.Top;
    public BannerSize _AdmobBannerSize = BannerSize.Small;
    public AdSize? bannerSize;
    public AdmobId ADMOB_ID = new();
    public bool isAdmobInitialized;
    public bool isAdmobBannerInitialized;
    public SecondBannerView? banner;
    public SecondInterstitialAd? interstitialAd;
    public SecondAppOpenAd? appOpenAd;
    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime = DateTime.MinValue;
    public SecondAppOpenAd? appOpenAd2;
    public TimeSpan APPOPEN_TIMEOUT2 = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime2 = DateTime.MinValue;
    public SecondAppOpenAd? appOpenAd3;
    public TimeSpan APPOPEN_TIMEOUT3 = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime3 = DateTime.MinValue;

    public static AdsManager? instance;
    public static bool OppenApp_Not_Shown;
    public static RewardUserDelegate? NotifyReward;
    public static DateTime TimeForAppOpenAds = DateTime.MinValue;
    public static DateTime TimeForInterAds = DateTime.MinValue;
    public static bool firstOpen = true;
    public static bool firstOpen2 = true;
    public static bool firstOpen3 = true;
    public static bool interReward;
    public static AdType adsStatus = AdType.NoAds;
    public static AdLoadingStatus smallBannerStatus = AdLoadingStatus.NotLoaded;
    public static AdLoadingStatus iAdStatus = AdLoadingStatus.NotLoaded;
    public static bool isSmallBannerLoaded;

    /// <summary>The simulated networks this service talks to (set up when it becomes the live service).</summary>
    internal SimAdHost? Networks { get; private set; }
    internal MediationSdk? Mediation { get; private set; }
    internal SecondNetworkSdk? Second { get; private set; }

    /// <summary>The device reports any reachability (carrier data or a local network).</summary>
    public static bool IsOnline => Application.internetReachability != NetworkReachability.NotReachable;

    private static bool AdmobReady(AdsManager m) => m.isAdmobInitialized && adsStatus == AdType.Ads;

    /// <summary>Puts every static back to its value at program start (a new run in the same process).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        OppenApp_Not_Shown = false;
        NotifyReward = null;
        TimeForAppOpenAds = DateTime.MinValue;
        TimeForInterAds = DateTime.MinValue;
        firstOpen = true;
        firstOpen2 = true;
        firstOpen3 = true;
        interReward = false;
        adsStatus = AdType.NoAds;
        smallBannerStatus = AdLoadingStatus.NotLoaded;
        iAdStatus = AdLoadingStatus.NotLoaded;
        isSmallBannerLoaded = false;
    }

    protected override void Awake()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (!LiveInstance.ClaimPersistent(instance, this)) return;
        instance = this;
        ConnectNetworks();

        if (Application.systemMemorySize > MemoryGateMB)
        {
            adsStatus = AdType.Ads;
            Log.Debug("QV >> System Memory is greater than 1024, Showing Ads");
        }
        else
        {
            adsStatus = AdType.NoAds;
            Log.Debug("QV >> System Memory is less than or equal to 1024, Not Showing Ads");
        }

        bannerSize = _AdmobBannerSize switch
        {
            BannerSize.Smart => AdSize.SmartBanner,
            BannerSize.LeaderBoard => AdSize.Leaderboard,
            BannerSize.Adaptive => AdSize.AnchoredAdaptive(Screen.width, Screen.width >= Screen.height),
            _ => AdSize.Banner,
        };
        if (MapBannerPos(_AdmobBannerPos) is { } pos) AdmobBannerPos = pos;
    }

    private void ConnectNetworks()
    {
        var setup = AdServicesSetup.Setup;
        Networks = new SimAdHost(Runtime.Current, SimAdSettings.Active, setup.Seed, setup.Headless);
        Mediation = new MediationSdk(Networks, AdSettings.Bundled.MediationUnits);
        Second = new SecondNetworkSdk(Networks, AdSettings.Bundled.SecondUnits);
        AutomationHooks.Ads = Networks;
    }

    protected override void Start()
    {
        OppenApp_Not_Shown = false;
        interReward = false;
    }

    // The networks collect device data from their start-up on, so a start asked for before the
    // privacy notice is accepted waits for the acceptance.
    private bool _secondAwaitsConsent;
    private bool _mediationAwaitsConsent;

    private void WaitForConsent(ref bool awaiting)
    {
        if (!_secondAwaitsConsent && !_mediationAwaitsConsent) Log.Debug("Ads: the ad networks start once the privacy notice is accepted.");
        awaiting = true;
    }

    protected override void Update()
    {
        if (!_secondAwaitsConsent && !_mediationAwaitsConsent) return;
        if (!PrivacyConsent.Given) return;
        Log.Debug("Ads: privacy notice accepted; starting the ad networks.");
        bool second = _secondAwaitsConsent, mediation = _mediationAwaitsConsent;
        _secondAwaitsConsent = _mediationAwaitsConsent = false;
        if (second) InitializeAdmob();
        if (mediation) InitializeMaxlovin();
    }

    protected override void OnDisable()
    {
        // A copy that destroyed itself must not reset the live service's banner state.
        if (instance != this) return;
        DestroyBannerAd();
        smallBannerStatus = AdLoadingStatus.NotLoaded;
        isSmallBannerLoaded = false;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (AutomationHooks.Ads == Networks) AutomationHooks.Ads = null;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || instance != this) return;
        AudioListener.pause = false;
        if (firstOpen) return;
        if (OppenApp_Not_Shown)
        {
            OppenApp_Not_Shown = false;
            return;
        }
        if (!isDealayCompleteForAppOpenAds() || !RemoteConfigurationSetting.IsShowOppenAppAds) return;
        if (!isAdmobAppOpen) ShowAppOpen();
        else ShowAdmobAppOpenPair();
    }

    // Interstitials. One placement gets at most one full-screen ad: the interstitial when one is
    // ready, else the second network's (as fallback), else an app-open ad standing in for it when
    // OpenAdBeforeInter asks for one. Asking first for the app-open ad would put it up at every
    // placement and leave the interstitial no room to ever display.

    public void ShowInterstitial()
    {
        if (!IsOnline) return;
        if (!RemoteConfigurationSetting.IsShowInterstitialAds) return;
        if (Mediation != null && Mediation.IsInterstitialReady(LovinInterstitial))
        {
            MarkOwnAd();
            Mediation.ShowInterstitial(LovinInterstitial);
            return;
        }
        LoadInterstitial();
        if (LiveInstance.IsLive(RemoteConfigurationSetting.instance) && RemoteConfigurationSetting.ConvterMaxAdToAdmobAd && TryAdmobInterstitial()) return;
        if (RemoteConfigurationSetting.OpenAdBeforeInter) ShowAppOpenAdBeforeInter();
    }

    public void ShowAdmobInterstitial()
    {
        if (TryAdmobInterstitial()) return;
        if (AdmobReady(this) && IsOnline && RemoteConfigurationSetting.IsShowInterstitialAds && RemoteConfigurationSetting.OpenAdBeforeInter)
            ShowAppOpenAdBeforeInter();
    }

    /// <summary>
    /// Marks the coming return to the app as caused by an ad of the game's own; not while another
    /// full-screen ad is up, since the network then refuses the new one (and keeps it loaded).
    /// </summary>
    private bool MarkOwnAd()
    {
        if (Networks?.Busy == true) return false;
        OppenApp_Not_Shown = true;
        return true;
    }

    /// <summary>Shows the held second-network interstitial, or asks for one; true when one went up.</summary>
    private bool TryAdmobInterstitial()
    {
        if (!AdmobReady(this) || !RemoteConfigurationSetting.IsShowInterstitialAds) return false;
        if (!IsOnline)
        {
            Log.Debug("QV >> Admob:iad:ShowCall:Offline");
            return false;
        }
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            MarkOwnAd();
            interstitialAd.Show();
            return true;
        }
        Log.Debug("QV >> Admob:Interstitial Ad No Inventory.");
        LoadAdmobInterstitial();
        return false;
    }

    // App-open ads.

    public void ShowAppOpenAdBeforeInter()
    {
        if (!isAdmobAppOpen)
        {
            ShowAppOpen();
            return;
        }
        ShowAdmobAppOpenPair();
    }

    /// <summary>Slot 1, else slot 2: one app-open ad at a time; the slot not shown keeps itself loaded.</summary>
    private void ShowAdmobAppOpenPair()
    {
        bool first = ShowAdmobAppOpenSlot(IsAppOpenAdAvailable, () => appOpenAd, LoadAdmobAppOpenAd);
        if (!RemoteConfigurationSetting.IsShowOppenAppAds) return;
        if (first) LoadAdmobAppOpenAd2();
        else ShowAdmobAppOpenAd2();
    }

    /// <summary>
    /// After a rewarded video or an interstitial closes, an app-open ad is made ready for the next
    /// return to the app, not shown: the player has just sat through one full-screen ad.
    /// </summary>
    private void ReadyAppOpenAfterClose()
    {
        if (!RemoteConfigurationSetting.IsShowOppenAppAds) return;
        if (!isAdmobAppOpen)
        {
            if (Mediation != null && !Mediation.IsAppOpenAdReady(LovinAppOpen)) LoadAppOpen();
            return;
        }
        LoadAdmobAppOpenAd();
        LoadAdmobAppOpenAd2();
    }

    public void ShowAppOpen()
    {
        if (!IsOnline || !RemoteConfigurationSetting.IsShowOppenAppAds) return;
        if (Mediation != null && Mediation.IsAppOpenAdReady(LovinAppOpen)) Mediation.ShowAppOpenAd(LovinAppOpen);
        else LoadAppOpen();
    }

    public void ShowAdmobAppOpenAd() => ShowAdmobAppOpenSlot(IsAppOpenAdAvailable, () => appOpenAd, LoadAdmobAppOpenAd);
    public void ShowAdmobAppOpenAd2() => ShowAdmobAppOpenSlot(IsAppOpenAd2Available, () => appOpenAd2, LoadAdmobAppOpenAd2);
    public void ShowAdmobAppOpenAd3() => ShowAdmobAppOpenSlot(IsAppOpenAd3Available, () => appOpenAd3, LoadAdmobAppOpenAd3);

    /// <summary>Shows the slot's ad if it has one, else loads it; true when one went up.</summary>
    private bool ShowAdmobAppOpenSlot(bool available, Func<SecondAppOpenAd?> held, Action load)
    {
        if (!AdmobReady(this)) return false;
        if (!IsOnline || !RemoteConfigurationSetting.IsShowOppenAppAds) return false;
        if (!available)
        {
            load();
            return false;
        }
        var ad = held()!;
        ad.Show();
        return !ad.CanShowAd();
    }

    // Rewarded videos (mediation only; no switch and no memory gate).

    public void ShowRewardedVideo(RewardUserDelegate _delegate)
    {
        if (!IsOnline)
        {
            EnableNoAdLoaded();
            return;
        }
        if (Mediation != null && Mediation.IsRewardedAdReady(LovinRewarded))
        {
            if (MarkOwnAd()) NotifyReward = _delegate;
            Mediation.ShowRewardedAd(LovinRewarded);
            return;
        }
        EnableNoAdLoaded();
        LoadRewardedVideo();
    }

    // Banners and the medium rectangle (mediation only). A show whose condition fails does nothing.

    public void ShowSmallBanner()
    {
        if (IsOnline && RemoteConfigurationSetting.IsShowBannerAds && isBannerShowing) Mediation?.ShowBanner(LovinBanner);
    }

    public void ShowSmallBanner2()
    {
        if (IsOnline && isBanner2Showing && RemoteConfigurationSetting.IsShowBannerAds) Mediation?.ShowBanner(LovinBanner2);
    }

    public void HideSmallBanner() => Mediation?.HideBanner(LovinBanner);

    public void HideSmallBanner2() => Mediation?.HideBanner(LovinBanner2);

    public void ShowMediumBanner()
    {
        if (IsOnline && RemoteConfigurationSetting.IsShowMediumBannerAds && isMRecShowing) ResetMediumBannerPos(_MRecPosition);
    }

    public void HideMediumBanner() => Mediation?.HideMRec(LovinMRec);

    // The no-ad notice: one second, restarted by a second request.

    public void EnableNoAdLoaded()
    {
        if (NoAdLoaded == null) return;
        if (NoAdLoaded.ActiveSelf)
        {
            CancelInvoke(nameof(DisanleNoAd));
            NoAdLoaded.SetActive(false);
        }
        NoAdLoaded.SetActive(true);
        Invoke(nameof(DisanleNoAd), 1f);
    }

    public void DisanleNoAd()
    {
        NoAdLoaded?.SetActive(false);
        CancelInvoke(nameof(DisanleNoAd));
    }

    // Interval checks (UTC, from the engine's wall clock).

    public bool isDealayCompleteForAppOpenAds()
    {
        if ((Runtime.Current.Wall.UtcNow - TimeForAppOpenAds).TotalSeconds > AppOpenIntervalSeconds)
        {
            setTime1ForAds();
            return true;
        }
        return false;
    }

    public void setTime1ForAds() => TimeForAppOpenAds = Runtime.Current.Wall.UtcNow;

    public bool isDealayCompleteForInterAds()
    {
        if (PrefStore.GetInt(ProgressKeys.InterInterval) == 1) return true;
        Log.Debug("In Interval");
        if ((Runtime.Current.Wall.UtcNow - TimeForInterAds).TotalSeconds > InterIntervalSeconds)
        {
            setTime1ForInterAds();
            return true;
        }
        return false;
    }

    public void setTime1ForInterAds() => TimeForInterAds = Runtime.Current.Wall.UtcNow;
}
