using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// Asks for an interstitial when its screen opens, by the screen's role and the remote switches.
/// The first matching role wins, so a screen never asks twice.
/// </summary>
public sealed class ShowInterstitialAdsScipt : Behaviour
{
    public bool IsMainMenuOneAds;
    public bool IsMainMenuTwoAds;
    public bool IsExitAds;
    public bool IsPauesAds;
    public bool IsLevelFailAds;
    public bool IsLevelCompleteAds;
    public bool IsGameOtherAds;

    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (IsMainMenuOneAds && RemoteConfigurationSetting.MainMenuAds_One)
        {
            if (RemoteConfigurationSetting.IsShowAdMobMenuAds_One) ads.ShowAdmobInterstitial();
            else ads.ShowInterstitial();
        }
        else if (IsMainMenuTwoAds && RemoteConfigurationSetting.MainMenuAds_Two)
        {
            if (RemoteConfigurationSetting.IsShowAdMobMenuAds_Two) ads.ShowAdmobInterstitial();
            else ads.ShowInterstitial();
        }
        else if ((IsPauesAds && RemoteConfigurationSetting.IsPauesAds)
                 || (IsLevelFailAds && RemoteConfigurationSetting.IsFailAds)
                 || (IsGameOtherAds && RemoteConfigurationSetting.IsOtherAds))
        {
            ads.ShowInterstitial();
        }
    }
}
