/*
 * Checks that changed controls share settings.json with the display settings, using the Save and
 * Load calls that also take InputBindings. One test makes a round trip; the other feeds in one bad
 * control at a time and expects the defaults, a single log line and an untouched volume. The
 * constructor clears the static Log, which both tests count on when they inspect its lines.
 */
namespace CrudeHaul.Desktop.Tests.Settings;

public class KeyBindingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("crudehaul-controls-").FullName;

    public KeyBindingsStoreTests() => Log.Reset();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsFile => Path.Combine(_dir, "settings.json");

    [Fact]
    public void Changed_controls_are_kept_with_the_other_settings_and_load_back()
    {
        var controls = new InputBindings();
        controls.Bind(InputAction.Brake, InputDevice.Keyboard, "LeftShift");
        controls.Bind(InputAction.Camera, InputDevice.Gamepad, "RB");
        DesktopSettingsStore.Save(_dir, new DisplaySettings { MusicVolume = 0.4f }, controls);

        var display = new DisplaySettings();
        var back = new InputBindings();
        // Pause is moved before loading so that Escape below shows Load replaces what the object
        // already held.
        back.Bind(InputAction.Pause, InputDevice.Keyboard, "P");
        DesktopSettingsStore.Load(_dir, display, back);
        Assert.Equal(0.4f, display.MusicVolume);
        Assert.Equal("LeftShift", back.Get(InputAction.Brake, InputDevice.Keyboard));
        Assert.Equal("RB", back.Get(InputAction.Camera, InputDevice.Gamepad));
        Assert.Equal("Escape", back.Get(InputAction.Pause, InputDevice.Keyboard));
        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// Several rows hold text that Enum.TryParse would accept: a number, a leading space and
    /// comma-separated names. Names must match exactly instead. W is a valid key but clashes with
    /// the throttle's default, so the brake returns to Space.
    /// </summary>
    [Theory]
    [InlineData("""{"keyboard": {"Brake": "Nope"}}""", "keyboard control of Brake")]
    [InlineData("""{"keyboard": {"Brake": 5}}""", "keyboard control of Brake")]
    [InlineData("""{"keyboard": {"Brake": "F12"}}""", "keyboard control of Brake")]
    [InlineData("""{"keyboard": {"Brake": "32"}}""", "keyboard control of Brake")]
    [InlineData("""{"gamepad": {"Brake": "Z"}}""", "gamepad control of Brake")]
    [InlineData("""{"keyboard": {"Jump": "K"}}""", "unknown keyboard control \"Jump\"")]
    [InlineData("""{"keyboard": {"Brake": "W"}}""", "W stands for two keyboard controls")]
    [InlineData("""{"keyboard": {"Brake": " W"}}""", "keyboard control of Brake")]
    [InlineData("""{"keyboard": {"Brake": "Q, W"}}""", "keyboard control of Brake")]
    [InlineData("""{"keyboard": {"Brake, Camera": "K"}}""", "unknown keyboard control")]
    [InlineData("""{"gamepad": ["B"]}""", "\"gamepad\" is not a list of controls")]
    public void A_damaged_or_unknown_control_falls_back_to_its_default_with_one_log_line(string controlsJson, string logged)
    {
        // Dropping the fragment's opening brace joins it to the volume, as in {"musicVolume": 0.3,
        // "keyboard": {"Brake": 5}}.
        File.WriteAllText(SettingsFile, "{\"musicVolume\": 0.3, " + controlsJson[1..]);
        var display = new DisplaySettings();
        var controls = new InputBindings();
        DesktopSettingsStore.Load(_dir, display, controls);

        Assert.Equal(0.3f, display.MusicVolume);
        Assert.Equal("Space", controls.Get(InputAction.Brake, InputDevice.Keyboard));
        Assert.Equal("B", controls.Get(InputAction.Brake, InputDevice.Gamepad));
        Assert.Single(Log.Lines);
        Assert.Contains(logged, Log.Lines[0]);
        Assert.True(File.Exists(SettingsFile), "a bad control does not set the file aside");
    }
}
