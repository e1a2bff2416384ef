/*
 * Follows the start of the game from the first scene to the menu. ShellFixture.Launch boots with
 * the given stored values, and the splash value decides whether Spka waits on the consent notice
 * or goes straight to the timed splash. The remaining tests cover the privacy link, another first
 * controller and the Android settings call.
 */
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Shell;

public class LaunchFlowTests
{
    [Fact]
    public void First_launch_waits_on_the_notice_then_the_menu_follows_acceptance_by_four_seconds()
    {
        var rt = ShellFixture.Launch();
        var spka = ShellFixture.Find<Spka>();
        // Ten seconds is well past the four-second splash, so staying here shows that the notice
        // waits for an answer and not for a timer.
        rt.Run(10);
        Assert.Equal("FirstScene", rt.Scenes.ActiveScene.Name);
        Assert.True(spka.consentimage!.ActiveSelf);
        Assert.False(spka.splashimage!.ActiveSelf);

        spka.Accept();
        Assert.Equal(1, PrefStore.GetInt("splash"));
        Assert.False(spka.consentimage.ActiveSelf);
        Assert.True(spka.splashimage.ActiveSelf);
        Assert.False(spka.Event!.ActiveSelf);
        // Time counts from acceptance: still in the first scene at 3.9 seconds, in the menu by
        // 4.1.
        rt.Run(3.9);
        Assert.Equal("FirstScene", rt.Scenes.ActiveScene.Name);
        rt.Run(0.2);
        Assert.Equal(GameScenes.Menu, rt.Scenes.ActiveScene.Name);
        Assert.Equal(1, rt.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Later_launches_show_the_splash_at_once_and_reach_the_menu_after_four_seconds()
    {
        // A stored splash value of 1 is what accepting the notice leaves behind, so this launch
        // skips the notice.
        var rt = ShellFixture.Launch(("splash", 1));
        var spka = ShellFixture.Find<Spka>();
        rt.Frame();
        Assert.False(spka.consentimage!.ActiveSelf);
        Assert.True(spka.splashimage!.ActiveSelf);
        rt.Run(3.9);
        Assert.Equal("FirstScene", rt.Scenes.ActiveScene.Name);
        rt.Run(0.2);
        Assert.Equal(GameScenes.Menu, rt.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("https://crudehaul.example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_privacy_button_opens_only_web_addresses(string address, bool opened)
    {
        var rt = ShellFixture.Launch();
        var seen = new List<Uri>();
        // Collecting the address in a list replaces the real opener, so nothing is launched and a
        // refused address leaves the list empty.
        rt.Device.UrlOpener = seen.Add;
        var spka = ShellFixture.Find<Spka>();
        spka.PrivacyAddress = address;
        spka.privacy();
        Assert.Equal(opened, seen.Count == 1);
    }

    [Fact]
    public void The_alternative_first_controller_waits_seven_seconds_of_scaled_time()
    {
        Log.Reset();
        var rt = new Runtime();
        var list = new BuildList()
            .Add("first", s => s.Create("c").AddComponent<AdsConsentFirstController>())
            .Add("menu", _ => { });
        rt.Boot(list);
        // With time stopped, ten seconds of running add nothing to the wait. The full seven
        // seconds then pass at normal scale, between 6.9 and 7.1.
        Time.timeScale = 0f;
        rt.Run(10);
        Assert.Equal("first", rt.Scenes.ActiveScene.Name);
        Time.timeScale = 1f;
        rt.Run(6.9);
        Assert.Equal("first", rt.Scenes.ActiveScene.Name);
        rt.Run(0.2);
        Assert.Equal("menu", rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Opening_wifi_settings_without_the_android_bridge_logs_the_failure_and_goes_on()
    {
        var rt = ShellFixture.Launch();
        var go = rt.Scenes.ActiveScene.Create("wifi");
        var wifi = go.AddComponent<OpenWifiSettings>();
        wifi.OpenWiFiSettings();
        // Reaching this line also shows that the failure was not thrown on to the caller.
        Assert.Equal(1, ShellFixture.LogCount("Failed to open WiFi settings: "));
    }
}
