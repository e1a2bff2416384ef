using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.RemoteConfig;
using CrudeHaul.Game.Tests.Ads;

namespace CrudeHaul.Game.Tests.Config;

/// <summary>A configuration server on the loopback address with a few fixed answers.</summary>
internal sealed class ConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (int Status, string Body, string? Location)> _routes = new();

    public ConfigServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public ConfigServer Route(string path, string body, int status = 200, string? location = null)
    {
        lock (_routes) _routes["/" + path] = (status, body, location);
        return this;
    }

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            (int Status, string Body, string? Location) r;
            lock (_routes)
                if (!_routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out r)) r = (404, "", null);
            ctx.Response.StatusCode = r.Status;
            if (r.Location != null) ctx.Response.RedirectLocation = r.Location;
            var bytes = System.Text.Encoding.UTF8.GetBytes(r.Body);
            // Each answer says its length. Without it the listener may send an empty redirect's head with
            // no length and then a chunked body's end, which the client then reads as the next answer's
            // status line ("invalid status line: '0'") on the connection it keeps for the redirect.
            ctx.Response.ContentLength64 = bytes.Length;
            try
            {
                if (bytes.Length > 0) await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
            catch (Exception) { }
        }
    }

    public void Dispose() => _listener.Close();
}

public class RemoteFetchTests
{
    private static string Config(params (string Key, string Value)[] changes)
    {
        var values = File.ReadAllText(AdWorld.BundledPath);
        foreach (var (k, v) in changes)
            values = v == "DROP"
                ? Regex.Replace(values, $"\\s*\"{k}\": [^,\\n]+,?", "")
                : Regex.Replace(values, $"\"{k}\": [^,\\n]+", $"\"{k}\": {v}");
        return values;
    }

    private static AdWorld Fetched(string? url, Dictionary<string, object>? cache = null)
    {
        var w = new AdWorld(cache, url: url);
        w.RunUntil(() => AdWorld.Count("configuration values.") > 0, 15);
        return w;
    }

    [Fact]
    public void A_good_fetch_is_used_as_remote_values_and_kept_as_the_last_good_configuration()
    {
        using var server = new ConfigServer();
        string body = Config(("IsShowInterstitialAds", "DROP"), ("isPauseClickAd", "false"), ("AppOnenAdCounter", "4"), ("AdmobBanner", "true"));
        server.Route("cfg", body).Route("moved", "", 302, server.Url("cfg"));
        using var w = Fetched(server.Url("moved"));
        Assert.True(AdWorld.Count("Using remote configuration values.") == 1, string.Join("\n", Log.Lines.Where(l => l.Contains("onfig"))));
        Assert.False(RemoteConfigurationSetting.IsShowInterstitialAds);
        Assert.False(RemoteConfigurationSetting.isContinueAd);
        Assert.True(RemoteConfigurationSetting.isContinueAdmob);
        Assert.True(RemoteConfigurationSetting.isRestartAdAdmob);
        Assert.Equal(4, RemoteConfigurationSetting.AppOnenAdCounter);
        Assert.True(w.Ads.isAdmobBanner);
        Assert.False(w.Ads.isAdmobInter);
        Assert.Equal(body, File.ReadAllText(Path.Combine(w.Dir, RemoteConfigService.CacheFileName)));
        Assert.False(File.Exists(Path.Combine(w.Dir, RemoteConfigService.CacheFileName + ".tmp")));
        w.Run(1);
        Assert.True(AdWorld.IndexOf("Using remote") < AdWorld.IndexOf("QV >> Admob:Initialized"));
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "error", "the server answered 500" },
        { "malformed", "not valid JSON" },
        { "list", "not a JSON object" },
        { "big", "larger than 1 MB" },
        { "unreachable", "failed" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_uses_the_cache_when_whole_else_the_bundled_defaults(string route, string reason)
    {
        using var server = new ConfigServer();
        server.Route("error", "{}", 500).Route("malformed", "{\"IsFailAds\": fals").Route("list", "[]")
            .Route("big", "{\"k\": \"" + new string('x', RemoteConfigService.MaxBytes) + "\"}");
        string url = route == "unreachable" ? $"http://127.0.0.1:{ConfigServer.FreePort()}/cfg" : server.Url(route);

        using (var w = Fetched(url, new() { ["IsFailAds"] = false }))
        {
            Assert.True(AdWorld.Count("Using cached configuration values.") == 1, string.Join("\n", Log.Lines));
            Assert.True(AdWorld.Count(reason) == 1, string.Join("\n", Log.Lines));
            Assert.False(RemoteConfigurationSetting.IsFailAds);
            Assert.True(RemoteConfigurationSetting.IsPauesAds);
        }
        using (var w = Fetched(url))
        {
            Assert.Equal(1, AdWorld.Count("Using default configuration values."));
            Assert.True(RemoteConfigurationSetting.IsFailAds);
            Assert.Equal(60f, RemoteConfigurationSetting.GamePlayAdTime);
            w.Run(1);
            Assert.Equal(1, AdWorld.Count("InitSuccess"));
        }
    }

    [Fact]
    public void A_damaged_cache_falls_back_to_the_bundled_defaults_with_one_clear_line()
    {
        var w = new AdWorld(start: false);
        using var _ = w;
        File.WriteAllText(Path.Combine(w.Dir, RemoteConfigService.CacheFileName), "{\"IsFailAds\": fa");
        w.Start();
        w.RunUntil(() => AdWorld.Count("configuration values.") > 0);
        Assert.Equal(1, AdWorld.Count("Using default configuration values."));
        Assert.Equal(1, AdWorld.Count("the cached configuration"));
        Assert.Single(Log.Lines, l => l.Contains("damaged"));
        Assert.True(RemoteConfigurationSetting.IsFailAds);
    }

    [Fact]
    public void Without_an_address_the_configuration_arrives_on_the_second_frame_even_when_frames_do_not_wait()
    {
        var w = new AdWorld(AdWorld.Quiet(), start: false);
        using var _ = w;
        w.Rt.MainLoop.WaitForTrackedWork = false;
        w.Start();
        w.Rt.Frame();
        w.Rt.Frame();
        Assert.Equal(1, AdWorld.Count("Using cached configuration values."));
        Assert.False(RemoteConfigurationSetting.IsShowOppenAppAds);
    }

    [Fact]
    public void The_scene_choice_of_a_second_network_interstitial_reaches_the_service_whatever_the_configuration_says()
    {
        var w = new AdWorld(AdWorld.Quiet(("AdmobIntertital", false), ("AdmobAppOpen", false)), start: false);
        using var _ = w;
        w.Start();
        RemoteConfigurationSetting.instance!.AdmobIntertital = true;
        w.StartUp();
        Assert.True(w.Ads.isAdmobInter);
        Assert.Equal(1, AdWorld.Count("ads-sim: second interstitial loaded"));
    }

    [Fact]
    public void Without_any_fetch_the_switches_hold_their_defaults_and_no_network_runs()
    {
        var w = new AdWorld(start: false);
        using var _ = w;
        Assert.True(RemoteConfigurationSetting.IsShowInterstitialAds && RemoteConfigurationSetting.MainMenuAds_One && !RemoteConfigurationSetting.IsTestAds);
        w.Start();
        var ads = w.Ads;
        ads.ShowInterstitial();
        ads.ShowRewardedVideo(() => { });
        Assert.Equal(0, AdWorld.Count("ads-sim: mediation interstitial loaded"));
        Assert.Equal(0, AdWorld.Count("ads-sim: mediation rewarded loaded"));
    }

    [Fact]
    public void The_bundled_defaults_hold_every_switch_at_its_class_default()
    {
        string source = File.ReadAllText(Path.Combine(AdWorld.RepoRoot, "src", "CrudeHaul.Game", "Config", "RemoteConfigurationSetting.cs"));
        var declared = Regex.Matches(source, @"public static (bool|float|int) (\w+) = ([^;]+);")
            .ToDictionary(m => m.Groups[2].Value, m => m.Groups[3].Value.TrimEnd('f'));
        var bundled = ConfigValues.Parse(File.ReadAllText(AdWorld.BundledPath));
        var fetchedOnly = new[] { "AdmobAppOpen", "AdmobBanner" };
        foreach (var key in bundled.Keys.Except(fetchedOnly))
        {
            string field = key == "isPauseClickAd" ? "isContinueAd" : key;
            Assert.True(declared.TryGetValue(field, out var value), key);
            string expected = value is "true" or "false" ? value : value;
            string actual = value is "true" or "false" ? bundled.GetBool(key, false).ToString().ToLowerInvariant()
                : bundled.GetFloat(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, actual);
        }
        Assert.Equal(declared.Count - 2, bundled.Keys.Count() - fetchedOnly.Length);
    }
}
