/*
 * Drives the mediation network from start-up to shown ads. InitializeMaxlovin starts the SDK once
 * consent is given; its initialized event then sets up each format by subscribing the handlers and
 * making the first load. Handlers feed state back to the placement code: the showing flags let
 * banners be shown, and OppenApp_Not_Shown makes the next focus gain skip an app-open ad. Failed
 * interstitial and rewarded loads are retried on a growing delay, and a closed full-screen ad is
 * replaced by a new load.
 */
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Platform.Analytics;

namespace CrudeHaul.Game.Ads;

/// <summary>The mediation network's side of the ad service: start-up, loads with back-off, its events, revenue reports.</summary>
public partial class AdsManager
{
    /// <summary>
    /// Caps the exponent only; the attempt counters go on rising until a load succeeds.
    /// </summary>
    private const int MaxBackoffExponent = 6;

    /// <summary>
    /// Call once per live service, after Awake has created Mediation: handlers are added with +=
    /// and not removed here, so a second run would double them. Without consent the request is only
    /// remembered, and Update calls this again after the acceptance.
    /// </summary>
    public void InitializeMaxlovin()
    {
        if (Mediation == null) return;
        if (!PrivacyConsent.Given)
        {
            WaitForConsent(ref _mediationAwaitsConsent);
            return;
        }
        Mediation.HasUserConsent = true;
        Log.Debug("Initial Max AppLovin");
        // Subscribed before Initialize so that the event cannot be missed, however soon start-up
        // completes.
        Mediation.SdkInitialized += OnMaxSdkInitialized;
        Mediation.SdkKey = MaxSdkKey;
        Mediation.Initialize();
    }

    private void OnMaxSdkInitialized()
    {
        Log.Debug("InitSuccess");
        // Reachability is needed at the moment the event arrives; offline, no format is subscribed
        // or loaded from here.
        if (!IsOnline) return;
        // The second network takes over the small banner when isAdmobBanner is set, so neither
        // mediation banner is created then.
        if (!isAdmobBanner)
        {
            InitializeSmallBanner();
            if (isDoubleBannerBanner) InitializeSmallBanner2();
        }
        // App-open ads follow their own network choice. The three formats below are set up here
        // whatever the isAdmob switches say.
        if (!isAdmobAppOpen) InitializeAppOppen();
        InitializeMediumBanner();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    /// <summary>
    /// This and the other format set-ups assume Mediation is not null, which holds when they are
    /// reached from the initialized event.
    /// </summary>
    public void InitializeSmallBanner()
    {
        var e = Mediation!.Banner;
        e.Loaded += OnBannerAdLoadedEvent;
        e.LoadFailed += OnBannerAdFailedEvent;
        e.Clicked += OnBannerAdClickedEvent;
        e.RevenuePaid += OnAdRevenuePaidEvent;
        LoadSmallBanner();
    }

    /// <summary>
    /// RevenuePaid is left out on purpose of counting: the Banner events are shared, so the
    /// subscription made for banner 1 already reports banner 2, and another would report each
    /// impression twice.
    /// </summary>
    public void InitializeSmallBanner2()
    {
        var e = Mediation!.Banner;
        e.Loaded += OnBannerAdLoadedEvent2;
        e.LoadFailed += OnBannerAdFailedEvent2;
        e.Clicked += OnBannerAdClickedEvent2;
        LoadSmallBanner2();
    }

    public void InitializeMediumBanner()
    {
        var e = Mediation!.MRec;
        e.Loaded += OnMRecAdLoadedEvent;
        e.LoadFailed += OnMRecAdFailedEvent;
        e.Clicked += OnMRecAdClickedEvent;
        e.RevenuePaid += OnAdRevenuePaidEvent;
        LoadMediumBanner();
    }

    /// <summary>
    /// Handlers go on before the first load, so its result already reaches the retry logic.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        Log.Debug("Initial Inters AppLovin");
        var e = Mediation!.Interstitial;
        e.Loaded += OnInterstitialLoadedEvent;
        e.LoadFailed += OnInterstitialFailedEvent;
        e.DisplayFailed += InterstitialFailedToDisplayEvent;
        e.Hidden += OnInterstitialDismissedEvent;
        e.RevenuePaid += OnAdRevenuePaidEvent;
        e.Clicked += OnInterstitialAdClickedEvent;
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        Log.Debug("Initial Reward AppLovin");
        var e = Mediation!.Rewarded;
        e.Loaded += OnRewardedAdLoadedEvent;
        e.LoadFailed += OnRewardedAdFailedEvent;
        e.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        e.Clicked += OnRewardedAdClickedEvent;
        e.Hidden += OnRewardedAdDismissedEvent;
        e.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        e.RevenuePaid += OnAdRevenuePaidEvent;
        LoadRewardedVideo();
    }

    /// <summary>
    /// No LoadFailed handler here, so a failed app-open load starts no timer; the next attempt
    /// comes from a later show request or from another full-screen ad closing.
    /// </summary>
    public void InitializeAppOppen()
    {
        Log.Debug("Initial AppOpen AppLovin");
        var e = Mediation!.AppOpen;
        e.Hidden += OnAppOpenDismissedEvent;
        e.Clicked += OnAppOpenClickedEvent;
        e.RevenuePaid += OnAdRevenuePaidEvent;
        e.Loaded += OnAppOpenLoadedEvent;
        LoadAppOpen();
    }

    // Loads.

    public void LoadSmallBanner()
    {
        if (!RemoteConfigurationSetting.IsShowBannerAds || Mediation == null) return;
        Log.Debug("Initialized Banner");
        // Banner 1 always sits top-left, whatever _BannerPosition holds.
        Mediation.CreateBanner(LovinBanner, AdViewPosition.TopLeft);
        // Asks for the fixed banner size instead of one that adapts to the screen width.
        Mediation.SetBannerExtraParameter(LovinBanner, "adaptive_banner", "false");
        Mediation.SetBannerBackgroundColor(LovinBanner, new Color(0, 0, 0, 1));
    }

    /// <summary>
    /// Unlike banner 1, this one honours its configured position and is given a width of 300.
    /// </summary>
    public void LoadSmallBanner2()
    {
        if (!RemoteConfigurationSetting.IsShowBannerAds || Mediation == null) return;
        Log.Debug("Initialized Banner2");
        Mediation.CreateBanner(LovinBanner2, _BannerPosition2);
        Mediation.SetBannerExtraParameter(LovinBanner2, "adaptive_banner", "false");
        Mediation.SetBannerWidth(LovinBanner2, 300);
    }

    public void LoadMediumBanner()
    {
        if (!RemoteConfigurationSetting.IsShowMediumBannerAds || Mediation == null) return;
        Log.Debug("Initial MRec AppLovin");
        Mediation.CreateMRec(LovinMRec, _MRecPosition);
    }

    /// <summary>
    /// Also runs from the retry timer, so the switch and reachability are checked afresh each time.
    /// A retry that fires offline makes no request, hence gets no failure event and schedules
    /// nothing more; the next ShowInterstitial made online starts loading again.
    /// </summary>
    public void LoadInterstitial()
    {
        if (!RemoteConfigurationSetting.IsShowInterstitialAds || !IsOnline || Mediation == null) return;
        Log.Debug("Load Inters AppLovin");
        Mediation.LoadInterstitial(LovinInterstitial);
    }

    /// <summary>
    /// Has no remote switch, in line with ShowRewardedVideo. A retry that fires offline ends the
    /// chain here too, until the next request made online.
    /// </summary>
    public void LoadRewardedVideo()
    {
        if (!IsOnline || Mediation == null) return;
        Log.Debug("Load Reward AppLovin");
        Mediation.LoadRewardedAd(LovinRewarded);
    }

    public void LoadAppOpen()
    {
        if (!RemoteConfigurationSetting.IsShowOppenAppAds || !IsOnline || Mediation == null) return;
        Log.Debug("Load AppOpen AppLovin");
        Mediation.LoadAppOpenAd(LovinAppOpen);
    }

    // Moving banners.

    public void ResetBannerPos(AdViewPosition pos)
    {
        if (!RemoteConfigurationSetting.IsShowBannerAds || Mediation == null) return;
        Log.Debug("Show Banner on New Position");
        Mediation.HideBanner(LovinBanner);
        Mediation.UpdateBannerPosition(LovinBanner, pos);
        Mediation.ShowBanner(LovinBanner);
    }

    /// <summary>
    /// Needs isBanner2Showing, which records a successful load and not actual visibility, so a
    /// hidden but loaded banner is moved and shown.
    /// </summary>
    public void ResetBanner2Pos(AdViewPosition pos)
    {
        if (!IsOnline || !isBanner2Showing || !RemoteConfigurationSetting.IsShowBannerAds || Mediation == null) return;
        Mediation.HideBanner(LovinBanner2);
        Mediation.UpdateBannerPosition(LovinBanner2, pos);
        Mediation.ShowBanner(LovinBanner2);
        Log.Debug("Show Banner2 on New Position");
    }

    /// <summary>
    /// ShowMediumBanner uses this as its way to show the rectangle and does the switch,
    /// reachability and loaded checks first; a direct caller gets none of them.
    /// </summary>
    public void ResetMediumBannerPos(AdViewPosition pos)
    {
        if (Mediation == null) return;
        Mediation.HideMRec(LovinMRec);
        Mediation.UpdateMRecPosition(LovinMRec, pos);
        Mediation.ShowMRec(LovinMRec);
        Log.Debug("Show MRec on New Position");
    }

    /// <summary>2, 4, 8, 16, 32, then 64 s for every further consecutive failure.</summary>
    internal static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(MaxBackoffExponent, attempt));

    // Banner and medium-rectangle events. Events are per format: both banner handler sets hear both banners.

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Banner ad loaded");
        // Means "loaded, may be shown": ShowSmallBanner does nothing until it is true. The unit is
        // not compared, so the flag follows the latest load result heard for the format.
        isBannerShowing = true;
    }

    private void OnBannerAdFailedEvent(string adUnitId, AdError error)
    {
        Log.Debug("Banner ad failed to load with error code: " + error.CodeName);
        isBannerShowing = false;
    }

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Banner ad clicked");
        // A click can take the player out of the app. The flag makes OnApplicationFocus skip the
        // app-open ad on the return, and is used up by it.
        OppenApp_Not_Shown = true;
    }

    private void OnBannerAdLoadedEvent2(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Banner ad loaded");
        isBanner2Showing = true;
    }

    private void OnBannerAdFailedEvent2(string adUnitId, AdError error)
    {
        Log.Debug("Banner ad failed to load with error code: " + error.CodeName);
        isBanner2Showing = false;
    }

    private void OnBannerAdClickedEvent2(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Banner ad clicked");
        OppenApp_Not_Shown = true;
    }

    private void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("MRec ad loaded");
        isMRecShowing = true;
    }

    private void OnMRecAdFailedEvent(string adUnitId, AdError error)
    {
        Log.Debug("MRec ad failed to load with error code: " + error.CodeName);
        // ShowMediumBanner stays without effect until a later load succeeds.
        isMRecShowing = false;
    }

    private void OnMRecAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("MRec ad clicked");
        OppenApp_Not_Shown = true;
    }

    // Interstitial events.

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Interstitial loaded");
        // The next failure then starts again from the shortest delay.
        interstitialRetryAttempt = 0;
    }

    private void OnInterstitialFailedEvent(string adUnitId, AdError error)
    {
        // Counted up before the delay is worked out, so the first failure waits 2^1 = 2 s and not
        // 2^0 = 1 s; the seventh still uses exponent 6 and waits 64 s.
        interstitialRetryAttempt++;
        float delay = RetryDelay(interstitialRetryAttempt);
        Log.Debug("Interstitial failed to load with error code: " + error.CodeName);
        Invoke(nameof(LoadInterstitial), delay);
    }

    private void InterstitialFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        Log.Debug("Interstitial failed to display with error code: " + error.CodeName);
        // Reloads at once and leaves the retry counter alone, since it was the display that failed
        // and not a load.
        LoadInterstitial();
    }

    private void OnInterstitialDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        // With interReward set, closing the interstitial pays the reward. The flag is cleared
        // before the callback, so one request pays once and a callback may set it again for the
        // next ad.
        if (interReward)
        {
            Log.Debug("Give Reward On Inter Dismissed");
            interReward = false;
            NotifyReward?.Invoke();
        }
        Log.Debug("Interstitial dismissed");
        // Game time runs at normal speed again, whatever the scale was before the ad.
        Time.timeScale = 1f;
        LoadInterstitial();
        // Drops the mark made when the ad was shown, so a later focus gain is no longer skipped on
        // its account and depends on the interval and the remote switch.
        OppenApp_Not_Shown = false;
        ReadyAppOpenAfterClose();
    }

    private void OnInterstitialAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Interstitial Ad is Clicked");
        OppenApp_Not_Shown = true;
    }

    // Rewarded events.

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdFailedEvent(string adUnitId, AdError error)
    {
        // Rewarded loads have their own counter, so failures of interstitials do not lengthen this
        // wait.
        rewardedRetryAttempt++;
        float delay = RetryDelay(rewardedRetryAttempt);
        Log.Debug("Rewarded ad failed to load with error code: " + error.CodeName);
        Invoke(nameof(LoadRewardedVideo), delay);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad failed to display with error code: " + error.CodeName);
        LoadRewardedVideo();
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad clicked");
        OppenApp_Not_Shown = true;
    }

    private void OnRewardedAdDismissedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad dismissed");
        // Set here, where the interstitial handler clears it: the next focus gain shows no
        // app-open ad and resets the flag.
        OppenApp_Not_Shown = true;
        LoadRewardedVideo();
        ReadyAppOpenAfterClose();
    }

    /// <summary>
    /// The reward hangs on this event and not on the dismissal, so a video closed without it pays
    /// nothing. NotifyReward holds the delegate stored by ShowRewardedVideo.
    /// </summary>
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        Log.Debug("Rewarded ad received reward");
        Time.timeScale = 1f;
        NotifyReward?.Invoke();
    }

    // App-open events.

    private void OnAppOpenLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        // One-shot per program run: the first app-open ad to load is shown at once, later ones
        // wait for a request. The flag is shared with the second network's slot 1 and is used up
        // even when the remote switch is off. While it is still true, OnApplicationFocus shows no
        // app-open ad.
        if (!firstOpen) return;
        firstOpen = false;
        Log.Debug("FirstOpen AppOpen Ad");
        if (RemoteConfigurationSetting.IsShowOppenAppAds) ShowAppOpen();
    }

    /// <summary>
    /// The shown ad is spent, so the next one is requested right away.
    /// </summary>
    private void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo) => LoadAppOpen();

    private void OnAppOpenClickedEvent(string adUnitId, AdInfo adInfo) => Log.Debug("AppOpen AD is Clicked");

    /// <summary>Every paid mediation impression goes to analytics and to attribution.</summary>
    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo impressionData)
    {
        // The analytics event and the attribution report carry the same revenue figure in the same
        // currency, so change both together.
        FirebaseAnalyticsBackend.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("ad_source", impressionData.NetworkName),
            new AnalyticsParameter("ad_unit_name", impressionData.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", impressionData.AdFormat),
            new AnalyticsParameter("value", impressionData.Revenue),
            new AnalyticsParameter("currency", "USD"));
        AppsFlyerBackend.LogAdRevenue(impressionData.NetworkName, MediationNetwork.AppLovinMax, impressionData.Revenue, "USD",
            new Dictionary<string, string> { ["ad_unit"] = impressionData.AdUnitIdentifier, ["ad_type"] = impressionData.AdFormat });
    }
}
