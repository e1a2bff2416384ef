using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// Where the screens carry their ad placement components, in one place. Scene builders call these
/// on the screens they build:
/// <list type="table">
/// <listheader><term>screen</term><description>components</description></listheader>
/// <item><term>main menu panel</term><description><see cref="ShowBannerAds"/>: the banners come up with the menu and stay</description></item>
/// <item><term>menu's "loading level" strip</term><description><see cref="Ads_Loading"/>: an interstitial when the strip closes, as the level opens</description></item>
/// <item><term>level pause panel</term><description>interstitial mark (pause role) and <see cref="ShowMediumBannerAds"/></description></item>
/// <item><term>level complete panel</term><description><see cref="ShowMediumBannerAds"/>, and a "2X COINS" video button (<see cref="DoubleCoinsOffer"/>)</description></item>
/// <item><term>level fail panel</term><description>interstitial mark (fail role)</description></item>
/// <item><term>persistent ad service</term><description><see cref="DemoUi"/>, the developer test panel (F9)</description></item>
/// </list>
/// The mode screen's locks, the level grid's watch-video button and the unlock offers call
/// <see cref="RewardedVideoAdz"/> from the menu's own builders.
/// </summary>
public static class AdPlacements
{
    public static void MainMenu(GameObject mainPanel) => mainPanel.AddComponent<ShowBannerAds>();

    public static void LevelLoading(GameObject loadingStrip) => loadingStrip.AddComponent<Ads_Loading>();

    public static void PausePanel(GameObject panel)
    {
        panel.AddComponent<ShowInterstitialAdsScipt>().IsPauesAds = true;
        panel.AddComponent<ShowMediumBannerAds>();
    }

    /// <summary>The complete panel's medium rectangle and its double-coins video under <paramref name="card"/>.</summary>
    public static void CompletePanel(GameObject panel, Transform card)
    {
        panel.AddComponent<ShowMediumBannerAds>();
        var rewards = panel.AddComponent<RewardedVideoAdz>();
        rewards.mediation = AdsManager.instance;
        var offer = panel.AddComponent<DoubleCoinsOffer>();
        offer.rewards = rewards;
        offer.button = UiKit.Button(card, "CoinsVideo", "2X COINS", UiKit.TopRight, new Vector2(-125, -170), new Vector2(190, 90), Palette.Info,
            offer.Watch, 34f, "play").GameObject;
    }

    public static void FailPanel(GameObject panel) => panel.AddComponent<ShowInterstitialAdsScipt>().IsLevelFailAds = true;
}
