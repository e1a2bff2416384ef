/*
 * Swaps the button for the panel and slides the panel along X, keeping its Y. Closing swaps back
 * only in Closed, after the slide ends, so the panel stays visible while it moves.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Modes.OilTransport.Tasks;

/// <summary>The slide-in control panel behind the in-level control button; opening it is an ad break when the switches allow one.</summary>
public sealed class ControlPanel : Behaviour
{
    public GameObject? controlBtn;
    public GameObject? control_panel;
    public RectTransform? controlPanel;

    public const float OpenX = 430f;
    public const float SlideTime = 1f;

    public void EnableControlPanel()
    {
        if (RemoteConfigurationSetting.IsOtherAds)
        {
            // IsOtherAds decides whether an ad is requested; this flag only picks which call is
            // made.
            if (RemoteConfigurationSetting.IsOtherAdsAdmob) AdsManager.instance?.ShowAdmobInterstitial();
            else AdsManager.instance?.ShowInterstitial();
        }
        controlBtn?.SetActive(false);
        control_panel?.SetActive(true);
        if (controlPanel != null) Tweens.AnchorPos(controlPanel, new Vector2(OpenX, controlPanel.AnchoredPosition.Y), SlideTime);
    }

    public void DisableControlPanel()
    {
        // Without a rectangle no tween would run to call Closed, so it is called directly.
        if (controlPanel == null)
        {
            Closed();
            return;
        }
        Tweens.AnchorPos(controlPanel, new Vector2(0f, controlPanel.AnchoredPosition.Y), SlideTime).OnComplete(Closed);
    }

    private void Closed()
    {
        control_panel?.SetActive(false);
        controlBtn?.SetActive(true);
    }
}
