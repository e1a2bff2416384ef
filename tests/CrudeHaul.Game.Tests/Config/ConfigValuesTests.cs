using CrudeHaul.Game.Platform.RemoteConfig;

namespace CrudeHaul.Game.Tests.Config;

public class ConfigValuesTests
{
    [Theory]
    [InlineData("[true]", "not a JSON object")]
    [InlineData("{\"a\": true,}", "not valid JSON")]
    [InlineData("{\"a\": true} // note", "not valid JSON")]
    [InlineData("{\"a\": true, \"a\": false}", "given twice")]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"a\": true} {\"b\": 1}", "not valid JSON")]
    public void Malformed_configurations_are_refused_whole(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => ConfigValues.Parse(json));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("{\"k\": true}", true, 7f, 7)]
    [InlineData("{\"k\": false}", false, 7f, 7)]
    [InlineData("{\"k\": \"true\"}", true, 7f, 7)]
    [InlineData("{\"k\": \"false\"}", false, 7f, 7)]
    [InlineData("{\"k\": 1}", true, 1f, 1)]
    [InlineData("{\"k\": \"1\"}", true, 1f, 1)]
    [InlineData("{\"k\": \"0\"}", false, 0f, 0)]
    [InlineData("{\"k\": 3}", false, 3f, 3)]
    [InlineData("{\"k\": 3.0}", false, 3f, 3)]
    [InlineData("{\"k\": \"3\"}", false, 3f, 3)]
    [InlineData("{\"k\": 2.5}", false, 2.5f, 7)]
    [InlineData("{\"k\": \"2.5\"}", false, 2.5f, 7)]
    [InlineData("{\"k\": \"True\"}", false, 7f, 7)]
    [InlineData("{\"k\": \"yes\"}", false, 7f, 7)]
    [InlineData("{\"k\": \"\"}", false, 7f, 7)]
    [InlineData("{\"k\": null}", false, 7f, 7)]
    [InlineData("{\"k\": {\"x\": 1}}", false, 7f, 7)]
    [InlineData("{\"k\": 1e40}", false, 7f, 7)]
    [InlineData("{\"k\": \"NaN\"}", false, 7f, 7)]
    [InlineData("{\"k\": 3000000000}", false, 3e9f, 7)]
    [InlineData("{\"other\": true}", false, 7f, 7)]
    public void Each_typed_read_takes_what_plainly_means_its_type_else_the_fallback(string json, bool asBool, float asFloat, int asInt)
    {
        var c = ConfigValues.Parse(json);
        Assert.Equal(asBool, c.GetBool("k", false));
        Assert.Equal(asFloat, c.GetFloat("k", 7f));
        Assert.Equal(asInt, c.GetInt("k", 7));
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"IsFailAds\": \"maybe\", \"GamePlayAdTime\": true, \"AppOnenAdCounter\": null}", false)]
    [InlineData("{\"NotASwitch\": true}", false)]
    [InlineData("{\"IsFailAds\": \"0\"}", true)]
    [InlineData("{\"GamePlayAdTime\": \"45\"}", true)]
    public void An_answer_counts_only_when_it_sets_some_known_switch(string json, bool sets)
    {
        Log.ToConsole = false;
        Assert.Equal(sets, ConfigValues.Parse(json).SetsAnySwitchOf(RemoteConfigService.Bundled()));
    }

    [Fact]
    public void A_wrong_typed_value_is_logged_by_name()
    {
        Log.Reset();
        Log.ToConsole = false;
        var c = ConfigValues.Parse("{\"IsShowBannerAds\": \"yes\", \"IsFailAds\": true}");
        Assert.False(c.GetBool("IsShowBannerAds", false));
        Assert.True(c.GetBool("IsFailAds", false));
        Assert.Single(Log.Lines, l => l.Contains("'IsShowBannerAds'") && l.Contains("counts as absent"));
    }
}
