using CrudeHaul.Game.Ads;

namespace CrudeHaul.Game.Config;

/// <summary>
/// The ad switches and numbers, one set for the whole run: every boolean on (IsTestAds off) until a
/// fetched configuration overwrites them. The live component fetches them at start-up.
/// </summary>
public partial class RemoteConfigurationSetting : Behaviour
{
    /// <summary>The live configuration component, or null.</summary>
    public static RemoteConfigurationSetting? instance { get; private set; }

    public static bool IsTestAds = false;
    public static bool IsShowAllAds = true;
    public static bool IsShowOppenAppAds = true;
    public static bool IsShow_MaxAppOpenAds = true;
    public static bool IsShow_AdmobAppOpenAds = true;
    public static bool OpenAdBeforeInter = true;
    public static bool ConvterMaxAdToAdmobAd = true;
    public static bool IsShowBannerAds = true;
    public static bool IsShowMediumBannerAds = true;
    public static bool IsShowInterstitialAds = true;
    public static bool isAd = true;
    public static bool isExitAd = true;
    public static bool isExitAdmob = true;
    public static bool isRestartAd = true;
    public static bool isRestartAdAdmob = true;
    public static bool isContinueAd = true;
    public static bool isContinueAdmob = true;
    public static bool isHomeAd = true;
    public static bool isHomeAdmobAd = true;
    public static bool isExitingVhicle = true;
    public static bool isExitingVhicleAddmob = true;
    public static bool IsPauesAds = true;
    public static bool IsFailAds = true;
    public static bool IsCompleteAdsMission = true;
    public static bool IsCompleteAdsMissionAddmob = true;
    public static bool IsGamePlayAds = true;
    public static bool MainMenuAds_One = true;
    public static bool MainMenuAds_Two = true;
    public static bool MainMenuAds_three = true;
    public static bool IsShowAdMobMenuAds_One = true;
    public static bool IsShowAdMobMenuAds_Two = true;
    public static bool IsShowAdMobMenuAds_Three = true;
    public static bool isMenuPlayCrossAd = true;
    public static bool IsNextAdd = true;
    public static bool IsNextAddAddmob = true;
    public static bool TimeAdd = true;
    public static bool Timeadmob = true;
    public static bool IsOtherAds = true;
    public static bool IsOtherAdsAdmob = true;
    public static bool IsShowAdtext = true;
    public static float GamePlayAdTime = 60f;
    public static float AppOnenAdTime = 40f;
    public static int AppOnenAdCounter = 1;

    /// <summary>
    /// The placement pattern every screen follows: when the placement's gate is on, ask the ad
    /// service for an interstitial, on the second network when its switch says so; never wait for it.
    /// </summary>
    public static void ShowPlacement(bool gate, bool onSecondNetwork)
    {
        if (!gate) return;
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (onSecondNetwork) ads.ShowAdmobInterstitial();
        else ads.ShowInterstitial();
    }

    /// <summary>Sets the live instance (the fetch's own activation step calls this).</summary>
    protected static void Publish(RemoteConfigurationSetting? live) => instance = live;
}
