using System.Net.NetworkInformation;

namespace CrudeHaul.Engine;

/// <summary>
/// The device as the game sees it: network reachability (real by default, or forced), system memory,
/// vibration, opening an address in the browser, closing the app, and the Android bridge (absent here).
/// </summary>
public sealed class DeviceServices
{
    /// <summary>Forced reachability; null reads the machine's.</summary>
    public NetworkReachability? ForcedReachability { get; set; }

    /// <summary>Memory size the game sees, in MB; null reads the machine's.</summary>
    public int? ForcedSystemMemoryMB { get; set; }

    /// <summary>Opens an address with the system's opener; null (headless, tests) logs instead.</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Raised by <see cref="Vibrate"/>; the window answers with a small camera shake.</summary>
    public event Action? Vibrated;

    public bool QuitRequested { get; private set; }

    public NetworkReachability Reachability => ForcedReachability ?? CachedMachineReachability();

    // Asking the system walks every network interface; screens poll this each frame, so it is
    // refreshed at most once a second.
    private NetworkReachability _machine;
    private long _machineCheckedAt;
    private bool _machineKnown;

    private NetworkReachability CachedMachineReachability()
    {
        long now = Environment.TickCount64;
        if (!_machineKnown || now - _machineCheckedAt >= 1000)
        {
            _machine = MachineReachability();
            _machineCheckedAt = now;
            _machineKnown = true;
        }
        return _machine;
    }

    public int SystemMemoryMB => ForcedSystemMemoryMB ?? (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public void Vibrate() => Vibrated?.Invoke();

    /// <summary>Opens only an absolute http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string? address)
    {
        if (!TryWebAddress(address, out var uri))
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }
        if (UrlOpener == null)
        {
            Log.Info($"Open address: {uri}");
            return true;
        }
        try
        {
            UrlOpener(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not open {uri}: {e.Message}");
            return false;
        }
    }

    public static bool TryWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Quit requested.");
    }

    private static NetworkReachability MachineReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException) { }
        return NetworkReachability.NotReachable;
    }
}
