
/*
 * Starts the system's Wi-Fi settings screen by building an intent through the Java bridge and
 * handing it to the current activity; an exception on the way is logged and goes no further.
 */
namespace CrudeHaul.Game.Shell;

/// <summary>Opens the phone's Wi-Fi settings screen (for the no-connection notice).</summary>
public class OpenWifiSettings : Behaviour
{
    /// <summary>The Android class that holds the running activity.</summary>
    public const string PlayerClass = "com.crudehaul.engine.GameActivityHost";

    public void OpenWiFiSettings()
    {
        AndroidJavaClass? player = null;
        AndroidJavaObject? activity = null;
        AndroidJavaObject? intent = null;
        try
        {
            player = new AndroidJavaClass(PlayerClass);
            activity = player.GetStatic<AndroidJavaObject>("currentActivity");
            intent = new AndroidJavaObject("android.content.Intent", "android.settings.WIFI_SETTINGS");
            activity.Call("startActivity", intent);
        }
        catch (Exception e)
        {
            Log.Error("Failed to open WiFi settings: " + e.Message);
        }
        finally
        {
            // Runs after success and failure alike, in reverse order of creation; a step that
            // threw leaves the later variables null, hence the null checks.
            intent?.Dispose();
            activity?.Dispose();
            player?.Dispose();
        }
    }
}
