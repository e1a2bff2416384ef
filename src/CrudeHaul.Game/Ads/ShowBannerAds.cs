using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// Shows the banners when its screen opens (or hides them when banners are switched off). Closing
/// the screen leaves them up until another screen hides them.
/// </summary>
public sealed class ShowBannerAds : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (RemoteConfigurationSetting.IsShowBannerAds)
        {
            ads.ShowSmallBanner();
            ads.ShowSmallBanner2();
        }
        else ads.HideSmallBanner();
    }
}
