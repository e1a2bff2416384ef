
namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>A full-screen ad on its way to the screen: which network and format, and what its SDK does at each step.</summary>
internal sealed class FullScreenAd(string network, string format, bool rewarded, SimFormatSettings settings)
{
    public string Network { get; } = network;
    public string Format { get; } = format;
    public bool IsRewarded { get; } = rewarded;
    public SimFormatSettings Settings { get; } = settings;
    public double ShownAt { get; set; }

    /// <summary>Watched to the end (a rewarded ad has paid).</summary>
    public bool Completed { get; set; }

    public Action Shown { get; init; } = static () => { };
    public Action Clicked { get; init; } = static () => { };
    public Action Rewarded { get; init; } = static () => { };
    public Action Closed { get; init; } = static () => { };
}

/// <summary>A banner or medium rectangle of a network, drawn while loaded and shown.</summary>
internal sealed class BannerSlot(string network, string format, string unitId)
{
    public string Network { get; } = network;
    public string Format { get; } = format;
    public string UnitId { get; } = unitId;
    public bool Loaded { get; set; }
    public bool Visible { get; set; }
    public bool Destroyed { get; set; }
    public Vector2 Anchor { get; set; } = new(0.5f, 1f);
    public Vector2 Size { get; set; } = SimAdScreen.FromDeviceUnits(320, 50);
    public Color Background { get; set; } = Color.FromHex("#1D4E89");
    public bool OnScreen => Loaded && Visible && !Destroyed;

    /// <summary>Raised each time the slot comes on screen (impression and paid events).</summary>
    public Action Impression { get; set; } = static () => { };
    public Action Clicked { get; set; } = static () => { };
}

/// <summary>
/// What both simulated networks share, as a phone does: the fill generator (seeded by --seed), the
/// load latency and start-up in real time, the one full-screen ad that can be up at a time (the game
/// loses focus and its time stands still while it is; both come back before the ad's close event), banners on the ad screen,
/// clicks that leave the app for 2 s, and the automation hooks. Every simulated action logs one line
/// "ads-sim: NETWORK FORMAT EVENT".
/// </summary>
public sealed class SimAdHost : IAdAutomation
{
    /// <summary>Seconds a network takes to start up.</summary>
    public const float StartupSeconds = 0.5f;

    /// <summary>Seconds away from the app after a tap on a banner.</summary>
    public const float ClickAwaySeconds = 2f;

    private readonly Runtime _runtime;
    private readonly Random _draws;
    private readonly List<BannerSlot> _slots = new();
    private SimAdScreen? _screen;
    private bool _awayForClick;

    public SimAdHost(Runtime runtime, SimAdSettings settings, int seed, bool headless)
    {
        _runtime = runtime;
        Settings = settings;
        Headless = headless;
        _draws = new Random(seed);
    }

    public SimAdSettings Settings { get; }

    /// <summary>Headless, full-screen ads close themselves after their auto-close time.</summary>
    public bool Headless { get; }

    internal FullScreenAd? OnShow { get; private set; }
    internal IReadOnlyList<BannerSlot> Slots => _slots;

    /// <summary>The network and format of the full-screen ad on show, or null.</summary>
    public string? FullScreenOnShow => OnShow == null ? null : $"{OnShow.Network} {OnShow.Format}";

    // The networks run on real time: game time stands still while their full-screen ads are up.
    internal double Now => _runtime.Clock.UnscaledTime;

    internal static void Record(string network, string format, string ev) => Log.Debug($"ads-sim: {network} {format} {ev}");

    internal void After(float seconds, Action action) => _runtime.Scheduler.AfterRealtime(seconds, this, action);

    /// <summary>A load: logged at once, answered after the format's latency with a fill or a no-fill.</summary>
    internal void Load(string network, string format, Action<bool> done)
    {
        var s = Settings.For(network, format);
        Record(network, format, "load-requested");
        After((float)s.Latency, () =>
        {
            bool filled = Draw(s.Fill);
            Record(network, format, filled ? "loaded" : "load-failed");
            done(filled);
        });
    }

    /// <summary>True with probability <paramref name="p"/>; certain outcomes draw nothing, so defaults stay repeatable.</summary>
    private bool Draw(double p) => p >= 1 || (p > 0 && _draws.NextDouble() < p);

    /// <summary>Another full-screen ad is up: an SDK refuses to show a second one and keeps it loaded.</summary>
    internal bool Busy => OnShow != null;

    /// <summary>Logs and tells the refusal of an ad that stays loaded because another one is up.</summary>
    internal static AdError AlreadyShowing(string network, string format)
    {
        Record(network, format, "display-failed already-showing");
        return new AdError(SimErrorCode.AlreadyShowing, "Another full-screen ad is already showing");
    }

    /// <summary>Puts a full-screen ad up; false (logged as a display failure) while another is up or when the draw fails.</summary>
    internal bool Show(FullScreenAd ad)
    {
        if (OnShow != null || Draw(ad.Settings.DisplayFail))
        {
            Record(ad.Network, ad.Format, "display-failed");
            return false;
        }
        OnShow = ad;
        ad.ShownAt = Now;
        Record(ad.Network, ad.Format, "shown");
        Screen.ShowFullScreen(ad);
        _runtime.Clock.Hold(this);
        _runtime.SetFocus(false);
        ad.Shown();
        After((float)ad.Settings.AutoClose, () =>
        {
            if (OnShow != ad) return;
            Complete(ad);
            if (Headless) Close(ad);
        });
        return true;
    }

    /// <summary>The ad has run to its end: a rewarded ad pays, once.</summary>
    private static void Complete(FullScreenAd ad)
    {
        if (ad.Completed) return;
        ad.Completed = true;
        if (!ad.IsRewarded) return;
        Record(ad.Network, ad.Format, "reward");
        ad.Rewarded();
    }

    private void Close(FullScreenAd ad)
    {
        if (OnShow != ad) return;
        OnShow = null;
        Screen.HideFullScreen();
        Record(ad.Network, ad.Format, "closed");
        _runtime.Clock.Release(this);
        _runtime.SetFocus(true);
        ad.Closed();
    }

    internal void AddSlot(BannerSlot slot)
    {
        _slots.Add(slot);
        Screen.Refresh();
    }

    /// <summary>Shows or hides a slot; each time it comes on screen it records an impression.</summary>
    internal void Refresh(BannerSlot slot, bool wasOnScreen)
    {
        Screen.Refresh();
        if (slot.OnScreen && !wasOnScreen)
        {
            Record(slot.Network, slot.Format, "shown");
            slot.Impression();
        }
    }

    internal void RemoveSlot(BannerSlot slot)
    {
        slot.Destroyed = true;
        _slots.Remove(slot);
        Screen.Refresh();
    }

    internal void ClickSlot(BannerSlot slot)
    {
        Record(slot.Network, slot.Format, "clicked");
        slot.Clicked();
        if (OnShow != null || _awayForClick) return;
        _awayForClick = true;
        _runtime.SetFocus(false);
        After(ClickAwaySeconds, () =>
        {
            _awayForClick = false;
            if (OnShow == null) _runtime.SetFocus(true);
        });
    }

    internal void ClickFullScreen()
    {
        if (OnShow is not { } ad) return;
        Record(ad.Network, ad.Format, "clicked");
        ad.Clicked();
    }

    /// <summary>The player's close button: a rewarded ad closed before its end pays nothing.</summary>
    internal void CloseByPlayer()
    {
        if (OnShow is { } ad) Close(ad);
    }

    private SimAdScreen Screen
    {
        get
        {
            if (_screen is { IsAlive: true }) return _screen;
            var root = new GameObject("AdsSimScreen");
            _runtime.Scenes.Persistent.Add(root);
            _screen = SimAdScreen.Build(root, this);
            return _screen;
        }
    }

    // The automation runner's "ad" commands.

    public string? Close()
    {
        if (OnShow is not { } ad) return "no full-screen ad on show";
        Close(ad);
        return null;
    }

    public string? Reward()
    {
        if (OnShow is not { } ad) return "no full-screen ad on show";
        if (!ad.IsRewarded) return $"the ad on show is {ad.Network} {ad.Format}, not a rewarded ad";
        Complete(ad);
        Close(ad);
        return null;
    }

    public string? Click(string? format)
    {
        if (string.IsNullOrEmpty(format) || OnShow?.Format == format)
        {
            if (OnShow == null) return "no full-screen ad on show";
            ClickFullScreen();
            return null;
        }
        foreach (var slot in _slots)
        {
            if (slot.Format == format && slot.OnScreen)
            {
                ClickSlot(slot);
                return null;
            }
        }
        return $"no {format} ad on show";
    }
}
