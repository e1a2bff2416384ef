/*
 * Checks the components that ask for ads when the screen carrying them opens or closes, along with
 * the loading overlays and the test panel. Started supplies a world whose first loads have
 * answered, and Screen builds an inactive object, so a component can be configured before
 * SetActive(true) sets it going. Switches in RemoteConfigurationSetting are changed after start-up
 * and before the screen opens. The outcome is read from log counts and from the slots on screen.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Ads;

public class PlacementComponentTests
{
    /// <summary>
    /// Turns off app-open ads and their precedence over interstitials, so a placement that asks for
    /// an interstitial is not answered by another format. The caller disposes the world.
    /// </summary>
    private static AdWorld Started()
    {
        var w = new AdWorld(AdWorld.Quiet(("OpenAdBeforeInter", false)));
        w.StartUp();
        return w;
    }

    /// <summary>
    /// The object is made inactive before add runs, so marks and references are in place when the
    /// test activates the screen. Adding components to an active object could start them with their
    /// default values.
    /// </summary>
    private static GameObject Screen(AdWorld w, Action<GameObject> add)
    {
        var go = w.Rt.Scenes.ActiveScene.Create("Screen");
        go.SetActive(false);
        add(go);
        return go;
    }

    /// <summary>
    /// A role counts only if its mark and its switch are both on. Row three has the fail mark with
    /// the switch off and shows nothing; in row five the main menu role is marked but switched off,
    /// so the choice falls through to pause. Rows one and two differ only in the flag that sends
    /// the menu role to the second network.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false, "mediation")]
    [InlineData(true, false, false, true, true, "second")]
    [InlineData(false, false, true, false, false, "none")]
    [InlineData(false, true, false, true, false, "mediation")]
    [InlineData(true, true, false, false, false, "mediation")]
    public void Interstitial_marks_pick_the_first_matching_role(bool menuOne, bool pause, bool fail, bool menuOneSwitch, bool menuOneOnSecond, string expected)
    {
        using var w = Started();
        RemoteConfigurationSetting.MainMenuAds_One = menuOneSwitch;
        RemoteConfigurationSetting.IsShowAdMobMenuAds_One = menuOneOnSecond;
        RemoteConfigurationSetting.IsFailAds = false;
        // Gives the second network an interstitial too, with 0.6 seconds to load. With both
        // networks ready, the counts show which one was chosen, not which one happened to have an
        // ad.
        w.Ads.LoadAdmobInterstitial();
        w.Run(0.6);
        var screen = Screen(w, go =>
        {
            var mark = go.AddComponent<ShowInterstitialAdsScipt>();
            mark.IsMainMenuOneAds = menuOne;
            mark.IsPauesAds = pause;
            mark.IsLevelFailAds = fail;
        });
        screen.SetActive(true);
        Assert.Equal(expected == "mediation" ? 1 : 0, AdWorld.Count("ads-sim: mediation interstitial shown"));
        Assert.Equal(expected == "second" ? 1 : 0, AdWorld.Count("ads-sim: second interstitial shown"));
    }

    [Fact]
    public void Medium_rectangle_component_shows_while_open_and_hides_on_close()
    {
        using var w = Started();
        var screen = Screen(w, go => go.AddComponent<ShowMediumBannerAds>());
        screen.SetActive(true);
        Assert.True(w.Host.Slots.Any(s => s.Format == "mrec" && s.OnScreen), string.Join("\n", Log.Lines));
        screen.SetActive(false);
        Assert.DoesNotContain(w.Host.Slots, s => s.OnScreen);
    }

    [Fact]
    public void Banner_component_shows_on_open_and_leaves_the_banner_up_on_close()
    {
        using var w = Started();
        var screen = Screen(w, go => go.AddComponent<ShowBannerAds>());
        screen.SetActive(true);
        screen.SetActive(false);
        Assert.Contains(w.Host.Slots, s => s.Format == "banner" && s.OnScreen);
        // The banner is still up from the first opening, so reopening with the switch off must
        // take it down, not merely refuse to show it.
        RemoteConfigurationSetting.IsShowBannerAds = false;
        screen.SetActive(true);
        Assert.DoesNotContain(w.Host.Slots, s => s.OnScreen);
    }

    [Fact]
    public void Loading_overlay_fills_in_about_7_7_seconds_and_asks_for_an_interstitial_unless_marked()
    {
        using var w = Started();
        var canvas = UiKit.Canvas(w.Rt.Scenes.ActiveScene, "C");
        Ads_Loading overlay = null!;
        var screen = Screen(w, go =>
        {
            overlay = go.AddComponent<Ads_Loading>();
            overlay.SliderBar = UiKit.Slider(canvas.Transform, "S", UiKit.Center, Vector2.Zero, new Vector2(100, 10), Color.White);
            overlay.loadingText = UiKit.Label(canvas.Transform, "T", "", 20, UiKit.Center, Vector2.Zero, new Vector2(100, 10));
        });
        // A paused game would keep the bar from filling, so opening the overlay has to set the
        // time scale back to 1.
        Time.timeScale = 0f;
        screen.SetActive(true);
        Assert.Equal(1f, Time.timeScale);
        w.Run(3);
        // 3 / 7.7 is 0.3896, shown as 39%. The next 4.8 seconds bring the total to 7.8, just past
        // the end, where the overlay closes, resets its text and asks for the ad.
        Assert.Equal("<size=55>39%</size>", overlay.loadingText!.Value);
        w.Run(4.8);
        Assert.False(screen.ActiveSelf);
        Assert.Equal("0", overlay.loadingText.Value);
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation interstitial shown"));

        // Lets the first ad finish, so that the unchanged count below comes from the H_P_F mark
        // and not from an ad still on screen.
        w.Run(4);
        overlay.H_P_F = true;
        screen.SetActive(true);
        screen.SetActive(false);
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation interstitial shown"));
    }

    [Fact]
    public void Timed_overlay_asks_at_4_seconds_and_closes_half_a_game_second_later_the_ad_not_counted()
    {
        using var w = Started();
        var screen = Screen(w, go => go.AddComponent<LoadingDelay2>());
        screen.SetActive(true);
        // 3.9 and then 4.1 seconds bracket the request at 4 seconds.
        w.Run(3.9);
        Assert.Equal(0, AdWorld.Count("ads-sim: mediation interstitial shown"));
        w.Run(0.2);
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation interstitial shown"));
        // Game time stands still under the 3 s ad.
        w.Run(2.8);
        Assert.True(screen.ActiveSelf);
        // Stops on the first frame without the ad. The half second is counted from about here, so
        // the overlay is still open after 0.4 seconds and gone after 0.6.
        w.RunUntil(() => w.Host.FullScreenOnShow == null);
        w.Run(0.4);
        Assert.True(screen.ActiveSelf);
        w.Run(0.2);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void Test_panel_is_hidden_until_F9_and_its_buttons_reach_the_service()
    {
        using var w = Started();
        var panel = Objects.FindFirst<DemoUi>()!;
        w.Rt.Frame();
        Assert.DoesNotContain(w.Rt.ImGui.Commands, c => c.Text == "Show Interstitial");
        // The key is held for one frame and released before the next, so the panel toggles once.
        // The second frame lets the now visible panel issue its buttons.
        w.Rt.Input.SetKey(Key.F9, true);
        w.Rt.Frame();
        w.Rt.Input.SetKey(Key.F9, false);
        w.Rt.Frame();
        Assert.True(panel.Visible);
        Assert.Equal(6, w.Rt.ImGui.Commands.Count(c => c.Kind == GuiCommandKind.Button));
        panel.Show_Interstitial();
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation interstitial shown"));
    }
}
