using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.RemoteConfig;

namespace CrudeHaul.Game.Tests.Config;

/// <summary>The fetch against servers that misbehave: each must end in the last good configuration, left as it was.</summary>
public class FetchHardeningTests
{
    private const string GoodCache = "{\"IsFailAds\": false, \"IsPauesAds\": true}";
    private static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(600);

    private static (ConfigResponse Response, string Cache) Fetch(RawHttpServer server, string path = "cfg")
    {
        Log.Reset();
        Log.ToConsole = false;
        var dir = Directory.CreateTempSubdirectory("crudehaul-fetch-").FullName;
        try
        {
            string cache = Path.Combine(dir, RemoteConfigService.CacheFileName);
            File.WriteAllText(cache, GoodCache);
            var rt = new Runtime();
            rt.MainLoop.WaitForTrackedWork = true;
            // A user name, password and query that must never reach the log.
            var service = new RemoteConfigService(rt, $"http://player:hunter2@127.0.0.1:{server.Port}/{path}?token=s3cret", dir, Limit);
            ConfigResponse? got = null;
            service.FetchCompleted += r => got = r;
            service.Fetch(new RemoteConfigurationSetting.UserAttributes(), new RemoteConfigurationSetting.AppAttributes());
            for (int i = 0; i < 5 && got == null; i++) rt.Frame();
            Assert.NotNull(got);
            Assert.DoesNotContain(Log.Lines, l => l.Contains("hunter2") || l.Contains("player") || l.Contains("s3cret"));
            return (got, File.ReadAllText(cache));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static TheoryData<string, string, bool, string> Misbehaviours => new()
    {
        { "headers, then a stalled body", "HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\n{\"IsFailAds\": tr", true, "no whole answer within 0.6 s" },
        { "a redirect to ftp", "HTTP/1.1 302 Found\r\nLocation: ftp://127.0.0.1/cfg\r\nContent-Length: 0\r\n\r\n", false, "redirected to a ftp: address" },
        { "a redirect to a file", "HTTP/1.1 301 Moved\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n", false, "redirected to a file: address" },
        { "an empty object", RawHttpServer.Ok("{}"), false, "sets no switch" },
        { "only wrong kinds", RawHttpServer.Ok("{\"IsFailAds\": \"maybe\", \"GamePlayAdTime\": [1]}"), false, "sets no switch" },
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void A_misbehaving_server_leaves_the_cached_configuration_in_use_and_untouched(string kind, string answer, bool stall, string reason)
    {
        _ = kind;
        using var server = new RawHttpServer(answer, stall);
        var (response, cache) = Fetch(server);
        Assert.Equal(ConfigOrigin.Cached, response.Origin);
        Assert.False(response.AppConfig.GetBool("IsFailAds", true));
        Assert.Equal(GoodCache, cache);
        Assert.Single(Log.Lines, l => l.Contains($"fetch from http://127.0.0.1:{server.Port}/cfg failed") && l.Contains(reason));
    }

    [Fact]
    public void A_body_that_starts_with_a_byte_order_mark_is_the_json_after_it()
    {
        using var server = new RawHttpServer(RawHttpServer.Ok("{\"IsFailAds\": true}", bodyPrefix: "\uFEFF"));
        var (response, cache) = Fetch(server);
        Assert.Equal(ConfigOrigin.Remote, response.Origin);
        Assert.True(response.AppConfig.GetBool("IsFailAds", false));
        Assert.Equal("{\"IsFailAds\": true}", cache);
    }

    [Theory]
    [InlineData("https://a:b@example.com:8443/cfg/v1.json?key=1#top", "https://example.com:8443/cfg/v1.json")]
    [InlineData("http://[::1]/c", "http://[::1]/c")]
    public void Addresses_are_logged_without_credentials_query_or_fragment(string address, string logged)
    {
        Assert.Equal(logged, RemoteConfigService.ForLog(new Uri(address)));
    }
}
