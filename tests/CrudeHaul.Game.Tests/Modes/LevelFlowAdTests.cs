using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Tests.Ads;

namespace CrudeHaul.Game.Tests.Modes;

public class LevelFlowAdTests
{
    /// <summary>
    /// Each mode's buttons ask for their own interstitials: truck parking only on next level, bike
    /// transport on restart and home (both by the home switch) and on next, bike parking never.
    /// Only the switch named is on, so a button reading the wrong switch shows nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "restart", "all", false)]
    [InlineData(3, "home", "all", false)]
    [InlineData(3, "next", "next", true)]
    [InlineData(2, "restart", "home", true)]
    [InlineData(2, "home", "home", true)]
    [InlineData(2, "next", "next", true)]
    [InlineData(2, "next", "home", false)]
    [InlineData(4, "restart", "all", false)]
    [InlineData(4, "home", "all", false)]
    [InlineData(4, "next", "all", false)]
    public void Each_mode_asks_for_the_interstitials_of_its_own_buttons(int mode, string button, string gateOn, bool shown)
    {
        using var w = new AdWorld(AdWorld.Quiet(("OpenAdBeforeInter", false)), start: false);
        w.Rt.Boot(new BuildList().Add("first", AdServicesSetup.AddTo).Add(GameScenes.Menu, s => s.Create("Menu")));
        w.StartUp();
        RemoteConfigurationSetting.isRestartAd = gateOn is "restart" or "all";
        RemoteConfigurationSetting.isHomeAd = gateOn is "home" or "all";
        RemoteConfigurationSetting.IsNextAdd = gateOn is "next" or "all";
        RemoteConfigurationSetting.isRestartAdAdmob = RemoteConfigurationSetting.isHomeAdmobAd = RemoteConfigurationSetting.IsNextAddAddmob = false;
        var go = w.Rt.Scenes.ActiveScene.Create("Flow");
        LevelFlow flow = mode switch
        {
            3 => go.AddComponent<CoreFlow>(),
            2 => go.AddComponent<BikeManager>(),
            _ => go.AddComponent<ManagerHub>(),
        };
        // Past every mode's last level, so next level asks for its ad and then stays.
        foreach (var key in new[] { GameModes.TruckParking.SelectedKey, GameModes.BikeTransport.SelectedKey, GameModes.BikeParking.SelectedKey }) PrefStore.SetInt(key, 99);
        int before = AdWorld.Count("ads-sim: mediation interstitial shown");
        Action press = button switch
        {
            "restart" => flow.RestartButton,
            "home" => flow.HomeButton,
            _ => flow.NextLevelButton,
        };
        try
        {
            press();
            Assert.Equal(shown ? 1 : 0, AdWorld.Count("ads-sim: mediation interstitial shown") - before);
        }
        finally
        {
            RemoteConfigurationSetting.RestoreDefaults();
        }
    }
}
