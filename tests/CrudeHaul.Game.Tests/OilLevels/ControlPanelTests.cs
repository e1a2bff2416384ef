/*
 * The test opens and closes the oil scene's ControlPanel in a simulated ad world and checks which
 * network's interstitial appears. The ad services start first, then the static switches are set
 * and a panel is wired by hand in the active scene. Shown ads are counted from log lines; the
 * sliding motion is followed in the case without an ad.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Modes.OilTransport.Tasks;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Tests.Ads;

namespace CrudeHaul.Game.Tests.OilLevels;

public class ControlPanelTests
{
    // Opening the control panel is an ad break on the network the switches name, or none; the panel slides in
    // either way, and closing it brings the button back.
    [Theory]
    [InlineData(true, false, "ads-sim: mediation interstitial shown")]
    [InlineData(true, true, "ads-sim: second interstitial shown")]
    [InlineData(false, false, null)]
    public void Opening_the_panel_asks_for_the_interstitial_its_switches_name(bool otherAds, bool admob, string? shown)
    {
        using var w = new AdWorld(AdWorld.Quiet(("OpenAdBeforeInter", false)), start: false);
        w.Rt.Boot(new BuildList().Add("first", AdServicesSetup.AddTo).Add(GameScenes.Menu, s => s.Create("Menu")));
        w.StartUp();
        // The second network's interstitial is requested explicitly and given 0.6 s, so that both
        // networks can answer when the panel opens.
        w.Ads.LoadAdmobInterstitial();
        w.Run(0.6);
        try
        {
            RemoteConfigurationSetting.IsOtherAds = otherAds;
            RemoteConfigurationSetting.IsOtherAdsAdmob = admob;
            var scene = w.Rt.Scenes.ActiveScene;
            var panel = scene.Create("ControlPanel").AddComponent<ControlPanel>();
            panel.controlBtn = scene.Create("ControlButton");
            // The two similar names differ in use: control_panel is the object switched on and
            // off, controlPanel the rectangle on it that slides.
            panel.control_panel = scene.Create("Panel");
            panel.controlPanel = panel.control_panel.AddComponent<RectTransform>();
            panel.control_panel.SetActive(false);
            // Counts are taken beforehand and compared as differences, so lines logged during
            // start-up do not matter: exactly one more for the named network, none for the other.
            int mediation = AdWorld.Count("ads-sim: mediation interstitial shown"), second = AdWorld.Count("ads-sim: second interstitial shown");

            panel.EnableControlPanel();
            Assert.False(panel.controlBtn.ActiveSelf);
            Assert.True(panel.control_panel.ActiveSelf);
            Assert.Equal(shown == "ads-sim: mediation interstitial shown" ? 1 : 0, AdWorld.Count("ads-sim: mediation interstitial shown") - mediation);
            Assert.Equal(shown == "ads-sim: second interstitial shown" ? 1 : 0, AdWorld.Count("ads-sim: second interstitial shown") - second);
            // The cases with an ad end here; the slide and the closing are checked with both
            // switches off.
            if (shown != null) return;
            w.Rt.Run(1.1);
            Assert.Equal(ControlPanel.OpenX, panel.controlPanel.AnchoredPosition.X, 1);

            panel.DisableControlPanel();
            w.Rt.Run(1.1);
            // The panel is checked after the slide back has had time to finish, when it is hidden
            // and rests at x = 0 again.
            Assert.False(panel.control_panel.ActiveSelf);
            Assert.True(panel.controlBtn.ActiveSelf);
            Assert.Equal(0f, panel.controlPanel.AnchoredPosition.X, 1);
        }
        finally
        {
            // The switches are static, so they are restored even when an assertion throws;
            // otherwise later tests would inherit them.
            RemoteConfigurationSetting.RestoreDefaults();
        }
    }
}
