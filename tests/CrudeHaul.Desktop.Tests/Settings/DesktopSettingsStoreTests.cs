
/*
 * Runs DesktopSettingsStore against a real temporary directory, checking what Save writes, what
 * Load puts into the DisplaySettings it is given, and what becomes of settings.json. The
 * constructor makes the directory and clears the static Log, and Dispose deletes the directory;
 * xUnit builds a new instance for each case, so no files carry over. Two outcomes are kept apart:
 * a volume out of range or an unknown weather name is corrected and the file stays, while content
 * of the wrong shape or type moves the file to a settings.json.damaged-* name and gives the
 * defaults.
 */
namespace CrudeHaul.Desktop.Tests.Settings;

public class DesktopSettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crudehaul-settings-" + Guid.NewGuid().ToString("N"));

    public DesktopSettingsStoreTests()
    {
        Directory.CreateDirectory(_dir);
        Log.Reset();
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsFile => Path.Combine(_dir, "settings.json");

    [Fact]
    public void Saved_settings_load_back_and_a_missing_file_gives_the_defaults()
    {
        // Starts away from the defaults, so the assertion shows that Load writes them into the
        // object even when there is no file.
        var fresh = new DisplaySettings { MusicVolume = 0.1f, Fullscreen = true };
        DesktopSettingsStore.Load(_dir, fresh);
        Assert.Equal((0.8f, 1f, false), (fresh.MusicVolume, fresh.EffectsVolume, fresh.Fullscreen));

        DesktopSettingsStore.Save(_dir, new DisplaySettings { MusicVolume = 0.25f, EffectsVolume = 0.5f, Fullscreen = true });
        var back = new DisplaySettings();
        DesktopSettingsStore.Load(_dir, back);
        Assert.Equal((0.25f, 0.5f, true), (back.MusicVolume, back.EffectsVolume, back.Fullscreen));
        // Exactly one file may remain: saving leaves no temporary file, and loading from the empty
        // directory set nothing aside.
        Assert.Equal(["settings.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows cover a leading byte order mark, clamping at both ends (3 becomes 1, -1 becomes 0),
    /// a missing effects volume that becomes 1, and an unknown property that is ignored.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"musicVolume\": 0.4}", 0.4f, 1f)]
    [InlineData("{\"musicVolume\": 3, \"effectsVolume\": -1}", 1f, 0f)]
    [InlineData("{\"musicVolume\": 0.3}", 0.3f, 1f)]
    [InlineData("{\"musicVolume\": 0.3, \"extra\": \"kept quiet\"}", 0.3f, 1f)]
    public void Volumes_are_clamped_and_missing_values_take_their_defaults(string json, float music, float effects)
    {
        File.WriteAllText(SettingsFile, json);
        var s = new DisplaySettings();
        DesktopSettingsStore.Load(_dir, s);
        Assert.Equal((music, effects), (s.MusicVolume, s.EffectsVolume));
        Assert.True(File.Exists(SettingsFile));
    }

    /// <summary>
    /// The rows are cut-off JSON, an array at the root, text for a number and a number for a flag.
    /// One value of the wrong type is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"musicVolume\": 0.2, \"fullscreen\": tr")]
    [InlineData("[0.2, 1, true]")]
    [InlineData("{\"musicVolume\": \"loud\"}")]
    [InlineData("{\"fullscreen\": 1}")]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_the_defaults_are_used(string json)
    {
        File.WriteAllText(SettingsFile, json);
        var s = new DisplaySettings();
        DesktopSettingsStore.Load(_dir, s);

        Assert.Equal((0.8f, 1f, false), (s.MusicVolume, s.EffectsVolume, s.Fullscreen));
        Assert.False(File.Exists(SettingsFile));
        // The bytes must survive under the new name, and the log line must give that name so the
        // player can find them.
        string aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(json, File.ReadAllText(aside));
        Assert.Single(Log.Lines, l => l.Contains("damaged") && l.Contains(Path.GetFileName(aside)));
    }

    [Fact]
    public void The_weather_and_time_of_day_round_trip_by_name_and_an_unknown_one_is_logged_and_cleared()
    {
        DesktopSettingsStore.Save(_dir, new DisplaySettings { Weather = 1, TimeOfDay = 2 });
        Assert.Contains("\"weather\": \"rain\"", File.ReadAllText(SettingsFile));
        var back = new DisplaySettings();
        DesktopSettingsStore.Load(_dir, back);
        Assert.Equal((1, 2), (back.Weather, back.TimeOfDay));

        File.WriteAllText(SettingsFile, "{\"musicVolume\": 0.3, \"weather\": \"hail\", \"timeOfDay\": \"evening\"}");
        // Weather starts at 2 so that the 0 below proves the unknown name was reset to clear; the
        // volume and "evening" (1) from the same file still count.
        var odd = new DisplaySettings { Weather = 2 };
        DesktopSettingsStore.Load(_dir, odd);
        Assert.Equal((0.3f, 0, 1), (odd.MusicVolume, odd.Weather, odd.TimeOfDay));
        Assert.Single(Log.Lines, l => l.Contains("\"weather\" is \"hail\", not one of clear, rain, fog; using clear"));

        // A number where a name belongs is damage, unlike an unknown name, so this load accounts
        // for the single file set aside.
        File.WriteAllText(SettingsFile, "{\"timeOfDay\": 2}");
        DesktopSettingsStore.Load(_dir, odd);
        Assert.Equal(0, odd.TimeOfDay);
        Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
    }

    [Fact]
    public void An_out_of_range_volume_is_named_in_the_log()
    {
        File.WriteAllText(SettingsFile, "{\"musicVolume\": 7.5, \"effectsVolume\": 0.5}");
        var s = new DisplaySettings();
        DesktopSettingsStore.Load(_dir, s);
        Assert.Equal(1f, s.MusicVolume);
        Assert.Single(Log.Lines, l => l.Contains("\"musicVolume\" is 7.5, outside 0 to 1; using 1"));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("effectsVolume"));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("huge")]
    public async Task A_settings_path_that_is_not_a_small_regular_file_gives_the_defaults_and_is_set_aside(string kind)
    {
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(SettingsFile); break;
            case "fifo":
                // Opening a FIFO for reading normally blocks until a writer appears, so Load has
                // to recognise it before reading. This case needs the mkfifo program.
                using (var p = System.Diagnostics.Process.Start("mkfifo", SettingsFile)) await p.WaitForExitAsync();
                break;
            // The JSON is valid and only padded with 2 MiB of spaces, so size is the sole ground
            // for refusing it.
            case "huge": File.WriteAllText(SettingsFile, "{\"musicVolume\": 0.2" + new string(' ', 2 * 1024 * 1024) + "}"); break;
        }
        var s = new DisplaySettings { MusicVolume = 0.1f };
        // Load runs on a pool thread under a five second limit, so a blocking read fails the test
        // instead of hanging the run.
        await Task.Run(() => DesktopSettingsStore.Load(_dir, s)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(0.8f, s.MusicVolume);
        Assert.Single(Log.Lines, l => l.Contains("damaged"));
        // Looks for entries rather than files because the directory case is set aside as a
        // directory.
        Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.json.damaged-*"));
        DesktopSettingsStore.Save(_dir, s);
        Assert.True(File.Exists(SettingsFile));
    }
}
