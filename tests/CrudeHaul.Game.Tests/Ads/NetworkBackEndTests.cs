/*
 * Covers what each ad network creates at start-up, which calls it refuses and how its events
 * change the service's state. Each test builds an AdWorld, whose configuration is cached before
 * the boot, changes scene flags on the live service, and then lets StartUp run frames until the
 * first mediation rewarded load has answered. Results are read from the log, from the simulated
 * host's slots and from static fields of AdsManager. The log is reset with each new AdWorld, so a
 * count covers one world only.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.AdNetworks;

namespace CrudeHaul.Game.Tests.Ads;

/// <summary>The two networks' sides of the service: what they create at start-up, their guards and events.</summary>
public class NetworkBackEndTests
{
    [Fact]
    public void Banner_events_are_per_format_so_a_load_of_banner_1_also_marks_banner_2()
    {
        using var w = new AdWorld(AdWorld.Quiet(), """{"mediation": {"banner2": {"fill": 0}}}""", start: true);
        w.Ads.isDoubleBannerBanner = true;
        w.StartUp();
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation banner2 load-failed"));
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation banner loaded"));
        // Either answer may come first, and the later one decides both flags. If banner 1 loads
        // after banner 2 has failed, both read as showing; if the failure comes last, both are
        // cleared.
        Assert.True(AdWorld.IndexOf("ads-sim: mediation banner loaded") > AdWorld.IndexOf("ads-sim: mediation banner2 load-failed")
            ? w.Ads.isBannerShowing && w.Ads.isBanner2Showing
            : !w.Ads.isBannerShowing && !w.Ads.isBanner2Showing);
    }

    [Fact]
    public void With_the_second_network_serving_banners_no_mediation_banner_is_created()
    {
        using var w = new AdWorld(AdWorld.Quiet(("AdmobBanner", true)));
        w.Ads.isDoubleBannerBanner = true;
        w.StartUp();
        Assert.Equal(0, AdWorld.Count("Initialized Banner"));
        Assert.Equal(1, AdWorld.Count("ads-sim: second banner shown"));
        Assert.Equal(AdLoadingStatus.Loaded, AdsManager.smallBannerStatus);
        // The banner is already loaded, so this second request has to be turned down, which the
        // log line proves.
        w.Ads.LoadAdmobSmallBanner();
        Assert.Equal(1, AdWorld.Count("QV >> Admob:smallBanner: No Request Generated"));
    }

    [Fact]
    public void A_second_network_banner_stays_hidden_until_shown_when_the_scene_says_so_and_goes_with_the_service()
    {
        var w = new AdWorld(AdWorld.Quiet(("AdmobBanner", true)));
        using var _ = w;
        // Must be set before StartUp runs the frames in which the banner loads, or the loaded
        // banner could go straight on screen.
        w.Ads.isShowBanner = false;
        w.StartUp();
        Assert.True(AdsManager.isSmallBannerLoaded);
        Assert.DoesNotContain(w.Host.Slots, s => s.OnScreen);
        w.Ads.ShowAdmobSmallBanner(BannerPos.BottomRight);
        Assert.Equal(AdPosition.BottomRight, w.Ads.AdmobBannerPos);
        Assert.Contains(w.Host.Slots, s => s.Network == "second" && s.OnScreen && s.Anchor == new Vector2(1, 0));
        // Switching off the service's object has to tear the banner down completely: reference,
        // host slot and static status, which would otherwise outlive the service.
        w.Ads.GameObject.SetActive(false);
        Assert.Null(w.Ads.banner);
        Assert.DoesNotContain(w.Host.Slots, s => s.Network == "second");
        Assert.Equal(AdLoadingStatus.NotLoaded, AdsManager.smallBannerStatus);
    }

    [Fact]
    public void Without_an_SDK_key_the_mediation_network_never_starts()
    {
        var w = new AdWorld(AdWorld.Quiet(), start: false);
        using var _ = w;
        w.Start();
        // The key is cleared after the boot but before Run advances the clock, so the test relies
        // on the service reading it in a later frame. The second network must still come up.
        w.Ads.MaxSdkKey = "";
        w.Run(3);
        Assert.Equal(0, AdWorld.Count("InitSuccess"));
        Assert.Equal(1, AdWorld.Count("has no SDK key"));
        Assert.True(w.Ads.isAdmobInitialized);
    }

    [Fact]
    public void Only_the_networks_own_adapter_marks_it_ready()
    {
        using var w = new AdWorld(AdWorld.Quiet(), start: true);
        // No frames are run here, so the flags can only change through these direct calls. The
        // partner adapter's report comes first to prove that it leaves them unset.
        w.Ads.MediationAdapterConsent(SecondNetworkSdk.PartnerAdapter);
        Assert.False(w.Ads.isAdmobInitialized);
        w.Ads.MediationAdapterConsent(SecondNetworkSdk.OwnAdapter);
        Assert.True(w.Ads.isAdmobInitialized && w.Ads.isAdmobBannerInitialized);
    }

    [Fact]
    public void With_app_open_ads_off_slot_one_is_asked_but_skips_and_slot_two_is_not_asked()
    {
        using var w = new AdWorld(new() { ["AdmobAppOpen"] = true, ["IsShowOppenAppAds"] = false });
        w.StartUp();
        w.Run(1);
        // Count matches substrings, so this text also covers the log lines of the app-open-2 and
        // app-open-3 slots.
        Assert.Equal(0, AdWorld.Count("ads-sim: second app-open"));
        Assert.Equal(0, AdWorld.Count("Initial AppOpen AppLovin"));
    }

    [Fact]
    public void Second_network_app_open_slots_load_show_first_ads_and_expire_after_four_hours()
    {
        using var w = new AdWorld(new() { ["AdmobAppOpen"] = true, ["OpenAdBeforeInter"] = false });
        w.StartUp();
        // Both slots try to show their first ad, but only one full-screen ad can be up, so slot
        // two logs a failed display. Both first-open flags are used up all the same.
        Assert.Equal(1, AdWorld.Count("ads-sim: second app-open shown"));
        Assert.Equal(1, AdWorld.Count("ads-sim: second app-open-2 display-failed"));
        Assert.False(AdsManager.firstOpen || AdsManager.firstOpen2);
        w.Run(4);
        Assert.True(w.Ads.IsAppOpenAdAvailable);
        // Works back from the expiry to the moment of loading, which must fall within the 4
        // seconds just run. That pins the lifetime to four hours without waiting for it.
        var loadedAt = w.Ads.appOpenExpireTime - TimeSpan.FromHours(4);
        Assert.InRange((w.Rt.Wall.Now - loadedAt).TotalSeconds, 0, 4);
        // The limit is exclusive: an ad that expires exactly now is no longer available, while one
        // with a second left is. No frame runs in between, so the clock stands still for both
        // checks.
        w.Ads.appOpenExpireTime = w.Rt.Wall.Now;
        Assert.False(w.Ads.IsAppOpenAdAvailable);
        w.Ads.appOpenExpireTime = w.Rt.Wall.Now.AddSeconds(1);
        Assert.True(w.Ads.IsAppOpenAdAvailable);

        w.Ads.LoadAdmobAppOpenAd3();
        w.Run(1);
        Assert.True(w.Ads.IsAppOpenAd3Available);
        // Slot three already holds an ad, so asking again must not send a second request.
        w.Ads.LoadAdmobAppOpenAd3();
        Assert.Equal(1, AdWorld.Count("ads-sim: second app-open-3 load-requested"));
    }

    [Fact]
    public void Moving_banner_one_is_refused_with_banners_switched_off()
    {
        using var w = new AdWorld(AdWorld.Quiet());
        w.StartUp();
        // Changed in memory after start-up, so the banner is already loaded and only the switch
        // can explain the refusal. Once it is on again, the same call both moves the banner and
        // puts it on screen.
        RemoteConfigurationSetting.IsShowBannerAds = false;
        w.Ads.ResetBannerPos(AdViewPosition.BottomCenter);
        Assert.Equal(0, AdWorld.Count("Show Banner on New Position"));
        Assert.DoesNotContain(w.Host.Slots, s => s.OnScreen);
        RemoteConfigurationSetting.IsShowBannerAds = true;
        w.Ads.ResetBannerPos(AdViewPosition.BottomCenter);
        Assert.Contains(w.Host.Slots, s => s.Format == "banner" && s.OnScreen && s.Anchor == new Vector2(0.5f, 0));
    }
}
