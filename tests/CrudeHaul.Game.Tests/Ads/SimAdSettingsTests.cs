/*
 * Exercises the JSON settings of the simulated ad networks at three depths. The first two tests
 * hand text straight to SimAdSettings.Parse and check the merged values and the fault messages.
 * The launch test goes through GameBoot.Start with real files, and the last one plays whole ad
 * sessions in an AdWorld. That last test reads its results back from the static Log and PrefStore,
 * so each session has to be inspected before the next begins.
 */
using CrudeHaul.Game.Platform.AdNetworks;

namespace CrudeHaul.Game.Tests.Ads;

public class SimAdSettingsTests
{
    [Fact]
    public void Settings_override_only_the_fields_given_and_keep_the_defaults_elsewhere()
    {
        var s = SimAdSettings.Parse("""
            {"mediation": {"interstitial": {"fill": 0.25, "latency": 2, "displayFail": 0.5, "autoClose": 1.5, "network": "Acme", "revenue": 0.03}},
             "second": {"app-open-3": {}}}
            """, "f.json");
        Assert.Equal(new SimFormatSettings(0.25, 2, 0.5, 1.5, "Acme", 0.03), s.For("mediation", "interstitial"));
        // No "rewarded" entry is given, so the expected record is made of defaults alone: fill 1,
        // latency 0.5, displayFail 0, autoClose 3. The revenue default depends on the format,
        // which is why the lines below expect 0.0005 for a banner but 0.01 for an interstitial.
        Assert.Equal(new SimFormatSettings(1, 0.5, 0, 3, "SimNetwork", 0.02), s.For("mediation", "rewarded"));
        Assert.Equal(0.0005, s.For("second", "banner").Revenue);
        Assert.Equal(0.001, s.For("mediation", "mrec").Revenue);
        Assert.Equal(0.005, s.For("second", "app-open-2").Revenue);
        Assert.Equal(0.01, s.For("second", "interstitial").Revenue);
    }

    /// <summary>
    /// Each case pairs a faulty text with a fragment its message must contain. Limits differ by
    /// field: latency may be 0, while autoClose starts at 0.1 and so refuses 0. A repeated key is a
    /// fault even when both values are in range, as with fill 1 and then 0.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[]", "must be a JSON object of networks")]
    [InlineData("""{"third": {}}""", "unknown network 'third'")]
    [InlineData("""{"mediation": []}""", "mediation must be an object")]
    [InlineData("""{"mediation": {"video": {}}}""", "serves no format 'video'")]
    [InlineData("""{"second": {"mrec": {}}}""", "the second network serves no format 'mrec'")]
    [InlineData("""{"second": {"rewarded": {}}}""", "serves no format 'rewarded'")]
    [InlineData("""{"mediation": {"banner": {"fil": 1}}}""", "unknown field 'mediation.banner.fil'")]
    [InlineData("""{"mediation": {"banner": {"fill": 1.5}}}""", "mediation.banner.fill must be between 0 and 1 (got 1.5)")]
    [InlineData("""{"mediation": {"banner": {"displayFail": -0.1}}}""", "displayFail must be between 0 and 1")]
    [InlineData("""{"mediation": {"banner": {"latency": -1}}}""", "latency must be between 0 and 600")]
    [InlineData("""{"mediation": {"banner": {"autoClose": 0}}}""", "autoClose must be between 0.1 and 600")]
    [InlineData("""{"mediation": {"banner": {"fill": "1"}}}""", "fill must be a number")]
    [InlineData("""{"mediation": {"banner": {"network": 3}}}""", "network must be a string")]
    [InlineData("""{"mediation": {"banner": {"network": " "}}}""", "network must be a name")]
    [InlineData("""{"mediation": {"banner": {"fill": 1, "fill": 0}}}""", "'mediation.banner.fill' is given twice")]
    public void Faults_name_what_is_wrong_in_one_line(string json, string message)
    {
        var e = Assert.Throws<GameSetupException>(() => SimAdSettings.Parse(json, "sim.json"));
        Assert.StartsWith("--ads-sim sim.json: ", e.Message);
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Launch_refuses_a_missing_or_bad_file_before_any_frame()
    {
        var rt = new Runtime();
        string dir = Directory.CreateTempSubdirectory("crudehaul-sim-").FullName;
        string bad = Path.Combine(dir, "bad.json");
        File.WriteAllText(bad, """{"second": {"banner2": {}}}""");
        Assert.Throws<GameSetupException>(() => GameBoot.Start(rt, new GameSetup(dir, 1, true) { AdsSimFile = Path.Combine(dir, "none.json") }));
        var e = Assert.Throws<GameSetupException>(() => GameBoot.Start(rt, new GameSetup(dir, 1, true) { AdsSimFile = bad }));
        Assert.Contains("banner2", e.Message);
        Assert.Throws<GameSetupException>(() => GameBoot.Start(rt, new GameSetup(dir, 1, true) { RemoteConfigUrl = "file:///etc/passwd" }));
        // All three refused starts used this one runtime, so a count of zero shows that none of
        // them got as far as a frame.
        Assert.Equal(0, rt.Clock.FrameCount);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Fill_draws_are_repeatable_for_a_seed_and_display_failures_count_as_display_failed()
    {
        string sim = """{"mediation": {"interstitial": {"fill": 0.5, "latency": 0.1}, "rewarded": {"displayFail": 1}}}""";
        List<string> Run()
        {
            using var w = new AdWorld(AdWorld.Quiet(("OpenAdBeforeInter", false)), sim);
            w.StartUp();
            // Each round lasts longer than one ad needs: 0.1 latency plus the default autoClose of
            // 3 is 3.1, below the 4 that is run.
            for (int i = 0; i < 20; i++)
            {
                w.Ads.ShowInterstitial();
                w.Run(4);
            }
            w.Ads.ShowRewardedVideo(() => PrefStore.SetInt("paid", 1));
            w.Run(4);
            Assert.Equal(0, PrefStore.GetInt("paid"));
            Assert.Equal(1, AdWorld.Count("Rewarded ad failed to display with error code: DisplayFailed"));
            // Cuts each line after its first ']' so that the prefix plays no part in the
            // comparison; a line without one is kept whole, since -1 + 1 is 0. ToList copies the
            // lines before this world is disposed and the next session logs.
            return Log.Lines.Where(l => l.Contains("ads-sim: mediation interstitial")).Select(l => l[(l.IndexOf(']') + 1)..]).ToList();
        }
        var first = Run();
        // Both outcomes must occur in the sequence; otherwise two runs of nothing but fills, or
        // nothing but failures, would match without showing that the draws repeat.
        Assert.Contains(first, l => l.EndsWith("load-failed", StringComparison.Ordinal));
        Assert.Contains(first, l => l.EndsWith("shown", StringComparison.Ordinal));
        Assert.Equal(first, Run());
    }
}
