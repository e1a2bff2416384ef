using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Ads;

/// <summary>Shows the medium rectangle while its screen is open and hides it when the screen closes.</summary>
public sealed class ShowMediumBannerAds : Behaviour
{
    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads == null) return;
        if (RemoteConfigurationSetting.IsShowMediumBannerAds) ads.ShowMediumBanner();
        else ads.HideMediumBanner();
    }

    protected override void OnDisable() => AdsManager.instance?.HideMediumBanner();
}
