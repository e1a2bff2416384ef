using System.Net;
using CrudeHaul.Game.Config;

namespace CrudeHaul.Game.Platform.RemoteConfig;

/// <summary>Where a delivered configuration came from.</summary>
public enum ConfigOrigin { Default, Cached, Remote }

/// <summary>A completed fetch: the configuration delivered and its origin.</summary>
public sealed record ConfigResponse(ConfigOrigin Origin, ConfigValues AppConfig);

/// <summary>
/// The remote configuration service. A fetch runs off the main loop: a GET of the configured address
/// (http or https; redirects followed only to http or https, never from https down to http) whose
/// 10 s limit covers the whole exchange, body included, and a 1 MB cap. A good answer — one that
/// sets at least one switch — is kept as the last good configuration in the data directory (written
/// whole or not at all) and delivered as remote; otherwise the cached configuration, when whole, is
/// delivered as cached, else the one bundled with the game as default. Completion is handed to the
/// main loop. Addresses are logged without their user name, password and query.
/// </summary>
public sealed class RemoteConfigService
{
    public const string CacheFileName = "remote-config.json";
    public const int MaxBytes = 1024 * 1024;
    public const int MaxRedirects = 5;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly Runtime _runtime;
    private readonly Uri? _address;
    private readonly string _cachePath;
    private readonly TimeSpan _timeout;

    /// <param name="timeout">The limit on a whole fetch; tests shorten it.</param>
    public RemoteConfigService(Runtime runtime, string? address, string dataDirectory, TimeSpan? timeout = null)
    {
        _runtime = runtime;
        _address = address != null && DeviceServices.TryWebAddress(address, out var uri) ? uri : null;
        _cachePath = Path.Combine(dataDirectory, CacheFileName);
        _timeout = timeout ?? DefaultTimeout;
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
        _runtime.MainLoop.Track(work, _timeout + TimeSpan.FromSeconds(1));
    }

    private async Task<ConfigResponse> FetchOrFallBackAsync(Uri address)
    {
        try
        {
            string text = await DownloadAsync(address).ConfigureAwait(false);
            var values = ConfigValues.Parse(text);
            if (!values.SetsAnySwitchOf(Bundled())) throw new FormatException("the answer sets no switch (no known key with a usable value)");
            try { AtomicFile.WriteAllBytes(_cachePath, System.Text.Encoding.UTF8.GetBytes(text)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Remote config: could not keep the fetched configuration ({e.Message}).");
            }
            return new ConfigResponse(ConfigOrigin.Remote, values);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or FormatException or IOException or InvalidDataException)
        {
            string why = e is OperationCanceledException ? $"no whole answer within {_timeout.TotalSeconds:0.#} s" : e.Message;
            return FallBack($"Remote config: fetch from {ForLog(address)} failed: {why}.");
        }
    }

    /// <summary>An address as it may be logged: scheme, host, port and path; no user name, password, query or fragment.</summary>
    public static string ForLog(Uri address) => address.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private async Task<string> DownloadAsync(Uri address)
    {
        // One limit for everything: a server that sends its headers and then stalls is cut off too.
        using var deadline = new CancellationTokenSource(_timeout);
        var token = deadline.Token;
        using var handler = new HttpClientHandler { AllowAutoRedirect = false };
        using var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        using var response = await GetFollowingRedirects(client, address, token).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK) throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException("the configuration is larger than 1 MB");
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxBytes) throw new InvalidDataException("the configuration is larger than 1 MB");
            buffer.Write(chunk, 0, n);
        }
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        bytes = bytes[DataFile.WithoutMark(bytes)..];
        try { return new System.Text.UTF8Encoding(false, true).GetString(bytes); }
        catch (System.Text.DecoderFallbackException) { throw new FormatException("the configuration is not UTF-8 text"); }
    }

    /// <summary>
    /// Follows redirects by hand, so each new address is checked as the first one was: http or
    /// https only, and never from https down to plain http.
    /// </summary>
    private static async Task<HttpResponseMessage> GetFollowingRedirects(HttpClient client, Uri address, CancellationToken token)
    {
        var current = address;
        for (int hop = 0; ; hop++)
        {
            var response = await client.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308)) return response;
            var location = response.Headers.Location;
            response.Dispose();
            if (location == null) throw new HttpRequestException($"the server answered {status} without an address to go to");
            if (hop == MaxRedirects) throw new HttpRequestException($"more than {MaxRedirects} redirects");
            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (!DeviceServices.TryWebAddress(next.AbsoluteUri, out next))
                throw new HttpRequestException($"redirected to a {location.Scheme}: address; only http and https are fetched");
            if (current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                throw new HttpRequestException("redirected from https to plain http");
            current = next;
        }
    }

    private ConfigResponse FallBack(string? reason)
    {
        if (reason != null) Log.Warning(reason);
        if (FileKinds.Of(_cachePath) != FileKind.Missing)
        {
            try { return new ConfigResponse(ConfigOrigin.Cached, ConfigValues.Parse(DataFile.ReadAllText(_cachePath, MaxBytes))); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Remote config: the cached configuration {_cachePath} is damaged ({e.Message}); using the bundled one.");
            }
        }
        return new ConfigResponse(ConfigOrigin.Default, Bundled());
    }

    /// <summary>The configuration bundled with the game: every key at its class default.</summary>
    public static ConfigValues Bundled() => ConfigValues.Parse(BundledData.Read("remote-config-default.json"));
}
