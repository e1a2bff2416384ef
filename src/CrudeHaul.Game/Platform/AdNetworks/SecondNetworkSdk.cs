/*
 * Simulates an ad network whose full-screen ads are objects owned by the caller. Initialize must
 * finish first; a load then checks the unit's format, asks the shared SimAdHost for a fill and
 * passes either an ad or an error to its callback. Each ad guards its own single use and raises
 * its own events, while SecondBannerView wraps one host slot and can be loaded repeatedly. Both
 * read formats, settings and paid values through the SDK object that made them.
 */
using CrudeHaul.Game.Ads;

namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>
/// The simulated second network: start-up that reports an adapter status map (its own adapter,
/// whose name contains "MobileAds", ready; a partner adapter not set up), a banner view that shows
/// itself when it loads, and interstitial and app-open ads handed over as objects by their load
/// callbacks, each used up when shown.
/// </summary>
public sealed class SecondNetworkSdk
{
    private const string Net = SimAdSettings.Second;

    /// <summary>The network's own adapter in the start-up status map.</summary>
    public const string OwnAdapter = "CrudeHaul.SimAds.MobileAds";
    public const string PartnerAdapter = "CrudeHaul.SimAds.PartnerMediation";

    private readonly SimAdHost _host;
    private readonly IReadOnlyDictionary<string, string> _directory;
    /// <summary>
    /// Set by the first Initialize and not cleared; the callback of a later call is dropped without
    /// being invoked.
    /// </summary>
    private bool _starting;

    public SecondNetworkSdk(SimAdHost host, IReadOnlyDictionary<string, string> unitDirectory)
    {
        _host = host;
        _directory = unitDirectory;
    }

    public bool IsInitialized { get; private set; }

    internal SimAdHost Host => _host;

    /// <summary>Starts the SDK; <paramref name="completed"/> gets the adapter status map on the main loop.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> completed)
    {
        if (_starting) return;
        _starting = true;
        _host.After(SimAdHost.StartupSeconds, () =>
        {
            // Set before the callback runs, so that the callback can start loading ads.
            IsInitialized = true;
            completed(new Dictionary<string, AdapterStatus>
            {
                [PartnerAdapter] = new(false, "Partner adapter is not set up"),
                [OwnAdapter] = new(true, "Ready"),
            });
        });
    }

    /// <summary>
    /// Null when the directory does not know the unit.
    /// </summary>
    internal string? FormatOf(string unitId) => AdSettings.FormatOf(_directory, unitId);

    internal SimFormatSettings SettingsOf(string format) => _host.Settings.For(Net, format);

    public SecondBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    public void LoadInterstitial(string unitId, AdRequest request, Action<SecondInterstitialAd?, AdError?> completed)
    {
        // The request has no effect on the load; the discard marks it as deliberately unused.
        _ = request;
        LoadFullScreen(unitId, "interstitial", completed, (sdk, fmt) => new SecondInterstitialAd(sdk, unitId, fmt));
    }

    public void LoadAppOpen(string unitId, AdRequest request, Action<SecondAppOpenAd?, AdError?> completed)
    {
        _ = request;
        // A null format stands for the app-open family, which has several format keys.
        LoadFullScreen(unitId, null, completed, (sdk, fmt) => new SecondAppOpenAd(sdk, unitId, fmt));
    }

    /// <summary>
    /// Passes the callback either an ad or an error, with null for the other. The unit is checked
    /// before start-up, so an unknown unit gives InvalidUnit even when the SDK has not started.
    /// </summary>
    private void LoadFullScreen<T>(string unitId, string? format, Action<T?, AdError?> completed, Func<SecondNetworkSdk, string, T> create) where T : SecondFullScreenAd
    {
        var unitFormat = FormatOf(unitId);
        // An interstitial must match its key exactly, while app-open matches by prefix:
        // "app-open-2" fits LoadAppOpen but "interstitial" does not.
        bool fits = unitFormat != null && (format == null ? unitFormat.StartsWith("app-open", StringComparison.Ordinal) : unitFormat == format);
        if (!fits)
        {
            SimAdHost.Record(Net, format ?? "app-open", "load-failed");
            completed(null, new AdError(SimErrorCode.InvalidUnit, "Unknown ad unit"));
            return;
        }
        if (!IsInitialized)
        {
            SimAdHost.Record(Net, unitFormat!, "load-failed");
            completed(null, new AdError(SimErrorCode.NotInitialized, "The SDK has not started"));
            return;
        }
        // Uses the unit's own format key, so "app-open-2" is loaded and paid by its own settings,
        // not those of "app-open".
        _host.Load(Net, unitFormat!, filled =>
        {
            // A new object is made for each fill and the SDK keeps no reference to it, so the
            // caller must hold on to it.
            if (filled) completed(create(this, unitFormat!), null);
            else completed(null, new AdError(SimErrorCode.NoFill, "No fill"));
        });
    }

    /// <summary>
    /// Converts revenue to millionths and rounds to a whole number: 0.0125 becomes 12500.
    /// </summary>
    internal AdValue PaidValue(string format) => new((long)Math.Round(SettingsOf(format).Revenue * 1_000_000), "USD");
}

/// <summary>A loaded full-screen ad of the second network; it can be shown once (a refusal while another ad is up does not use it).</summary>
public abstract class SecondFullScreenAd
{
    private readonly SecondNetworkSdk _sdk;
    private bool _used;
    private bool _destroyed;

    /// <summary>
    /// Reachable just by subclasses in this assembly, so outside code gets ads through the load
    /// callbacks.
    /// </summary>
    private protected SecondFullScreenAd(SecondNetworkSdk sdk, string unitId, string format)
    {
        _sdk = sdk;
        UnitId = unitId;
        Format = format;
        // Fixed when the ad is created, unlike the paid value, which is read from the settings
        // when the ad is shown.
        ResponseInfo = new AdapterResponseInfo(sdk.SettingsOf(format).Network);
    }

    public string UnitId { get; }

    /// <summary>The format key of its unit ("interstitial", "app-open", "app-open-2", ...).</summary>
    public string Format { get; }

    public AdapterResponseInfo ResponseInfo { get; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action<AdError>? ShowFailed;
    public event Action<AdValue>? Paid;

    public bool CanShowAd() => !_used && !_destroyed;

    public void Show()
    {
        if (!CanShowAd())
        {
            SimAdHost.Record(SimAdSettings.Second, Format, "display-failed");
            ShowFailed?.Invoke(new AdError(SimErrorCode.NotReady, "The ad was already shown or destroyed"));
            return;
        }
        // Returns before _used is set, so the same ad can be shown once the other one is gone.
        if (_sdk.Host.Busy)
        {
            ShowFailed?.Invoke(SimAdHost.AlreadyShowing(SimAdSettings.Second, Format));
            return;
        }
        // Set before the host is called, so a handler cannot show this ad again. It stays set if
        // the host returns false.
        _used = true;
        // The false says that this ad grants no reward.
        var ad = new FullScreenAd(SimAdSettings.Second, Format, false, _sdk.SettingsOf(Format))
        {
            Shown = () =>
            {
                Opened?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(_sdk.PaidValue(Format));
            },
            Clicked = () => Clicked?.Invoke(),
            Closed = () => Closed?.Invoke(),
        };
        if (!_sdk.Host.Show(ad)) ShowFailed?.Invoke(new AdError(SimErrorCode.DisplayFailed, "The ad could not be displayed"));
    }

    /// <summary>
    /// Blocks later Show calls; it does not tell the host to close an ad that is already up.
    /// </summary>
    public void Destroy() => _destroyed = true;
}

public sealed class SecondInterstitialAd : SecondFullScreenAd
{
    internal SecondInterstitialAd(SecondNetworkSdk sdk, string unitId, string format) : base(sdk, unitId, format) { }
}

public sealed class SecondAppOpenAd : SecondFullScreenAd
{
    internal SecondAppOpenAd(SecondNetworkSdk sdk, string unitId, string format) : base(sdk, unitId, format) { }
}

/// <summary>The second network's banner: loaded on request, on screen once loaded unless hidden.</summary>
public sealed class SecondBannerView
{
    private readonly SecondNetworkSdk _sdk;
    private readonly BannerSlot _slot;

    internal SecondBannerView(SecondNetworkSdk sdk, string unitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        // Visible starts as true, so a loaded banner needs no Show call. A negative width, as in
        // SmartBanner, means the full screen width; other sizes are converted from device units.
        _slot = new BannerSlot(SimAdSettings.Second, "banner", unitId)
        {
            Anchor = AnchorOf(position),
            Size = size.Width < 0 ? SimAdScreen.FullWidth(size.Height) : SimAdScreen.FromDeviceUnits(size.Width, size.Height),
            Background = Color.FromHex("#6A2C70"),
            Visible = true,
        };
        _slot.Impression = () =>
        {
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(_sdk.PaidValue("banner"));
        };
        _slot.Clicked = () => Clicked?.Invoke();
        // Registered on creation, before a load, so the view should be ended with Destroy even if
        // LoadAd was not called.
        sdk.Host.AddSlot(_slot);
    }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action<AdValue>? Paid;

    /// <summary>
    /// Built from the current settings on each read.
    /// </summary>
    public AdapterResponseInfo ResponseInfo => new(_sdk.SettingsOf("banner").Network);

    public void LoadAd(AdRequest request)
    {
        _ = request;
        if (_slot.Destroyed) return;
        // Start-up and unit format are checked together, but a missing start-up decides the code:
        // a wrong unit before start-up reports NotInitialized, and InvalidUnit after it.
        if (!_sdk.IsInitialized || _sdk.FormatOf(_slot.UnitId) != "banner")
        {
            SimAdHost.Record(SimAdSettings.Second, "banner", "load-failed");
            LoadFailed?.Invoke(new AdError(_sdk.IsInitialized ? SimErrorCode.InvalidUnit : SimErrorCode.NotInitialized, "The banner cannot load"));
            return;
        }
        _sdk.Host.Load(SimAdSettings.Second, "banner", filled =>
        {
            // Destroy may have been called while the load was running; neither event is raised
            // then.
            if (_slot.Destroyed) return;
            bool was = _slot.OnScreen;
            // A later load without a fill sets this back to false, so the banner no longer counts
            // as loaded.
            _slot.Loaded = filled;
            if (filled) Loaded?.Invoke();
            else LoadFailed?.Invoke(new AdError(SimErrorCode.NoFill, "No fill"));
            _sdk.Host.Refresh(_slot, was);
        });
    }

    public void Show() => Change(s => s.Visible = true);
    public void Hide() => Change(s => s.Visible = false);
    public void SetPosition(AdPosition position) => Change(s => s.Anchor = AnchorOf(position));

    public void Destroy()
    {
        if (_slot.Destroyed) return;
        _sdk.Host.RemoveSlot(_slot);
    }

    /// <summary>
    /// Reads the on-screen state before the change so Refresh can compare the two. After Destroy
    /// the call is ignored.
    /// </summary>
    private void Change(Action<BannerSlot> change)
    {
        if (_slot.Destroyed) return;
        bool was = _slot.OnScreen;
        change(_slot);
        _sdk.Host.Refresh(_slot, was);
    }

    /// <summary>
    /// Same fractions as the mediation anchors, with y at 1 for the top; the last case is
    /// BottomRight.
    /// </summary>
    private static Vector2 AnchorOf(AdPosition p) => p switch
    {
        AdPosition.Top => new(0.5f, 1f),
        AdPosition.Bottom => new(0.5f, 0f),
        AdPosition.TopLeft => new(0f, 1f),
        AdPosition.TopRight => new(1f, 1f),
        AdPosition.BottomLeft => new(0f, 0f),
        _ => new(1f, 0f),
    };
}
