/*
 * Forwards everything but the constant platform to the current Runtime or its DeviceServices,
 * looked up afresh on each call.
 */
namespace CrudeHaul.Engine;

public enum RuntimePlatform { Desktop, Android }

/// <summary>The app and the device, as components call them.</summary>
public static class Application
{
    private static DeviceServices D => Runtime.Current.Device;

    public static RuntimePlatform platform => RuntimePlatform.Desktop;
    public static NetworkReachability internetReachability => D.Reachability;
    public static int systemMemorySize => D.SystemMemoryMB;
    public static bool isFocused => Runtime.Current.HasFocus;
    public static bool isWindowFocused => Runtime.Current.WindowFocused;
    /// <summary>
    /// The bool from OpenUrl is dropped here, so a refused or failed address shows only in the log.
    /// </summary>
    public static void OpenURL(string address) => D.OpenUrl(address);
    public static void Quit() => D.Quit();
    public static void Vibrate() => D.Vibrate();
}
