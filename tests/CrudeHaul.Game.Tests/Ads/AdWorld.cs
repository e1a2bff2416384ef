using System.Text.Json;
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Platform.RemoteConfig;

namespace CrudeHaul.Game.Tests.Ads;

/// <summary>
/// A first scene with the ad services, started as the game starts them: the switches come from a
/// cached configuration written beforehand (or the bundled defaults), the networks from an --ads-sim
/// file, the privacy notice accepted unless a test says otherwise. Runs on the simulated clock.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public AdWorld(Dictionary<string, object>? config = null, string? sim = null, int memoryMB = 4096,
        bool online = true, string? url = null, bool start = true, bool consented = true)
    {
        Log.Reset();
        Log.ToConsole = false;
        Dir = Directory.CreateTempSubdirectory("crudehaul-ads-").FullName;
        if (config != null) WriteCache(Dir, config);
        string? simPath = null;
        if (sim != null)
        {
            simPath = Path.Combine(Dir, "ads-sim.json");
            File.WriteAllText(simPath, sim);
        }
        Rt = new Runtime();
        Rt.MainLoop.WaitForTrackedWork = true;
        Rt.Device.ForcedSystemMemoryMB = memoryMB;
        Online = online;
        if (consented) PrefStore.SetInt("splash", 1);
        AdServicesSetup.Prepare(new GameSetup(Dir, 7, true) { AdsSimFile = simPath, RemoteConfigUrl = url });
        if (start) Start();
    }

    public Runtime Rt { get; }
    public string Dir { get; }

    public bool Online
    {
        set => Rt.Device.ForcedReachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    public AdsManager Ads => AdsManager.instance ?? throw new InvalidOperationException("no live ad service");
    public SimAdHost Host => Ads.Networks!;

    public void Start() => Rt.Boot(new BuildList().Add("first", AdServicesSetup.AddTo).Add("menu", s => s.Create("Menu")));

    /// <summary>A configuration that turns app-open ads off, so that nothing shows by itself.</summary>
    public static Dictionary<string, object> Quiet(params (string Key, object Value)[] more)
    {
        var c = new Dictionary<string, object> { ["IsShowOppenAppAds"] = false };
        foreach (var (k, v) in more) c[k] = v;
        return c;
    }

    /// <summary>The bundled defaults with some keys changed (or removed, given null), as the last good configuration.</summary>
    public static void WriteCache(string dir, Dictionary<string, object> changes)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(BundledPath))!;
        var merged = new Dictionary<string, object?>();
        foreach (var (k, v) in values) merged[k] = v;
        foreach (var (k, v) in changes) merged[k] = v;
        foreach (var (k, v) in changes)
            if (v is DBNull) merged.Remove(k);
        File.WriteAllText(Path.Combine(dir, RemoteConfigService.CacheFileName), JsonSerializer.Serialize(merged));
    }

    public static string BundledPath => Path.Combine(RepoRoot, "src", "CrudeHaul.Game", "Content", "Data", "remote-config-default.json");

    public static string RepoRoot
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "CrudeHaul.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    public void Run(double seconds) => Rt.Run(seconds);

    /// <summary>Runs frames until the condition holds (at most <paramref name="limit"/> seconds).</summary>
    public void RunUntil(Func<bool> condition, double limit = 30)
    {
        for (int i = 0; i < limit * 60 && !condition(); i++) Rt.Frame();
        Assert.True(condition(), "condition not reached in time");
    }

    /// <summary>Runs until the networks have started and their first loads have answered.</summary>
    public void StartUp() => RunUntil(() => Log.Lines.Any(l => l.Contains("ads-sim: mediation rewarded loaded") || l.Contains("ads-sim: mediation rewarded load-failed")));

    public static int Count(string text) => Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Game time stamps of the log lines that contain <paramref name="text"/>.</summary>
    public static List<double> Times(string text) => Log.Lines.Where(l => l.Contains(text, StringComparison.Ordinal))
        .Select(l => double.Parse(l[1..l.IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public static int IndexOf(string text) => Log.Lines.ToList().FindIndex(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
