using System.Net;
using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Platform.RemoteConfig;

/// <summary>Where a delivered configuration came from.</summary>
public enum ConfigOrigin { Default, Cached, Remote }

/// <summary>A completed fetch: the configuration delivered and its origin.</summary>
public sealed record ConfigResponse(ConfigOrigin Origin, ConfigValues AppConfig);

/// <summary>
/// The remote configuration service. A fetch runs off the main loop: a GET of the configured address
/// (http or https, redirects followed) with a 10 s time-out and a 1 MB cap. A good answer is kept as
/// the last good configuration in the data directory (written whole or not at all) and delivered as
/// remote; otherwise the cached configuration, when whole, is delivered as cached, else the one
/// bundled with the game as default. Completion is handed to the main loop.
/// </summary>
public sealed class RemoteConfigService
{
    public const string CacheFileName = "remote-config.json";
    public const int MaxBytes = 1024 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly Runtime _runtime;
    private readonly Uri? _address;
    private readonly string _cachePath;

    public RemoteConfigService(Runtime runtime, string? address, string dataDirectory)
    {
        _runtime = runtime;
        _address = address != null && DeviceServices.TryWebAddress(address, out var uri) ? uri : null;
        _cachePath = Path.Combine(dataDirectory, CacheFileName);
    }

    /// <summary>Raised on the main loop for every completed fetch.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>Starts the services platform: makes sure the data directory for the cache exists.</summary>
    public Task InitializeAsync()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_cachePath)!);
            return Task.CompletedTask;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Task.FromException(e);
        }
    }

    /// <summary>
    /// Requests a fetch; its result arrives through <see cref="FetchCompleted"/> on a later frame.
    /// Without an address there is nothing to wait for: the cached or bundled configuration is read
    /// at once, so the result arrives on the next frame in every run.
    /// </summary>
    public void Fetch(RemoteConfigurationSetting.UserAttributes user, RemoteConfigurationSetting.AppAttributes app)
    {
        _ = user;
        _ = app;
        if (_address is not { } address)
        {
            var local = FallBack(null);
            _runtime.MainLoop.Post(() => FetchCompleted?.Invoke(local));
            return;
        }
        var work = Task.Run(async () =>
        {
            var response = await FetchOrFallBackAsync(address).ConfigureAwait(false);
            _runtime.MainLoop.Post(() => FetchCompleted?.Invoke(response));
        });
        _runtime.MainLoop.Track(work, Timeout + TimeSpan.FromSeconds(1));
    }

    private async Task<ConfigResponse> FetchOrFallBackAsync(Uri address)
    {
        try
        {
            string text = await DownloadAsync(address).ConfigureAwait(false);
            var values = ConfigValues.Parse(text);
            try { WriteCache(text); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Remote config: could not keep the fetched configuration ({e.Message}).");
            }
            return new ConfigResponse(ConfigOrigin.Remote, values);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or FormatException or IOException or InvalidDataException)
        {
            string why = e is TaskCanceledException ? "no answer within 10 s" : e.Message;
            return FallBack($"Remote config: fetch from {address.GetLeftPart(UriPartial.Path)} failed: {why}.");
        }
    }

    private static async Task<string> DownloadAsync(Uri address)
    {
        using var handler = new HttpClientHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 };
        using var client = new HttpClient(handler) { Timeout = Timeout };
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK) throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException("the configuration is larger than 1 MB");
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxBytes) throw new InvalidDataException("the configuration is larger than 1 MB");
            buffer.Write(chunk, 0, n);
        }
        try { return new System.Text.UTF8Encoding(false, true).GetString(buffer.GetBuffer(), 0, (int)buffer.Length); }
        catch (System.Text.DecoderFallbackException) { throw new FormatException("the configuration is not UTF-8 text"); }
    }

    private ConfigResponse FallBack(string? reason)
    {
        if (reason != null) Log.Warning(reason);
        if (File.Exists(_cachePath))
        {
            try { return new ConfigResponse(ConfigOrigin.Cached, ConfigValues.Parse(File.ReadAllText(_cachePath))); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Remote config: the cached configuration {_cachePath} is damaged ({e.Message}); using the bundled one.");
            }
        }
        return new ConfigResponse(ConfigOrigin.Default, Bundled());
    }

    /// <summary>The configuration bundled with the game: every key at its class default.</summary>
    public static ConfigValues Bundled() => ConfigValues.Parse(BundledData.Read("remote-config-default.json"));

    /// <summary>Replaces the cache whole: a temporary file flushed to disk, then renamed over the old one.</summary>
    private void WriteCache(string text)
    {
        string temp = _cachePath + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
            f.Write(bytes);
            f.Flush(true);
        }
        File.Move(temp, _cachePath, overwrite: true);
    }
}
