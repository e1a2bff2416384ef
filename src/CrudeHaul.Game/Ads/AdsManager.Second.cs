/*
 * Runs the second network's banner, interstitial and app-open ads. InitializeAdmob waits for
 * consent, and the first loads start only when the network reports its own adapter ready, which
 * sets isAdmobInitialized, the gate for later loads. The LoadAdmob methods check the guards
 * (memory gate, reachability, remote switch, ad already held) and pass a unit to a lower-level
 * method that discards the old ad and makes the request. Results come back through callbacks that
 * update the status fields, hold the ad and reload after a close.
 */
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.AdNetworks;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// The second network's side of the ad service: start-up waiting for its own adapter, the one
/// banner, the interstitial and three app-open slots with their expiry, load guards and events.
/// </summary>
public partial class AdsManager
{
    /// <summary>The second network's position of the same name; null for a value outside the six.</summary>
    internal static AdPosition? MapBannerPos(BannerPos pos) => pos switch
    {
        BannerPos.Top => AdPosition.Top,
        BannerPos.TopLeft => AdPosition.TopLeft,
        BannerPos.TopRight => AdPosition.TopRight,
        BannerPos.Bottom => AdPosition.Bottom,
        BannerPos.BottomLeft => AdPosition.BottomLeft,
        BannerPos.BottomRight => AdPosition.BottomRight,
        _ => null,
    };

    /// <summary>
    /// Expiry times are both stamped and compared with this local clock; mixing in the UTC clock of
    /// the interval checks would shift them by the zone offset.
    /// </summary>
    private static DateTime LocalNow => Runtime.Current.Wall.Now;

    /// <summary>
    /// Does nothing before Awake has created Second. Without consent the request is remembered, and
    /// Update repeats it after the acceptance.
    /// </summary>
    public void InitializeAdmob()
    {
        if (Second == null) return;
        if (!PrivacyConsent.Given)
        {
            WaitForConsent(ref _secondAwaitsConsent);
            return;
        }
        Second.Initialize(OnAdmobInitialized);
    }

    private void OnAdmobInitialized(IReadOnlyDictionary<string, AdapterStatus> adapters)
    {
        Log.Debug("QV >> Admob:Initialized");
        // Loading starts from the matching adapter's entry and not from the callback as such, so
        // an adapter that is not ready is only logged.
        foreach (var (name, status) in adapters)
        {
            if (!status.Ready) Log.Debug("QV >> Adapter: " + status.Description + " not ready.Name=" + name);
            else
            {
                Log.Debug("QV >> Adapter: " + name + " is initialized.");
                MediationAdapterConsent(name);
            }
        }
    }

    public void MediationAdapterConsent(string AdapterClassname)
    {
        // Ordinal, case-sensitive match: a name ending in ".MobileAds" passes, one with
        // "mobileads" does not. Other adapters being ready starts nothing.
        if (!AdapterClassname.Contains("MobileAds", StringComparison.Ordinal)) return;
        Log.Debug("QV >> Admob consent is send");
        // Both flags must be set before the loads below, which return without a request while
        // isAdmobInitialized is false.
        isAdmobInitialized = true;
        isAdmobBannerInitialized = true;
        Log.Debug("......Load calls");
        if (isAdmobBanner) LoadAdmobSmallBanner();
        // Slots 1 and 2 are filled at start-up; slot 3 loads only through its own load or show
        // method.
        if (isAdmobAppOpen)
        {
            LoadAdmobAppOpenAd();
            if (RemoteConfigurationSetting.IsShowOppenAppAds) LoadAdmobAppOpenAd2();
        }
        if (isAdmobInter) LoadAdmobInterstitial();
    }

    public static AdRequest CreateAdRequest() => new();

    // Banner.

    public void LoadAdmobSmallBanner()
    {
        // The Loading status keeps a second request from starting while one is under way, and a
        // loaded banner is not requested again. adsStatus carries the memory gate set in Awake.
        if (isAdmobInitialized && !isSmallBannerLoaded && smallBannerStatus != AdLoadingStatus.Loading && adsStatus == AdType.Ads)
        {
            // Returns before the status changes, so a call made offline does not block a later
            // one.
            if (!IsOnline || !RemoteConfigurationSetting.IsShowBannerAds) return;
            Log.Debug("QV >> Admob:smallBanner:LoadRequest");
            // Marked before the request, so that a result arriving during the call is not
            // overwritten.
            smallBannerStatus = AdLoadingStatus.Loading;
            LoadAdmobBannerAd(ADMOB_ID.ADMOB_BANNER_AD_ID);
        }
        else Log.Debug("QV >> Admob:smallBanner: No Request Generated");
    }

    public void LoadAdmobBannerAd(string ID)
    {
        if (Second == null) return;
        // Only one banner view is held at a time; the old one goes before its reference is
        // replaced.
        if (banner != null) DestroyBannerAd();
        // bannerSize is worked out in Awake; the standard banner stands in while it is null.
        var view = Second.CreateBanner(ID, bannerSize ?? AdSize.Banner, AdmobBannerPos);
        banner = view;
        view.Loaded += () =>
        {
            Log.Debug("QV >> Admob:smallBanner:Loaded.");
            smallBannerStatus = AdLoadingStatus.Loaded;
            isSmallBannerLoaded = true;
        };
        view.LoadFailed += error =>
        {
            Log.Debug("QV >> Admob:smallBanner:NoInventory :: " + error.Message);
            // Not Loading any more, so the next LoadAdmobSmallBanner may ask again; no timer does
            // so.
            smallBannerStatus = AdLoadingStatus.NoInventory;
            isSmallBannerLoaded = false;
        };
        view.ImpressionRecorded += () =>
        {
            Log.Debug("QV >> Admob:smallBanner:Displayed");
            Log.Debug("QV >> Admob:smallBanner:Displayed recorded an impression");
        };
        view.Clicked += () => Log.Debug("QV >> Admob:smallBanner : Click.");
        view.Paid += value => LogPaid("smallBanner", value);
        view.LoadAd(CreateAdRequest());
        // A banner loaded ahead of time stays hidden until ShowAdmobSmallBanner, unless
        // isShowBanner asks for it straight away.
        if (!isShowBanner) view.Hide();
    }

    public void ShowAdmobSmallBanner(BannerPos position) => ShowAdmobSmallBanner(position, true);

    /// <summary>
    /// The default position is a mere filler: with move false it is ignored and AdmobBannerPos
    /// stays.
    /// </summary>
    public void ShowAdmobSmallBanner() => ShowAdmobSmallBanner(default, false);

    private void ShowAdmobSmallBanner(BannerPos position, bool move)
    {
        if (!isAdmobBannerInitialized || !isAdmobInitialized || adsStatus == AdType.NoAds) return;
        if (!IsOnline || !RemoteConfigurationSetting.IsShowBannerAds) return;
        // A position outside the known six keeps the previous one. It is stored before the banner
        // check, so a view created below already uses it.
        if (move && MapBannerPos(position) is { } mapped) AdmobBannerPos = mapped;
        Log.Debug("QV >> Admob:smallBanner:ShowCall");
        // A held view may still be loading; it is shown and placed all the same.
        if (banner != null)
        {
            Log.Debug("QV >> Admob:smallBanner:Hide Previous");
            banner.Hide();
            Log.Debug("QV >> Admob:smallBanner:WillDisplay");
            banner.Show();
            banner.SetPosition(AdmobBannerPos);
        }
        else
        {
            Log.Debug("QV >> Admob:smallBanner: No Ad Loaded");
            // Only requests a banner: unless isShowBanner is set, the new view loads hidden and
            // another show call is needed.
            LoadAdmobSmallBanner();
        }
    }

    /// <summary>
    /// The view is kept along with its loaded state, so it can be shown again without a new
    /// request.
    /// </summary>
    public void HideAdmobSmallBanner()
    {
        if (banner == null) return;
        Log.Debug("QV >> Admob:smallBanner:Hide");
        banner.Hide();
    }

    /// <summary>
    /// Stores the position only; a banner already on screen moves at the next show call.
    /// </summary>
    public void SetBannerPos(BannerPos Pos)
    {
        if (MapBannerPos(Pos) is { } mapped) AdmobBannerPos = mapped;
    }

    /// <summary>
    /// Leaves the status fields alone: LoadAdmobBannerAd calls this after the status became
    /// Loading, and a reset here would undo that mark. OnDisable resets them itself.
    /// </summary>
    public void DestroyBannerAd()
    {
        if (banner == null) return;
        Log.Debug("QV >> Admob:smallBanner : Destroyed");
        banner.Destroy();
        banner = null;
    }

    /// <summary>
    /// True as soon as a view exists, even before its ad has arrived; IsAdmobSmallBannerReady tells
    /// whether it has loaded.
    /// </summary>
    public bool IsBannerAdAvailable => banner != null;

    public bool IsAdmobSmallBannerReady() => isSmallBannerLoaded;

    // Interstitial.

    public void LoadAdmobInterstitial()
    {
        if (!isAdmobInitialized) return;
        // An ad that can still be shown is kept; a spent one fails this test and is replaced by
        // LoadInterAd.
        if (IsInterstitialAdAvailable) return;
        if (iAdStatus == AdLoadingStatus.Loading || adsStatus == AdType.NoAds) return;
        if (!IsOnline || !RemoteConfigurationSetting.IsShowInterstitialAds) return;
        Log.Debug("QV >> Admob: inter ad :LoadRequest");
        iAdStatus = AdLoadingStatus.Loading;
        LoadInterAd(ADMOB_ID.ADMOB_INTERTITIAL_AD_ID);
    }

    public void LoadInterAd(string ID)
    {
        if (Second == null) return;
        if (interstitialAd != null) DestroyInterstitialAd();
        // Both failure branches end in NoInventory, which does not block a new request. There is
        // no retry timer: the next attempt comes from a later load or show call.
        Second.LoadInterstitial(ID, CreateAdRequest(), (ad, error) =>
        {
            if (error != null)
            {
                iAdStatus = AdLoadingStatus.NoInventory;
                Log.Debug("QV >> Admob:Interstitial Ad failed to load with error: " + error.Message);
                return;
            }
            if (ad == null)
            {
                iAdStatus = AdLoadingStatus.NoInventory;
                Log.Debug("QV >> Admob:Interstitial Ad failed to load.");
                return;
            }
            iAdStatus = AdLoadingStatus.Loaded;
            Log.Debug("QV >> Admob:Interstitial Ad loaded.");
            interstitialAd = ad;
            RegisterInterstitialEvents(ad);
        });
    }

    private void RegisterInterstitialEvents(SecondInterstitialAd ad)
    {
        ad.Opened += () =>
        {
            Log.Debug("QV >> Admob:Interstitial Ad open.");
            // The held ad is being used up, so the status no longer says Loaded although the
            // reference stays until the next load.
            iAdStatus = AdLoadingStatus.NotLoaded;
            OppenApp_Not_Shown = true;
        };
        ad.Closed += () =>
        {
            Log.Debug("QV >> Admob: Interstitial Ad closed.");
            // Must not be Loading when the reload below runs, or its guard would turn the request
            // away.
            iAdStatus = AdLoadingStatus.NotLoaded;
            OppenApp_Not_Shown = true;
            LoadAdmobInterstitial();
        };
        ad.ImpressionRecorded += () => Log.Debug("QV >> Admob:Interstitial Ad recorded an impression.");
        ad.Clicked += () =>
        {
            Log.Debug("QV >> Admob:Interstitial Ad recorded a click.");
            OppenApp_Not_Shown = true;
        };
        ad.ShowFailed += error => Log.Debug("QV >> Admob:Interstitial Ad failed to show with error: " + error.Message);
        ad.Paid += value => LogPaid("Interstitial", value);
    }

    public void DestroyInterstitialAd()
    {
        if (interstitialAd == null) return;
        Log.Debug("QV >> Admob:Interstitial Ad Destroyed.");
        interstitialAd.Destroy();
        interstitialAd = null;
    }

    /// <summary>
    /// A reference alone is not enough, since a shown ad stays in the field until it is destroyed.
    /// </summary>
    public bool IsInterstitialAdAvailable => interstitialAd != null && interstitialAd.CanShowAd();

    public bool IsInterstitialAdReady() => IsInterstitialAdAvailable;

    // App-open slots.

    public bool IsAppOpenAdAvailable => appOpenAd != null && appOpenAd.CanShowAd() && LocalNow < appOpenExpireTime;
    /// <summary>
    /// Each slot has its own expiry. With the default timeout of 4 hours, an ad loaded at 10:00
    /// counts until just before 14:00; at 14:00 it is unavailable and a show call loads a new one.
    /// </summary>
    public bool IsAppOpenAd2Available => appOpenAd2 != null && appOpenAd2.CanShowAd() && LocalNow < appOpenExpireTime2;
    public bool IsAppOpenAd3Available => appOpenAd3 != null && appOpenAd3.CanShowAd() && LocalNow < appOpenExpireTime3;

    public void LoadAdmobAppOpenAd()
    {
        // An expired ad counts as unavailable, so it does not stop its own replacement.
        if (!isAdmobInitialized || IsAppOpenAdAvailable || adsStatus == AdType.NoAds) return;
        if (!IsOnline || !RemoteConfigurationSetting.IsShowOppenAppAds) return;
        Log.Debug("QV >> Admob: AppOpen Ad : LoadRequest");
        LoadAdmobOpenAd(ADMOB_ID.ADMOB_AppOpen_AD_ID);
    }

    public void LoadAdmobAppOpenAd2()
    {
        if (!isAdmobInitialized || IsAppOpenAd2Available || adsStatus == AdType.NoAds) return;
        if (!IsOnline || !RemoteConfigurationSetting.IsShowOppenAppAds) return;
        Log.Debug("QV >> Admob: AppOpen Ad : LoadRequest");
        LoadAdmobOpenAd2(ADMOB_ID.ADMOB_AppOpen_AD_ID2);
    }

    public void LoadAdmobAppOpenAd3()
    {
        if (!isAdmobInitialized || IsAppOpenAd3Available || adsStatus == AdType.NoAds) return;
        if (!IsOnline || !RemoteConfigurationSetting.IsShowOppenAppAds) return;
        Log.Debug("QV >> Admob: AppOpen Ad : LoadRequest");
        LoadAdmobOpenAd3(ADMOB_ID.ADMOB_AppOpen_AD_ID3);
    }

    public void LoadAdmobOpenAd(string ID)
    {
        // The slot is empty from here until the new ad arrives, so a show call in between finds
        // nothing to show.
        DestroyAppOpenAd();
        LoadSlot(ID, LoadAdmobAppOpenAd, ad =>
        {
            // Ad and expiry are both set before the show below, because ShowAdmobAppOpenAd tests
            // them through IsAppOpenAdAvailable.
            appOpenAd = ad;
            appOpenExpireTime = LocalNow + APPOPEN_TIMEOUT;
            // Shares firstOpen with the mediation app-open ad, so just one of the two is shown on
            // load in a program run.
            if (!firstOpen) return;
            firstOpen = false;
            Log.Debug("FirstOpen AppOpen Ad");
            if (RemoteConfigurationSetting.IsShowOppenAppAds) ShowAdmobAppOpenAd();
        });
    }

    public void LoadAdmobOpenAd2(string ID)
    {
        DestroyAppOpenAd2();
        LoadSlot(ID, LoadAdmobAppOpenAd2, ad =>
        {
            appOpenAd2 = ad;
            appOpenExpireTime2 = LocalNow + APPOPEN_TIMEOUT2;
            // Slot 2 has its own one-shot flag; the focus handler looks at firstOpen alone.
            if (!firstOpen2) return;
            firstOpen2 = false;
            Log.Debug("FirstOpen AppOpen Ad");
            if (RemoteConfigurationSetting.IsShowOppenAppAds) ShowAdmobAppOpenAd2();
        });
    }

    /// <summary>
    /// This slot is only held after loading; showing it takes a call to ShowAdmobAppOpenAd3.
    /// </summary>
    public void LoadAdmobOpenAd3(string ID)
    {
        DestroyAppOpenAd3();
        LoadSlot(ID, LoadAdmobAppOpenAd3, ad =>
        {
            appOpenAd3 = ad;
            appOpenExpireTime3 = LocalNow + APPOPEN_TIMEOUT3;
        });
    }

    /// <summary>Loads an app-open ad; on success registers its events (a close reloads the slot) and hands it to <paramref name="hold"/>.</summary>
    private void LoadSlot(string ID, Action reload, Action<SecondAppOpenAd> hold)
    {
        if (Second == null) return;
        Second.LoadAppOpen(ID, CreateAdRequest(), (ad, error) =>
        {
            if (error != null)
            {
                Log.Debug("QV >> Admob: AppOpen Ad : failed to load with error: " + error.Message);
                return;
            }
            if (ad == null)
            {
                Log.Debug("QV >> Admob: AppOpen Ad : failed to load : ");
                return;
            }
            Log.Debug("QV >> Admob: AppOpen Ad : loaded. Please background the app and return.");
            ad.Opened += () => Log.Debug("QV >> Admob: AppOpen Ad : opened : ");
            ad.Closed += () =>
            {
                Log.Debug("QV >> Admob: AppOpen Ad : closed : ");
                // Goes through the guarded load method, so the switch, reachability and memory
                // gate are checked again before the new request.
                reload();
            };
            ad.ImpressionRecorded += () => Log.Debug("QV >> Admob: App open ad recorded an impression : ");
            ad.Clicked += () => Log.Debug("QV >> Admob: App open ad recorded a click : ");
            ad.ShowFailed += e => Log.Debug("QV >> Admob: App open ad failed to show with error: " + e.Message);
            ad.Paid += value => LogPaid("AppOpen", value);
            // Comes last because hold may show the ad at once on first open; handlers added
            // afterwards could miss its events.
            hold(ad);
        });
    }

    /// <summary>
    /// Harmless on an empty slot. The expiry time can stay, since a null ad already makes the slot
    /// unavailable.
    /// </summary>
    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    public void DestroyAppOpenAd2()
    {
        appOpenAd2?.Destroy();
        appOpenAd2 = null;
    }

    public void DestroyAppOpenAd3()
    {
        appOpenAd3?.Destroy();
        appOpenAd3 = null;
    }

    /// <summary>
    /// Micros are millionths of the currency unit: 1500000 micros USD is 1.50 USD. Paid events of
    /// this network go to the log only.
    /// </summary>
    private static void LogPaid(string what, AdValue value) =>
        Log.Debug($"QV >> Admob:{what} paid {value.ValueMicros} micros {value.CurrencyCode}");
}
