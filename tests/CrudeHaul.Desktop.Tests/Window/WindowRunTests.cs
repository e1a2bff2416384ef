namespace CrudeHaul.Desktop.Tests.Window;

/// <summary>The built game in a real window, driven by a scenario: what it draws reaches the screenshot files.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("crudehaul-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private string Script(params string[] lines)
    {
        string path = Path.Combine(_dir, "run.scn");
        File.WriteAllLines(path, lines);
        return path;
    }

    [WindowFact]
    public void Screenshot_line_saves_the_drawn_frame_at_the_window_size()
    {
        var result = WindowProcess.Run("--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--script", Script("wait 1", "screenshot first.png"));
        Assert.True(result.ExitCode == 0, result.ToString());
        string shot = Path.Combine(_dir, "shots", "first.png");
        Assert.True(File.Exists(shot), $"no {shot}\n{result}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A frame read back after presenting (or before drawing) is one flat colour; a drawn one has edges and text.
        Assert.True(image.DistinctColours() > 8, $"the screenshot has {image.DistinctColours()} colours");
        Assert.Contains("Screenshot saved: ", result.Output);
    }

    /// <summary>
    /// The pause panel's black shade over the whole screen is not blended over the frame: the world and
    /// the HUD under it are drawn darker instead. The picture must come out as the blend would make it.
    /// </summary>
    [WindowFact]
    public void A_full_screen_shade_darkens_what_lies_under_it_as_a_blend_would()
    {
        var result = WindowProcess.Run("--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--script", Script("pref splash 1", "until log \"ads-sim: mediation app-open shown\" within 2", "ad close",
                "call ModeLauncher.Open 4 3", "wait 1", "screenshot before.png",
                "click \"PAUSE\"", "ad close", "expect ManagerHub.PausePannel active", "wait 0.5", "screenshot paused.png"));
        Assert.True(result.ExitCode == 0, result.ToString());
        var before = PngImage.Read(Path.Combine(_dir, "shots", "before.png"));
        var paused = PngImage.Read(Path.Combine(_dir, "shots", "paused.png"));
        // The sky's corner and the ground below the pause card: under a shade of alpha 0.6, 40 % of their colour.
        foreach (var (x, y) in new[] { (4, 4), (1276, 4), (640, 712) })
        {
            int at = (y * before.Width + x) * 4;
            for (int c = 0; c < 3; c++)
            {
                int expected = (int)MathF.Round(before.Rgba[at + c] * 0.4f);
                Assert.True(Math.Abs(paused.Rgba[at + c] - expected) <= 3,
                    $"pixel {x},{y} channel {c}: {paused.Rgba[at + c]} under the shade, {before.Rgba[at + c]} before (expected about {expected})");
            }
        }
    }

    [WindowFact]
    public void Window_takes_the_size_asked_for_and_a_screenshot_that_is_no_png_fails_its_line()
    {
        var result = WindowProcess.Run("--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--width", "800", "--height", "600", "--script", Script("wait 0.5", "screenshot small.png", "screenshot notes.txt"));
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(".png", result.Output);
        var image = PngImage.Read(Path.Combine(_dir, "shots", "small.png"));
        Assert.Equal((800, 600), (image.Width, image.Height));
        Assert.False(File.Exists(Path.Combine(_dir, "shots", "notes.txt")));
    }

    /// <summary>Without a display raylib would crash opening the window; the game says why and exits as for a bad launch.</summary>
    [LinuxFact]
    public async Task Without_a_display_the_window_launch_is_refused_with_a_reason()
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var psi = new System.Diagnostics.ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", Automation.GameProcess.Dll, "--data-dir", Path.Combine(_dir, "data") }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(timeout.Token);
        Assert.True(p.ExitCode == WindowHost.NoWindow, $"exit {p.ExitCode}\n{await stdout}\n{await stderr}");
        Assert.Contains("no window could be opened", await stderr);
    }

    [WindowFact]
    public void Fullscreen_option_fills_the_screen_whatever_size_was_asked()
    {
        var result = WindowProcess.Run("--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--width", "800", "--height", "600", "--fullscreen", "--script", Script("wait 0.5", "screenshot full.png"));
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(Path.Combine(_dir, "shots", "full.png"));
        // The virtual display is 1280 × 720; a real one is at least as big as the window asked for.
        Assert.NotEqual((800, 600), (image.Width, image.Height));
        Assert.True(image.Width >= 800 && image.Height >= 600, $"{image.Width} x {image.Height}");
    }

    /// <summary>The options panel's fullscreen switch takes effect at once, is stored, and the next launch starts that way.</summary>
    [WindowFact]
    public void Fullscreen_chosen_in_the_options_is_applied_stored_and_restored()
    {
        string data = Path.Combine(_dir, "data"), shots = Path.Combine(_dir, "shots");
        var first = WindowProcess.Run("--data-dir", data, "--screenshot-dir", shots, "--width", "800", "--height", "600", "--script",
            Script("pref splash 1", "call SceneManager.LoadScene \"DodoZiroDuzUduvav\"", "wait 0.5", "activate OptionsPanel",
                "call OptionsPanel.ToggleFullscreen", "wait 0.5", "screenshot toggled.png"));
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.NotEqual((800, 600), Size(Path.Combine(shots, "toggled.png")));
        Assert.Contains("\"fullscreen\": true", File.ReadAllText(Path.Combine(data, DesktopSettingsStore.FileName)));

        var second = WindowProcess.Run("--data-dir", data, "--screenshot-dir", shots, "--width", "800", "--height", "600", "--script",
            Script("wait 0.5", "screenshot restored.png"));
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(Size(Path.Combine(shots, "toggled.png")), Size(Path.Combine(shots, "restored.png")));
    }

    private static (int, int) Size(string png)
    {
        var image = PngImage.Read(png);
        return (image.Width, image.Height);
    }

    /// <summary>
    /// ALSA's null device takes the sound and throws it away: the level's engine loops and effects go
    /// through the whole audio path (synthesis, sounds, streams) where the machine has no sound card.
    /// </summary>
    [WindowFact]
    public void A_level_with_engine_sounds_plays_through_an_audio_device_without_errors()
    {
        const string alsa = "/usr/share/alsa/alsa.conf";
        Assert.True(File.Exists(alsa), $"no {alsa}: this test needs ALSA's configuration to route sound to its null device");
        string config = Path.Combine(_dir, "alsa-null.conf");
        File.WriteAllLines(config, [$"<{alsa}>", "pcm.!default { type null }", "ctl.!default { type hw card 0 }"]);
        var result = WindowProcess.Run(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config },
            "--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--script", Script("pref splash 1", "call SceneManager.LoadScene \"BikeParkingMode\"", "wait 2", "expect scene BikeParkingMode", "screenshot level.png"));
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("No audio device", result.Output);
        Assert.DoesNotContain("Could not make the sound", result.Output);
        Assert.True(PngImage.Read(Path.Combine(_dir, "shots", "level.png")).DistinctColours() > 8);
    }
}
