/*
 * Turns unit identifiers into simulated ads and reports what happens through one event set per
 * format group. A call first resolves its identifier to a cached Unit; views then work through the
 * unit's Slot, full-screen ads through its State. Timing, fills and display are left to the shared
 * SimAdHost, whose callbacks raise the events. Initialize must have completed before a load can
 * succeed; earlier loads fail with NotInitialized. Callers should subscribe before they load,
 * because results arrive through the events and not as return values.
 */
using CrudeHaul.Game.Ads;

namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>The events of one mediation format. They carry the unit identifier and the ad-info record.</summary>
public sealed class MediationFormatEvents
{
    /// <summary>
    /// An event without subscribers is dropped by the null-conditional Invoke in its Raise method,
    /// so a late subscriber does not get earlier results.
    /// </summary>
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdReward, AdInfo>? ReceivedReward;

    internal void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    internal void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    internal void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    internal void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    internal void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    internal void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    internal void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    internal void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => ReceivedReward?.Invoke(unit, reward, info);
}

/// <summary>
/// The simulated mediation SDK: start-up with a ready event, banners and a medium rectangle that are
/// created (and loaded) hidden and shown, hidden and moved on request, and interstitial, rewarded
/// and app-open ads that load per unit and are used up when shown (one refused because another
/// full-screen ad is up stays loaded). Events are per format, not per unit.
/// Units are known to the network by the identifiers in the game's ad settings.
/// </summary>
public sealed class MediationSdk
{
    private const string Net = SimAdSettings.Mediation;

    /// <summary>
    /// The life of a full-screen unit: Idle to Loading on request, then Ready on a fill or back to
    /// Idle without one, and Idle again once shown. Banners and medium rectangles leave it at Idle
    /// and use the slot instead.
    /// </summary>
    private enum State { Idle, Loading, Ready }

    private sealed class Unit(string id, string format)
    {
        public string Id { get; } = id;
        public string Format { get; } = format;
        public State State;
        /// <summary>
        /// Null until CreateView makes the banner or medium rectangle; full-screen units leave it
        /// null.
        /// </summary>
        public BannerSlot? Slot;
    }

    private readonly SimAdHost _host;
    private readonly IReadOnlyDictionary<string, string> _directory;
    /// <summary>
    /// Filled on first use by UnitFor. Keys are compared ordinally, so identifiers that differ in
    /// case are different units.
    /// </summary>
    private readonly Dictionary<string, Unit> _units = new(StringComparer.Ordinal);
    /// <summary>
    /// Set once a start is accepted and not cleared, so a second Initialize neither schedules
    /// another start nor raises SdkInitialized again.
    /// </summary>
    private bool _starting;

    public MediationSdk(SimAdHost host, IReadOnlyDictionary<string, string> unitDirectory)
    {
        _host = host;
        _directory = unitDirectory;
    }

    public bool HasUserConsent { get; set; }
    public string SdkKey { get; set; } = "";
    public bool IsInitialized { get; private set; }

    /// <summary>Raised on the main loop once the SDK has started.</summary>
    public event Action? SdkInitialized;

    /// <summary>Where the SDK believes the user is; unknown until it has started.</summary>
    public ConsentGeography ConsentGeography => IsInitialized ? ConsentGeography.Other : ConsentGeography.Unknown;

    public MediationFormatEvents Banner { get; } = new();
    public MediationFormatEvents MRec { get; } = new();
    public MediationFormatEvents Interstitial { get; } = new();
    public MediationFormatEvents Rewarded { get; } = new();
    public MediationFormatEvents AppOpen { get; } = new();

    /// <summary>Starts the SDK; without an SDK key it never reports ready.</summary>
    public void Initialize()
    {
        if (_starting) return;
        // This check comes before _starting is set, so a caller can supply the key and call
        // Initialize again.
        if (string.IsNullOrWhiteSpace(SdkKey))
        {
            Log.Warning("ads-sim: mediation has no SDK key and does not start.");
            return;
        }
        _starting = true;
        _host.After(SimAdHost.StartupSeconds, () =>
        {
            // Set before the event is raised, so that a handler can load ads straight away without
            // getting NotInitialized.
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    /// <summary>
    /// Both banner formats share one event set, so subscribers tell them apart by the unit
    /// identifier. The last case takes "app-open" and whatever else is not listed.
    /// </summary>
    private MediationFormatEvents EventsOf(string format) => format switch
    {
        "banner" or "banner2" => Banner,
        "mrec" => MRec,
        "interstitial" => Interstitial,
        "rewarded" => Rewarded,
        _ => AppOpen,
    };

    /// <summary>
    /// Finds or creates the unit and returns null when the identifier is unknown or its format is
    /// not among those asked for. For example, an interstitial identifier passed to LoadRewardedAd
    /// gives null, which the caller reports as InvalidUnit. The format check is repeated for cached
    /// units because an earlier call may have cached the unit under another format.
    /// </summary>
    private Unit? UnitFor(string unitId, params string[] formats)
    {
        if (_units.TryGetValue(unitId, out var u)) return formats.Contains(u.Format) ? u : null;
        var format = AdSettings.FormatOf(_directory, unitId);
        if (format == null || !formats.Contains(format)) return null;
        u = new Unit(unitId, format);
        _units[unitId] = u;
        return u;
    }

    /// <summary>
    /// Builds a new record from the settings at the moment of the call, so a load event and a later
    /// show event can differ if the settings changed between them.
    /// </summary>
    private AdInfo InfoOf(Unit u)
    {
        var s = _host.Settings.For(Net, u.Format);
        return new AdInfo(s.Network, u.Id, FormatName(u.Format), s.Revenue);
    }

    /// <summary>The ad format names the network reports in ad-info records.</summary>
    public static string FormatName(string format) => format switch
    {
        "banner" or "banner2" => "BannerAd",
        "mrec" => "MRecBannerAd",
        "interstitial" => "InterstitialAd",
        "rewarded" => "RewardedAd",
        _ => "AppOpen",
    };

    // Banners and the medium rectangle.

    public void CreateBanner(string unitId, AdViewPosition position) => CreateView(unitId, position, "banner", "banner2");

    public void CreateMRec(string unitId, AdViewPosition position) => CreateView(unitId, position, "mrec");

    private void CreateView(string unitId, AdViewPosition position, params string[] formats)
    {
        var u = UnitFor(unitId, formats);
        if (u == null)
        {
            Log.Warning($"ads-sim: {Net} has no {formats[0]} unit with that identifier.");
            return;
        }
        // A unit keeps its first slot; creating it again changes nothing, not even the position.
        if (u.Slot != null) return;
        bool mrec = u.Format == "mrec";
        u.Slot = new BannerSlot(Net, u.Format, unitId)
        {
            Anchor = AnchorOf(position),
            Size = SimAdScreen.FromDeviceUnits(mrec ? 300 : 320, mrec ? 250 : 50),
            Background = mrec ? Color.FromHex("#2A7F62") : Color.FromHex("#1D4E89"),
        };
        var slot = u.Slot;
        var events = EventsOf(u.Format);
        // One impression raises Displayed and then RevenuePaid, both with the same record.
        slot.Impression = () =>
        {
            var info = InfoOf(u);
            events.RaiseDisplayed(unitId, info);
            events.RaiseRevenuePaid(unitId, info);
        };
        slot.Clicked = () => events.RaiseClicked(unitId, InfoOf(u));
        // The slot is registered before the start-up check, so show, hide and move requests are
        // kept on it even while nothing is loaded.
        _host.AddSlot(slot);
        if (!IsInitialized)
        {
            FailNotInitialized(u, events);
            return;
        }
        _host.Load(Net, u.Format, filled =>
        {
            // The slot may have been destroyed while the load was running; its result is then
            // dropped without an event.
            if (slot.Destroyed) return;
            // Read before Loaded changes, because OnScreen may differ afterwards and Refresh needs
            // the earlier state to compare with.
            bool was = slot.OnScreen;
            slot.Loaded = filled;
            if (filled) events.RaiseLoaded(unitId, InfoOf(u));
            else events.RaiseLoadFailed(unitId, new AdError(SimErrorCode.NoFill, "No fill"));
            _host.Refresh(slot, was);
        });
    }

    /// <summary>"adaptive_banner" "true" stretches the banner across the screen; otherwise it keeps its fixed size.</summary>
    public void SetBannerExtraParameter(string unitId, string key, string value)
    {
        // Other keys are ignored. The value must be exactly "true"; "True", for instance, gives
        // the fixed 320 by 50 size.
        if (key != "adaptive_banner") return;
        WithSlot(unitId, s => s.Size = value == "true" ? SimAdScreen.FullWidth(60) : SimAdScreen.FromDeviceUnits(320, 50));
    }

    public void SetBannerBackgroundColor(string unitId, Color color) => WithSlot(unitId, s => s.Background = color);

    /// <summary>
    /// Converts just the width and keeps the slot's present height; the 0 passed as height is
    /// discarded.
    /// </summary>
    public void SetBannerWidth(string unitId, float width) => WithSlot(unitId, s => s.Size = new Vector2(SimAdScreen.FromDeviceUnits(width, 0).X, s.Size.Y));

    public void ShowBanner(string unitId) => SetVisible(unitId, true);
    public void HideBanner(string unitId) => SetVisible(unitId, false);
    public void ShowMRec(string unitId) => SetVisible(unitId, true);
    public void HideMRec(string unitId) => SetVisible(unitId, false);

    public void UpdateBannerPosition(string unitId, AdViewPosition position) => WithSlot(unitId, s => s.Anchor = AnchorOf(position));
    public void UpdateMRecPosition(string unitId, AdViewPosition position) => WithSlot(unitId, s => s.Anchor = AnchorOf(position));

    /// <summary>
    /// Sets the wish to be seen, which is separate from Loaded: a banner shown before its load ends
    /// keeps the request.
    /// </summary>
    private void SetVisible(string unitId, bool visible) => WithSlot(unitId, s => s.Visible = visible);

    /// <summary>
    /// Applies a change to an existing slot and lets the host compare on-screen states before and
    /// after. Unknown units and units without a slot are ignored silently. It looks in _units
    /// directly and does not check the format, so the banner and medium rectangle methods act alike
    /// on whichever slot the identifier has.
    /// </summary>
    private void WithSlot(string unitId, Action<BannerSlot> change)
    {
        if (!_units.TryGetValue(unitId, out var u) || u.Slot is not { } slot) return;
        bool was = slot.OnScreen;
        change(slot);
        _host.Refresh(slot, was);
    }

    /// <summary>
    /// Anchors are fractions of the screen: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top. TopCenter is thus (0.5, 1), and the last case is BottomRight.
    /// </summary>
    internal static Vector2 AnchorOf(AdViewPosition p) => p switch
    {
        AdViewPosition.TopLeft => new(0f, 1f),
        AdViewPosition.TopCenter => new(0.5f, 1f),
        AdViewPosition.TopRight => new(1f, 1f),
        AdViewPosition.Centered => new(0.5f, 0.5f),
        AdViewPosition.CenterLeft => new(0f, 0.5f),
        AdViewPosition.CenterRight => new(1f, 0.5f),
        AdViewPosition.BottomLeft => new(0f, 0f),
        AdViewPosition.BottomCenter => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    // Full-screen formats.

    public void LoadInterstitial(string unitId) => LoadFullScreen(unitId, "interstitial");
    public void LoadRewardedAd(string unitId) => LoadFullScreen(unitId, "rewarded");
    public void LoadAppOpenAd(string unitId) => LoadFullScreen(unitId, "app-open");

    public bool IsInterstitialReady(string unitId) => IsReady(unitId, "interstitial");
    public bool IsRewardedAdReady(string unitId) => IsReady(unitId, "rewarded");
    public bool IsAppOpenAdReady(string unitId) => IsReady(unitId, "app-open");

    public void ShowInterstitial(string unitId) => ShowFullScreen(unitId, "interstitial");
    public void ShowRewardedAd(string unitId) => ShowFullScreen(unitId, "rewarded");
    public void ShowAppOpenAd(string unitId) => ShowFullScreen(unitId, "app-open");

    /// <summary>
    /// False for an unknown unit, a unit of another format, and one that is idle or still loading.
    /// </summary>
    private bool IsReady(string unitId, string format) => UnitFor(unitId, format) is { State: State.Ready };

    private void LoadFullScreen(string unitId, string format)
    {
        // Taken from the requested format rather than the unit's, so that an unknown identifier
        // still has an event set to report its failure on.
        var events = EventsOf(format);
        var u = UnitFor(unitId, format);
        if (u == null)
        {
            SimAdHost.Record(Net, format, "load-failed");
            events.RaiseLoadFailed(unitId, new AdError(SimErrorCode.InvalidUnit, "Unknown ad unit"));
            return;
        }
        // A unit that is loading or already holds an ad ignores the request without raising an
        // event.
        if (u.State != State.Idle) return;
        if (!IsInitialized)
        {
            FailNotInitialized(u, events);
            return;
        }
        // Set before the host is called, so repeated requests are ignored while the load runs and
        // the callback has the last word on the state.
        u.State = State.Loading;
        _host.Load(Net, format, filled =>
        {
            // The state changes before the event, so a Loaded handler can show the ad at once and
            // a LoadFailed handler can ask for another load.
            u.State = filled ? State.Ready : State.Idle;
            if (filled) events.RaiseLoaded(unitId, InfoOf(u));
            else events.RaiseLoadFailed(unitId, new AdError(SimErrorCode.NoFill, "No fill"));
        });
    }

    /// <summary>
    /// Leaves State untouched, so a full-screen unit stays Idle and can be loaded again after
    /// start-up.
    /// </summary>
    private static void FailNotInitialized(Unit u, MediationFormatEvents events)
    {
        SimAdHost.Record(Net, u.Format, "load-failed");
        events.RaiseLoadFailed(u.Id, new AdError(SimErrorCode.NotInitialized, "The SDK has not started"));
    }

    private void ShowFullScreen(string unitId, string format)
    {
        var events = EventsOf(format);
        var u = UnitFor(unitId, format);
        if (u is not { State: State.Ready })
        {
            SimAdHost.Record(Net, format, "display-failed");
            // Without a matching unit there are no settings to read, so the record has an empty
            // network name and zero revenue.
            var info = u != null ? InfoOf(u) : new AdInfo("", unitId, FormatName(format), 0);
            events.RaiseDisplayFailed(unitId, new AdError(SimErrorCode.NotReady, "No ad is ready"), info);
            return;
        }
        // Captured once, so all events of this showing carry the same record.
        var adInfo = InfoOf(u);
        // Checked before the state is reset, so the unit stays Ready and the same ad can be shown
        // later.
        if (_host.Busy)
        {
            events.RaiseDisplayFailed(unitId, SimAdHost.AlreadyShowing(Net, format), adInfo);
            return;
        }
        // The ad is spent before the host gets it, so handlers called during the showing can
        // already load the next one. It stays spent if the host then returns false.
        u.State = State.Idle;
        // The third argument is true just for the rewarded format. Revenue is reported on display,
        // not on close.
        var ad = new FullScreenAd(Net, format, format == "rewarded", _host.Settings.For(Net, format))
        {
            Shown = () =>
            {
                events.RaiseDisplayed(unitId, adInfo);
                events.RaiseRevenuePaid(unitId, adInfo);
            },
            Clicked = () => events.RaiseClicked(unitId, adInfo),
            Rewarded = () => events.RaiseReceivedReward(unitId, new AdReward("coins", 1), adInfo),
            Closed = () => events.RaiseHidden(unitId, adInfo),
        };
        if (!_host.Show(ad)) events.RaiseDisplayFailed(unitId, new AdError(SimErrorCode.DisplayFailed, "The ad could not be displayed"), adInfo);
    }
}
