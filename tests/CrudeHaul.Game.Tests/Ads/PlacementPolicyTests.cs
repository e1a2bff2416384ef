/*
 * Pins down when a request for an ad is honoured, replaced by another format or network, or
 * refused, and how loads are retried. Tests start a world, set switches in
 * RemoteConfigurationSetting or focus on the runtime, call the service's show methods and advance
 * the simulated clock. The host's FullScreenOnShow names the ad that is up, and log lines give
 * counts, order and times. App-open behaviour rests on two static values in AdsManager that many
 * tests steer around: the time of the last passing check and the mark that suppresses the next
 * return.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform;

namespace CrudeHaul.Game.Tests.Ads;

/// <summary>The decision order of the show operations, the interval timers and the app-open suppression.</summary>
public class PlacementPolicyTests
{
    private const string MaxInterShown = "ads-sim: mediation interstitial shown";
    private const string MaxAppOpenShown = "ads-sim: mediation app-open shown";

    /// <summary>
    /// A configuration passed in replaces the default one entirely and is not merged with it. A
    /// test that passes its own must therefore turn off app-open ads itself if it doesn't want one
    /// at start-up.
    /// </summary>
    private static AdWorld Started(Dictionary<string, object>? config = null, string? sim = null)
    {
        var w = new AdWorld(config ?? AdWorld.Quiet(("OpenAdBeforeInter", false)), sim);
        w.StartUp();
        return w;
    }

    [Fact]
    public void ShowInterstitial_does_nothing_offline_or_switched_off()
    {
        using var w = Started();
        w.Online = false;
        w.Ads.ShowInterstitial();
        // The connection comes back before the switch goes off, so each refusal has a single
        // cause.
        w.Online = true;
        RemoteConfigurationSetting.IsShowInterstitialAds = false;
        w.Ads.ShowInterstitial();
        w.Run(1);
        Assert.Equal(0, AdWorld.Count(MaxInterShown));
        // The one request is the load made at start-up: a refused show must not ask for another ad
        // either.
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation interstitial load-requested"));
    }

    [Fact]
    public void A_ready_interstitial_shows_takes_focus_and_after_closing_reloads_with_time_scale_one()
    {
        using var w = Started();
        var focus = new List<bool>();
        // Attached before the show, because the probe records only the focus changes that happen
        // while it exists.
        w.Ads.GameObject.AddComponent<FocusProbe>().Seen = focus;
        w.Ads.ShowInterstitial();
        Assert.Equal(1, AdWorld.Count(MaxInterShown));
        Assert.True(AdsManager.OppenApp_Not_Shown);
        // Showing uses the ad up at once, so the slot is empty while the ad is still on screen.
        Assert.False(w.Ads.Mediation!.IsInterstitialReady(w.Ads.LovinInterstitial));
        Assert.Equal("mediation interstitial", w.Host.FullScreenOnShow);
        // A scale other than 1 is set while the ad is up, so the later check proves that closing
        // the ad restores it.
        Time.timeScale = 0.5f;
        w.Run(6.1);
        Assert.Null(w.Host.FullScreenOnShow);
        Assert.Equal([false, true], focus);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AdsManager.OppenApp_Not_Shown);
        // The host reports the close first and the service's own dismissal handling follows.
        Assert.True(AdWorld.IndexOf("ads-sim: mediation interstitial closed") < AdWorld.IndexOf("Interstitial dismissed"));
        w.Run(1);
        Assert.True(w.Ads.Mediation.IsInterstitialReady(w.Ads.LovinInterstitial));
    }

    [Fact]
    public void Without_a_mediation_interstitial_the_second_network_stands_in_while_the_config_component_lives()
    {
        using var w = Started(sim: """{"mediation":{"interstitial":{"fill":0}}}""");
        // With a fill of 0 the mediation network never has an ad. This first ask finds the second
        // network empty as well, and 0.6 seconds later an interstitial is loaded for the next ask
        // to show.
        w.Ads.ShowInterstitial();
        Assert.Equal(1, AdWorld.Count("QV >> Admob:Interstitial Ad No Inventory."));
        w.Run(0.6);
        Assert.Equal(AdLoadingStatus.Loaded, AdsManager.iAdStatus);
        w.Ads.ShowInterstitial();
        Assert.Equal(1, AdWorld.Count("ads-sim: second interstitial shown"));
        w.Run(3.1);

        GameObject.Destroy(RemoteConfigurationSetting.instance!.GameObject);
        w.Run(1);
        int before = AdWorld.Count("ads-sim: second interstitial");
        w.Ads.ShowInterstitial();
        w.Run(1);
        Assert.Equal(before, AdWorld.Count("ads-sim: second interstitial"));
    }

    [Fact]
    public void With_app_open_before_interstitials_a_ready_interstitial_answers_the_placement_alone_and_else_the_app_open_stands_in()
    {
        using var w = Started(new() { ["IsShowOppenAppAds"] = true });
        // Waits until the first app-open ad has closed and its successor has loaded. Both formats
        // are then ready, and the interstitial must win without the app-open ad also trying to
        // show.
        w.RunUntil(() => w.Host.FullScreenOnShow == null && w.Ads.Mediation!.IsAppOpenAdReady(w.Ads.LovinAppOpen));
        w.Ads.ShowInterstitial();
        Assert.Equal("mediation interstitial", w.Host.FullScreenOnShow);
        Assert.Equal(1, AdWorld.Count(MaxAppOpenShown));
        Assert.Equal(0, AdWorld.Count("display-failed"));
        w.RunUntil(() => w.Host.FullScreenOnShow == null);

        // The interstitial is used up and reloading: the app-open ad answers the next placement instead.
        w.Ads.ShowInterstitial();
        Assert.Equal("mediation app-open", w.Host.FullScreenOnShow);
        Assert.Equal(1, AdWorld.Count(MaxInterShown));
        Assert.Equal(0, AdWorld.Count("display-failed"));
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void No_app_open_ad_comes_up_straight_after_a_full_screen_ad_closes_but_one_is_made_ready(string format)
    {
        using var w = Started(new() { ["IsShowOppenAppAds"] = true, ["OpenAdBeforeInter"] = false });
        w.RunUntil(() => w.Host.FullScreenOnShow == null && AdWorld.Count("ads-sim: mediation app-open closed") == 1);
        // Moves past the ten-second interval between app-open ads. Without this the interval alone
        // could hold the ad back and the test would prove nothing about the suppression after a
        // full-screen ad.
        w.Run(11);
        if (format == "rewarded") w.Ads.ShowRewardedVideo(() => { });
        else w.Ads.ShowInterstitial();
        Assert.Equal($"mediation {format}", w.Host.FullScreenOnShow);
        w.RunUntil(() => w.Host.FullScreenOnShow == null);
        w.Run(2);
        Assert.Equal(1, AdWorld.Count(MaxAppOpenShown));
        Assert.True(w.Ads.Mediation!.IsAppOpenAdReady(w.Ads.LovinAppOpen));
    }

    [Theory]
    [InlineData("mediation interstitial")]
    [InlineData("mediation rewarded")]
    [InlineData("second interstitial")]
    public void An_ad_refused_because_another_is_up_stays_loaded_and_shows_at_the_next_ask(string ad)
    {
        using var w = Started(AdWorld.Quiet(("OpenAdBeforeInter", false), ("AdmobIntertital", true)));
        w.Ads.isAdmobInter = true;
        w.Ads.LoadAdmobInterstitial();
        w.RunUntil(() => w.Ads.IsInterstitialAdAvailable);
        Action ask = ad switch
        {
            "mediation interstitial" => w.Ads.ShowInterstitial,
            "mediation rewarded" => () => w.Ads.ShowRewardedVideo(() => { }),
            _ => w.Ads.ShowAdmobInterstitial,
        };
        // App-open ads are switched on only now, so none came up during start-up and the ad under
        // test is already loaded when the app-open ad takes the screen.
        RemoteConfigurationSetting.IsShowOppenAppAds = true;
        w.Ads.LoadAppOpen();
        w.RunUntil(() => w.Ads.Mediation!.IsAppOpenAdReady(w.Ads.LovinAppOpen));
        w.Ads.ShowAppOpen();
        Assert.Equal("mediation app-open", w.Host.FullScreenOnShow);
        ask();
        Assert.Equal(1, AdWorld.Count("display-failed already-showing"));
        Assert.Equal("mediation app-open", w.Host.FullScreenOnShow);
        Assert.False(AdsManager.OppenApp_Not_Shown, "a refused ad marks no return of its own");
        // Close returns null when it succeeds. No frame runs between it and the second ask, so the
        // ad that shows must be the one kept from the refused attempt, not a reload.
        Assert.Null(AutomationHooks.Ads!.Close());
        ask();
        Assert.Equal(ad, w.Host.FullScreenOnShow);
    }

    [Fact]
    public void The_first_app_open_ad_shows_as_soon_as_it_loads_and_focus_before_that_shows_nothing()
    {
        using var w = new AdWorld(new() { ["IsShowOppenAppAds"] = true });
        // Focus is lost and regained before any ad has loaded. The time stamp keeps its minimum
        // value, so this early return does not count as a passing check and cannot delay the first
        // ad.
        w.Rt.SetFocus(false);
        w.Rt.SetFocus(true);
        Assert.Equal(DateTime.MinValue, AdsManager.TimeForAppOpenAds);
        w.RunUntil(() => AdWorld.Count(MaxAppOpenShown) == 1);
        Assert.False(AdsManager.firstOpen);
        Assert.Equal(1, AdWorld.Count("FirstOpen AppOpen Ad"));
    }

    /// <summary>
    /// The count starts at 1 for the ad shown at start-up. A return 8 seconds after the stamp adds
    /// none, and one after 11 seconds adds one.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(11, 1)]
    public void Returning_to_the_app_shows_an_app_open_ad_only_ten_seconds_after_the_last_passing_check(double away, int shown)
    {
        using var w = new AdWorld(new() { ["IsShowOppenAppAds"] = true, ["OpenAdBeforeInter"] = false });
        w.RunUntil(() => AdWorld.Count("ads-sim: mediation app-open closed") == 1);
        var stamped = AdsManager.TimeForAppOpenAds;
        Assert.NotEqual(DateTime.MinValue, stamped);
        w.RunUntil(() => w.Ads.Mediation!.IsAppOpenAdReady(w.Ads.LovinAppOpen));
        w.Rt.SetFocus(false);
        // Runs only what is left of the interval. If loading the next ad took 3 seconds since the
        // stamp, the 8-second case runs 5 more. The ad must therefore be ready less than 8 seconds
        // after the stamp.
        w.Run(away - (w.Rt.Wall.UtcNow - stamped).TotalSeconds);
        w.Rt.SetFocus(true);
        Assert.Equal(1 + shown, AdWorld.Count(MaxAppOpenShown));
    }

    [Fact]
    public void The_return_from_the_games_own_ad_or_a_banner_tap_brings_no_app_open_and_the_next_return_does()
    {
        using var w = new AdWorld(new() { ["IsShowOppenAppAds"] = true, ["OpenAdBeforeInter"] = false });
        w.RunUntil(() => AdWorld.Count("ads-sim: mediation app-open closed") == 1);
        // Puts the ten-second interval behind, so that only the suppression mark can hold back the
        // returns that follow.
        w.Run(12);
        RemoteConfigurationSetting.IsShowOppenAppAds = false;
        w.Ads.ShowRewardedVideo(() => { });
        w.Run(3.1);
        RemoteConfigurationSetting.IsShowOppenAppAds = true;
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation rewarded closed"));
        // App-open ads were switched off while the rewarded ad closed, and the mark still stands.
        // The return from the banner tap below has to clear it.
        Assert.True(AdsManager.OppenApp_Not_Shown);

        w.Ads.ShowSmallBanner();
        Assert.Null(AutomationHooks.Ads!.Click("banner"));
        Assert.False(w.Rt.HasFocus);
        w.Run(2.1);
        Assert.True(w.Rt.HasFocus);
        Assert.False(AdsManager.OppenApp_Not_Shown);
        Assert.Equal(1, AdWorld.Count(MaxAppOpenShown));

        // This return follows the suppressed one without any time passing, yet it shows an ad. A
        // suppressed return must therefore not restart the ten-second interval.
        w.Rt.SetFocus(false);
        w.Rt.SetFocus(true);
        Assert.Equal(2, AdWorld.Count(MaxAppOpenShown));
    }

    [Fact]
    public void Failed_interstitial_loads_retry_after_2_4_8_16_32_64_64_seconds()
    {
        using var w = Started(sim: """{"mediation":{"interstitial":{"fill":0,"latency":0.5}}}""");
        // The waits add up to 190 seconds and the first seven loads take 0.5 seconds each, so the
        // eighth request goes out at about 193.5 and fails at 194, within the 195 seconds run. The
        // ninth is not due for another 64 seconds, which leaves the attempt counter at 8.
        w.Run(2 + 4 + 8 + 16 + 32 + 64 + 64 + 5);
        var requests = AdWorld.Times("ads-sim: mediation interstitial load-requested");
        // The delay is counted from the failure, not from the request, so the 0.5 seconds of load
        // latency is taken off. Rounding to a tenth absorbs the length of a frame.
        var gaps = requests.Zip(requests.Skip(1), (a, b) => Math.Round(b - a - 0.5, 1)).Take(7);
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps);
        Assert.Equal(8, w.Ads.interstitialRetryAttempt);
    }

    [Fact]
    public void Each_successful_load_starts_the_back_off_again_from_two_seconds()
    {
        // Half of the loads fail, and each loaded ad is shown at once and closes after a second.
        // That keeps new loads coming for 400 simulated seconds, with runs of failures broken by
        // successes.
        using var w = Started(sim: """{"mediation":{"rewarded":{"fill":0.5,"latency":0.5,"autoClose":1}}}""");
        for (int frame = 0; frame < 60 * 400; frame++)
        {
            w.Rt.Frame();
            if (w.Host.FullScreenOnShow == null && w.Ads.Mediation!.IsRewardedAdReady(w.Ads.LovinRewarded)) w.Ads.ShowRewardedVideo(() => { });
        }
        int failures = 0, checkedRetries = 0, successes = 0;
        double? failedAt = null;
        foreach (var line in Log.Lines.Where(l => l.Contains("ads-sim: mediation rewarded load")))
        {
            double t = double.Parse(line[1..line.IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture);
            if (line.EndsWith("load-requested", StringComparison.Ordinal))
            {
                // Only a request that follows a failure is a retry. One made after a successful
                // load has no failure time and is not measured.
                if (failedAt is { } f)
                {
                    // The wait doubles with each failure in a row and stops growing at the sixth:
                    // one failure gives 2 seconds, three give 8, and six or more give 64.
                    Assert.Equal(Math.Pow(2, Math.Min(6, failures)), t - f, 1);
                    checkedRetries++;
                }
                failedAt = null;
            }
            else if (line.EndsWith("load-failed", StringComparison.Ordinal))
            {
                failures++;
                failedAt = t;
            }
            else
            {
                // A load that succeeded ends the run of failures, so the next failure is expected
                // to wait 2 seconds again.
                failures = 0;
                successes++;
            }
        }
        // Guards against an empty pass: the loop above would also succeed if the log held hardly
        // any retries.
        Assert.True(successes > 3 && checkedRetries > 10, $"{successes} loads, {checkedRetries} retries");
    }

    [Fact]
    public void The_no_ad_notice_shows_for_one_second_and_a_second_request_restarts_it()
    {
        using var w = Started();
        w.Online = false;
        var notice = w.Ads.NoAdLoaded!;
        w.Ads.ShowRewardedVideo(() => { });
        Assert.True(notice.ActiveSelf);
        // An offline request must not leave its callback behind, where a later reward could
        // trigger it.
        Assert.Null(AdsManager.NotifyReward);
        w.Run(0.5);
        w.Ads.ShowRewardedVideo(() => { });
        // This is 1.4 seconds after the first request but only 0.9 after the second, so the notice
        // is still up only because its timer started again. At 1.1 seconds it is gone.
        w.Run(0.9);
        Assert.True(notice.ActiveSelf);
        w.Run(0.2);
        Assert.False(notice.ActiveSelf);
        // Expects exactly one such line, so the two offline requests add no load.
        Assert.Equal(0, AdWorld.Count("Load Reward AppLovin") - 1);
    }

    [Fact]
    public void Banners_show_only_once_loaded_and_switched_on_and_never_appear_by_themselves()
    {
        using var w = new AdWorld(AdWorld.Quiet());
        w.Run(0.6);
        // Asked before the banners have loaded. Such a request is dropped and not remembered, so
        // nothing appears when the loads come in.
        w.Ads.ShowSmallBanner();
        w.Ads.ShowMediumBanner();
        w.StartUp();
        w.Run(1);
        // This flag turns true when the banner loads, not when it is visible: the slot check that
        // follows finds nothing on screen.
        Assert.True(w.Ads.isBannerShowing);
        Assert.DoesNotContain(w.Host.Slots, s => s.OnScreen);
        RemoteConfigurationSetting.IsShowMediumBannerAds = false;
        w.Ads.ShowMediumBanner();
        w.Ads.ShowSmallBanner();
        Assert.Equal(["banner"], w.Host.Slots.Where(s => s.OnScreen).Select(s => s.Format));
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation banner shown"));
        w.Ads.HideSmallBanner();
        Assert.DoesNotContain(w.Host.Slots, s => s.OnScreen);
    }

    [Fact]
    public void A_click_on_a_full_screen_ad_leaves_the_app_until_the_ad_closes_and_opens_no_address()
    {
        using var w = Started();
        w.Ads.ShowInterstitial();
        Assert.Equal("no banner ad on show", AutomationHooks.Ads!.Click("banner"));
        Assert.Null(AutomationHooks.Ads.Click("interstitial"));
        Assert.Equal(1, AdWorld.Count("Interstitial Ad is Clicked"));
        // The click comes right after the show. At 2.5 seconds the ad is still up and focus stays
        // away; at 3.1 the ad has closed and focus is back.
        w.Run(2.5);
        Assert.False(w.Rt.HasFocus);
        w.Run(0.6);
        Assert.True(w.Rt.HasFocus);
        Assert.Equal(0, AdWorld.Count("Open address"));
    }

    private sealed class FocusProbe : Behaviour
    {
        /// <summary>
        /// The test swaps in its own list right after adding the probe, so later focus changes can
        /// be read without keeping the component.
        /// </summary>
        public List<bool> Seen = new();
        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }
}
