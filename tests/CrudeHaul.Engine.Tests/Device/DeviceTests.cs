/*
 * Checks the services a game reaches through Application and AudioListener, and the DeviceServices
 * object behind them. Tests replace the outside world by setting UrlOpener or the Forced
 * properties, then look at the return value, the log or the static property the game would read.
 * The static calls answer from the Runtime built in the same test, so that has to exist first.
 */
namespace CrudeHaul.Engine.Tests.Device;

public class DeviceTests
{
    /// <summary>
    /// Surrounding spaces and upper-case schemes are accepted, while a web scheme without a host is
    /// refused just like a foreign scheme, a path or a bare host name.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  https://example.org/a?b=c  ", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("http://", false)]
    [InlineData("https:///no-host", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened(string? address, bool opened)
    {
        _ = new Runtime();
        Log.Reset();
        var handed = new List<Uri>();
        // The opener only collects what it is handed, so no browser starts and the test can count
        // the calls.
        var device = new DeviceServices { UrlOpener = handed.Add };
        Assert.Equal(opened, device.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, handed.Count);
        // Uri lower-cases the scheme, so the HTTPS row passes this check as well. A refused
        // address must leave a line in the log instead.
        if (opened) Assert.True(handed[0].Scheme is "http" or "https");
        else Assert.Contains(Log.Lines, l => l.Contains("Not opening"));
    }

    [Fact]
    public void An_opener_that_fails_is_logged_not_thrown()
    {
        _ = new Runtime();
        Log.Reset();
        var device = new DeviceServices { UrlOpener = _ => throw new InvalidOperationException("no browser") };
        // The exception is turned into a false result, and its message is kept in the log so the
        // cause can still be found.
        Assert.False(device.OpenUrl("https://example.org"));
        Assert.Contains(Log.Lines, l => l.Contains("no browser"));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void Forced_reachability_and_memory_are_what_the_game_sees(NetworkReachability forced)
    {
        var rt = new Runtime();
        rt.Device.ForcedReachability = forced;
        rt.Device.ForcedSystemMemoryMB = 2048;
        Assert.Equal(forced, Application.internetReachability);
        Assert.Equal(2048, Application.systemMemorySize);
        // Null lifts the override, and the property goes back to a figure that differs between
        // machines, so only its sign can be checked.
        rt.Device.ForcedSystemMemoryMB = null;
        Assert.True(Application.systemMemorySize > 0);
    }

    [Fact]
    public void Without_a_forced_value_the_machine_s_reachability_is_read_and_kept_steady()
    {
        var device = new DeviceServices();
        var first = device.Reachability;
        // The expected answer is worked out independently: online means at least one interface is
        // up that isn't loopback. The test therefore holds on machines with and without a network.
        bool machineOnline = System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
            .Any(n => n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up
                      && n.NetworkInterfaceType != System.Net.NetworkInformation.NetworkInterfaceType.Loopback);
        Assert.Equal(machineOnline, first != NetworkReachability.NotReachable);
        Assert.Equal(first, device.Reachability);
    }

    [Fact]
    public void Quit_vibrate_and_the_android_bridge_fail_softly()
    {
        var rt = new Runtime();
        int shakes = 0;
        rt.Device.Vibrated += () => shakes++;
        Application.Vibrate();
        // Quitting only records the request on the device; the process carries on, which lets the
        // test read the flag.
        Application.Quit();
        Assert.Equal(1, shakes);
        Assert.True(rt.Device.QuitRequested);
        Assert.Throws<PlatformNotSupportedException>(() => new AndroidJavaObject("android.content.Intent", "android.settings.WIFI_SETTINGS"));
    }

    [Fact]
    public void The_listener_volume_is_clamped_and_sources_stop_after_a_one_shot_clip()
    {
        AudioSource source = null!;
        var rt = TestScenes.Boot(s => source = s.Add<AudioSource>("horn"));
        AudioListener.volume = 3f;
        // Volume is held to the range 0 to 1 when set: 3 becomes 1 and -1 becomes 0.
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = -1f;
        Assert.Equal(0f, AudioListener.volume);

        source.Clip = new AudioClip("horn", ClipKind.Horn, 300, 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        // Running 0.6 seconds passes the end of the 0.5 clip, so a source that doesn't loop has
        // stopped. The looping run below lasts 2 seconds, well beyond one play-through.
        rt.Run(0.6);
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        rt.Run(2);
        Assert.True(source.IsPlaying);
        // Deactivating the object ends even a looping sound and takes the source out of the
        // registry's active list.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, rt.Registry.Of<AudioSource>());
    }
}
