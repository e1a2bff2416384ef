/*
 * Tests the ad service from start-up to showing ads, inside an AdWorld that simulates
 * configuration, consent, memory and connectivity. Each test builds a world with its settings,
 * lets time pass through StartUp, Run or RunUntil, and then judges the result mostly by counting
 * or locating log lines, where the simulated networks prefix theirs with "ads-sim:". Matching is
 * on exact text, so rewording a log message breaks these tests.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Analytics;
using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Tests.Ads;

public class AdServiceTests
{
    [Fact]
    public void Networks_start_after_the_fetch_second_network_first_and_load_their_formats()
    {
        using var w = new AdWorld(AdWorld.Quiet());
        // Building the world alone must not touch a network; that waits for StartUp.
        Assert.Equal(0, AdWorld.Count("ads-sim:"));
        w.StartUp();
        int fetched = AdWorld.IndexOf("Using cached configuration values.");
        int second = AdWorld.IndexOf("QV >> Admob:Initialized");
        int mediation = AdWorld.IndexOf("InitSuccess");
        // The chain of strict comparisons also proves that each message is present, as the first
        // index must not be negative.
        Assert.True(fetched >= 0 && fetched < second && second < mediation, string.Join("\n", Log.Lines));
        Assert.Equal(1, AdWorld.Count("QV >> Adapter: CrudeHaul.SimAds.MobileAds is initialized."));
        Assert.Equal(1, AdWorld.Count("not ready.Name=CrudeHaul.SimAds.PartnerMediation"));
        foreach (var f in new[] { "banner", "mrec", "interstitial", "rewarded" })
            Assert.Equal(1, AdWorld.Count($"ads-sim: mediation {f} loaded"));
        Assert.True(w.Ads.isAdmobInitialized);
        Assert.True(w.Ads.isBannerShowing && w.Ads.isMRecShowing);
        Assert.False(w.Ads.isBanner2Showing);
        Assert.Equal(0, AdWorld.Count("ads-sim: second"));
    }

    [Fact]
    public void No_network_starts_and_no_ad_shows_before_the_privacy_notice_is_accepted()
    {
        using var w = new AdWorld(new() { ["IsShowOppenAppAds"] = true }, consented: false);
        w.Run(10);
        // The configuration is still fetched without consent; only the networks are held back.
        Assert.Equal(1, AdWorld.Count("Using cached configuration values."));
        Assert.Equal(0, AdWorld.Count("ads-sim:"));
        Assert.False(w.Ads.Mediation!.IsInitialized);
        Assert.False(w.Ads.Second!.IsInitialized);
        w.Ads.ShowInterstitial();
        // Losing and regaining focus is a moment when an app-open ad could appear, so it is tried
        // along with the direct request.
        w.Rt.SetFocus(false);
        w.Rt.SetFocus(true);
        w.Run(2);
        Assert.Equal(0, AdWorld.Count(" shown"));

        // Setting this preference counts as accepting the notice. The service notices by itself,
        // starts the networks and shows the app-open ad within 5 s.
        PrefStore.SetInt("splash", 1);
        w.RunUntil(() => AdWorld.Count("ads-sim: mediation app-open shown") == 1, 5);
        Assert.True(w.Ads.Mediation.HasUserConsent);
        Assert.Equal(1, AdWorld.Count("QV >> Admob:Initialized"));
    }

    [Fact]
    public void The_service_persists_across_scene_loads_and_a_second_copy_destroys_itself()
    {
        using var w = new AdWorld(AdWorld.Quiet(("AdmobBanner", true)));
        w.StartUp();
        var first = w.Ads;
        SceneManager.LoadScene("menu");
        w.Rt.Frame();
        // Loading the first scene again brings a second copy of each service object. The short run
        // lets the copies remove themselves before they are counted.
        SceneManager.LoadScene("first");
        w.Run(0.2);
        Assert.Same(first, AdsManager.instance);
        Assert.Single(Objects.FindAll<AdsManager>());
        Assert.Single(Objects.FindAll<RemoteConfigurationSetting>());
        Assert.Single(Objects.FindAll<FirebaseManager>());
        Assert.Single(Objects.FindAll<SolarEngineMMP>());
        // Logged once although the scene loaded twice, so the copy did not repeat the start-up.
        Assert.Equal(1, AdWorld.Count("QV >> System Memory is greater than 1024"));
        Assert.True(AdsManager.isSmallBannerLoaded);
        Assert.NotNull(first.banner);
    }

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void Memory_gate_keeps_the_second_network_off_at_1024_MB_and_below(int memory, bool secondLoads)
    {
        using var w = new AdWorld(new() { ["AdmobAppOpen"] = true, ["AdmobBanner"] = true }, memoryMB: memory);
        w.StartUp();
        w.Run(5);
        Assert.Equal(secondLoads, AdWorld.Count("ads-sim: second") > 0);
        // The limit itself is excluded: 1024 gives NoAds and 1025 gives Ads. The mediation network
        // loads in both cases.
        Assert.Equal(memory > 1024 ? AdType.Ads : AdType.NoAds, AdsManager.adsStatus);
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation interstitial loaded"));
    }

    [Fact]
    public void Offline_at_network_start_creates_no_mediation_format()
    {
        using var w = new AdWorld(AdWorld.Quiet(), online: false);
        w.Run(3);
        // Initialisation completes even offline; only the creation of ad formats is skipped.
        Assert.Equal(1, AdWorld.Count("InitSuccess"));
        Assert.Equal(0, AdWorld.Count("ads-sim: mediation"));
        w.Online = true;
        // Back online, the request itself makes the service create and load the missing rewarded
        // format.
        w.Ads.ShowRewardedVideo(() => { });
        w.Run(1);
        Assert.Equal(1, AdWorld.Count("ads-sim: mediation rewarded loaded"));
        Assert.Equal(0, AdWorld.Count("Rewarded ad loaded"));
    }

    [Fact]
    public void The_keys_and_ad_unit_identifiers_never_reach_the_log()
    {
        using var w = new AdWorld(new() { ["AdmobBanner"] = true, ["AdmobAppOpen"] = true });
        w.StartUp();
        w.Ads.ShowInterstitial();
        w.Run(4);
        w.Ads.ShowRewardedVideo(() => { });
        w.Run(4);
        var settings = AdSettings.Bundled;
        var secrets = settings.MediationUnits.Values.Concat(settings.SecondUnits.Values).Append(settings.MediationSdkKey).Append(settings.SecondAppId).Append(settings.SolarEngineAppKey);
        // Requires real ad traffic in the log first; otherwise the search for secrets would pass
        // on a nearly empty log.
        Assert.True(AdWorld.Count("ads-sim:") > 10);
        foreach (var secret in secrets) Assert.Equal(0, AdWorld.Count(secret));
    }
}
