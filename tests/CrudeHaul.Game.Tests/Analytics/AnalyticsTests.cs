/*
 * Drives ads and tracking calls inside an AdWorld, then checks what reached the analytics log on
 * disk, where each line is one JSON record with a service, an event and its params.
 * FirebaseManager and SolarEngineMMP are reached through static instances, so a test creates its
 * world before touching them. Some tests go through real ad shows and others call the managers
 * directly with hand-made ad data. Record order matters throughout, because the assertions pick
 * lines by index.
 */
using System.Text.Json;
using CrudeHaul.Game.Analytics;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Platform.Analytics;
using CrudeHaul.Game.Tests.Ads;

namespace CrudeHaul.Game.Tests.Analytics;

public class AnalyticsTests
{
    /// <summary>
    /// A file that does not exist yet counts as no records. The parsed documents are not disposed
    /// here, because a JsonElement can be read only while its JsonDocument is alive.
    /// </summary>
    private static List<JsonElement> Lines(AdWorld w)
    {
        string path = AnalyticsLog.PathIn(w.Dir);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
    }

    /// <summary>
    /// EnumerateObject yields properties in the order they were written, so comparing this joined
    /// string checks the order of the parameters as well as their presence.
    /// </summary>
    private static string Keys(JsonElement e) => string.Join(",", e.GetProperty("params").EnumerateObject().Select(p => p.Name));

    [Fact]
    public void Each_paid_mediation_impression_is_reported_to_analytics_and_attribution_with_parameters_in_order()
    {
        using var w = new AdWorld(AdWorld.Quiet(("OpenAdBeforeInter", false)), """{"mediation": {"interstitial": {"network": "Acme Ads", "revenue": 0.04}}}""");
        w.StartUp();
        w.Ads.ShowInterstitial();
        w.Run(3.5);
        var lines = Lines(w);
        // One paid impression produces two records, the firebase one first and the appsflyer one
        // after it.
        Assert.Equal(2, lines.Count);
        var firebase = lines[0];
        Assert.Equal("firebase", firebase.GetProperty("service").GetString());
        Assert.Equal("ad_impression", firebase.GetProperty("event").GetString());
        Assert.Equal("ad_platform,ad_source,ad_unit_name,ad_format,value,currency", Keys(firebase));
        var p = firebase.GetProperty("params");
        Assert.Equal("Acme Ads", p.GetProperty("ad_source").GetString());
        Assert.Equal(w.Ads.LovinInterstitial, p.GetProperty("ad_unit_name").GetString());
        Assert.Equal("InterstitialAd", p.GetProperty("ad_format").GetString());
        Assert.Equal(0.04, p.GetProperty("value").GetDouble());
        Assert.True(firebase.GetProperty("time").GetDouble() > 1);

        var appsflyer = lines[1];
        Assert.Equal("appsflyer", appsflyer.GetProperty("service").GetString());
        Assert.Equal("ad_revenue", appsflyer.GetProperty("event").GetString());
        Assert.Equal("network,mediation,revenue,currency,ad_unit,ad_type", Keys(appsflyer));
        Assert.Equal("AppLovin MAX", appsflyer.GetProperty("params").GetProperty("mediation").GetString());
    }

    [Fact]
    public void Banners_pay_once_per_show_and_the_second_network_reports_nothing()
    {
        using var w = new AdWorld(AdWorld.Quiet(("AdmobBanner", true)));
        w.StartUp();
        w.Run(1);
        w.Ads.ShowMediumBanner();
        w.Ads.HideMediumBanner();
        w.Ads.ShowMediumBanner();
        // Without a second-network slot on screen, the absence of its records below would prove
        // nothing.
        Assert.Contains(w.Host.Slots, s => s.Network == "second" && s.OnScreen);
        var lines = Lines(w);
        // Two shows times two services make 4 records; hiding the banner adds none.
        Assert.Equal(4, lines.Count);
        // The two services name the ad unit differently, ad_unit_name for firebase and ad_unit for
        // appsflyer, so whichever key is present is compared. First throws if a record has
        // neither.
        Assert.All(lines, l => Assert.Equal(w.Ads.LovinMRec, l.GetProperty("params").EnumerateObject().First(p => p.Name is "ad_unit_name" or "ad_unit").Value.GetString()));
    }

    [Fact]
    public void Impression_report_skips_analytics_for_the_second_network_name_in_any_case_and_fills_absent_values()
    {
        using var w = new AdWorld(AdWorld.Quiet(), start: true);
        var firebase = FirebaseManager.instance!;
        firebase.FireBaseTrackMaxAdImpression(new AdInfo("google admob", "u1", "BannerAd", 0.5));
        firebase.FireBaseTrackMaxAdImpression(null);
        firebase.FireBaseTrackAdmobAdImpression(new AdValue(2500, "EUR"), new AdapterResponseInfo("Src"), "u2", "AppOpen");
        var lines = Lines(w);
        // Three calls give four records. The "google admob" impression skips firebase and leaves
        // only appsflyer, the null one reaches both services, and the AdMob call goes to appsflyer
        // alone.
        Assert.Equal(["appsflyer", "firebase", "appsflyer", "appsflyer"], lines.Select(l => l.GetProperty("service").GetString()));
        // For a null impression currency comes before value, the reverse of the order expected for
        // a filled one.
        Assert.Equal("ad_platform,ad_source,ad_unit_name,ad_format,currency,value", Keys(lines[1]));
        Assert.Equal("unknown", lines[1].GetProperty("params").GetProperty("ad_source").GetString());
        var admob = lines[3].GetProperty("params");
        // AdValue carries millionths of a currency unit, so 2500 becomes 2500 / 1,000,000 =
        // 0.0025.
        Assert.Equal(0.0025, admob.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", admob.GetProperty("currency").GetString());
        Assert.Equal("Google AdMob", admob.GetProperty("mediation").GetString());
    }

    [Fact]
    public void LogEvent_waits_for_the_dependency_check_and_a_faulted_check_retries_every_three_seconds()
    {
        using var w = new AdWorld(AdWorld.Quiet());
        var firebase = FirebaseManager.instance!;
        int calls = 0;
        // The first two checks fault and the third succeeds. The replacement has to be in place
        // before the world runs, because the first check happens during the first Run.
        firebase.DependencyCheck = () => ++calls < 3 ? Task.FromException<DependencyStatus>(new IOException("down")) : Task.FromResult(DependencyStatus.Available);
        firebase.LogEvent("early");
        w.Run(1.1);
        Assert.Equal(1, calls);
        // The first check has already happened by 1.1, and 6.1 more leaves room for two retries
        // three seconds apart, which brings the count to 3.
        w.Run(6.1);
        Assert.Equal(3, calls);
        Assert.Equal(DependencyStatus.Available, firebase.dependencyStatus);
        firebase.LogEvent("level_start");
        // The "early" event is absent: an event logged before the check succeeds is dropped, not
        // queued for later.
        Assert.Equal(["level_start"], Lines(w).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void Solar_records_carry_typed_fields_and_panel_events_their_properties()
    {
        using var w = new AdWorld(AdWorld.Quiet());
        var solar = SolarEngineMMP.instance!;
        solar.TrackAdmobImpression(new AdValue(2500, "EUR"), new AdapterResponseInfo("Src"), "u", "rewardedad");
        solar.TrackMaxAdClick("u", new AdInfo("Net", "u", "MRecBannerAd", 0.1), "MRecBannerAd");
        solar.OnPanelOpened("pause");
        solar.OnPanelClosed("pause");
        var lines = Lines(w);
        var imp = lines[0].GetProperty("params");
        Assert.Equal("ad_platform,mediation_platform,ad_network_app_id,ad_id,ad_type,ecpm,currency,rendered", Keys(lines[0]));
        // Here the amount is per thousand impressions: 2500 millionths is 0.0025 for one, times
        // 1000 gives 2.5. The "rewardedad" format becomes type code 1.
        Assert.Equal((2.5, 1, "EUR", false), (imp.GetProperty("ecpm").GetDouble(), imp.GetProperty("ad_type").GetInt32(), imp.GetProperty("currency").GetString(), imp.GetProperty("rendered").GetBoolean()));
        Assert.Equal(10, lines[1].GetProperty("params").GetProperty("ad_type").GetInt32());
        Assert.Equal("panel_interaction", lines[2].GetProperty("event").GetString());
        Assert.Equal("panel_name,action", Keys(lines[3]));
        Assert.Equal("closed", lines[3].GetProperty("params").GetProperty("action").GetString());
    }

    /// <summary>
    /// Matching ignores case but needs the whole name: "BannerAd" gives 5 while "Banner" falls to
    /// 0, the code that null and empty text also get.
    /// </summary>
    [Theory]
    [InlineData("rewardedad", 1)]
    [InlineData("REWARDEDINTERSTITIALAD", 3)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("Banner", 0)]
    [InlineData("BannerAd", 5)]
    [InlineData("AppOpen", 2)]
    public void Ad_type_codes(string? format, int code) => Assert.Equal(code, SolarEngineMMP.GetAdTypeFromFormat(format));

    [Fact]
    public void An_unwritable_analytics_file_is_logged_once_and_never_reaches_the_game()
    {
        using var w = new AdWorld(AdWorld.Quiet());
        // A directory sitting at the log's own path makes opening it as a file fail, with no need
        // to change permissions.
        Directory.CreateDirectory(AnalyticsLog.PathIn(w.Dir));
        FirebaseManager.instance!.FireBaseTrackMaxAdImpression(new AdInfo("n", "u", "f", 1));
        FirebaseManager.instance!.FireBaseTrackMaxAdImpression(new AdInfo("n", "u", "f", 1));
        // Two impressions are tracked but one warning is expected, so a lasting failure does not
        // fill the log. An exception escaping either call would fail the test before this line.
        Assert.Equal(1, AdWorld.Count("Analytics: cannot write"));
    }
}
