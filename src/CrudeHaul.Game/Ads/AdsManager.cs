namespace CrudeHaul.Game;

/// <summary>The reward callback handed to the ad service with a rewarded-video request.</summary>
public delegate void RewardUserDelegate();

/// <summary>
/// The game's one ad service, kept alive across scene loads and reached through
/// <see cref="instance"/>. Callers ask for placements and never wait for an ad; while no service
/// is live every ask is a no-op.
/// </summary>
public class AdsManager : Behaviour
{
    public static AdsManager? instance;

    public void ShowInterstitial() { }
    public void ShowAdmobInterstitial() { }
    public void ShowRewardedVideo(RewardUserDelegate _delegate) { }
    public void ShowSmallBanner() { }
    public void ShowSmallBanner2() { }
    public void HideSmallBanner() { }
    public void HideSmallBanner2() { }
    public void ShowMediumBanner() { }
    public void HideMediumBanner() { }
    public void ShowAppOpen() { }
}
