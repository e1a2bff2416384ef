/*
 * Checks the fixed KeyMap tables, the conversion of raw trigger and stick axes, and how
 * SystemOpener prepares to open an address. The opener tests only inspect the start information,
 * so no browser is launched.
 */
using CrudeHaul.Desktop.InputMapping;

namespace CrudeHaul.Desktop.Tests.Window;

public sealed class InputAndOpenerTests
{
    [Fact]
    public void Every_game_key_has_a_keyboard_key_or_a_gamepad_button_and_none_is_shared()
    {
        var mapped = new HashSet<Key>();
        foreach (var (key, _) in KeyMap.Keyboard) mapped.Add(key);
        // Add returns false for a key already present, so this catches a game key listed twice on
        // the pad as well as one shared with the keyboard.
        foreach (var (key, _) in KeyMap.Gamepad) Assert.True(mapped.Add(key), $"{key} is on both the keyboard and the pad");
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, mapped);
        var keyboard = KeyMap.Keyboard.Select(k => k.Keyboard).ToList();
        Assert.Equal(keyboard.Count, keyboard.Distinct().Count());
        var buttons = KeyMap.Gamepad.Select(k => k.Button).ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    /// <summary>
    /// The raw range of -1 to 1 maps to 0 to 1, so a half-pulled trigger at 0 reads 0.5, and an
    /// overshoot of 1.3 is capped.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]
    public void Triggers_read_released_as_zero_and_full_as_one(float axis, float expected) => Assert.Equal(expected, KeyMap.Trigger(axis), 3);

    [Fact]
    public void Stick_has_a_dead_zone_and_reads_up_as_positive()
    {
        Assert.Equal(Vector2.Zero, KeyMap.Stick(0.05f, -0.08f));
        var up = KeyMap.Stick(0, -1);
        Assert.Equal(1f, up.Y, 3);
        Assert.Equal(1f, KeyMap.Stick(1, 0).X, 3);
        // Just past the dead zone the value starts small instead of jumping to the raw 0.2.
        Assert.InRange(KeyMap.Stick(0.2f, 0).X, 0.05f, 0.15f);
    }

    [Theory]
    [InlineData(SystemOpener.Platform.Linux, "xdg-open")]
    [InlineData(SystemOpener.Platform.MacOS, "open")]
    [InlineData(SystemOpener.Platform.Windows, "explorer.exe")]
    public void Addresses_go_to_the_platform_opener_as_one_argument_without_a_shell(SystemOpener.Platform platform, string program)
    {
        // The address is full of characters a shell would act on; it must arrive whole as a single
        // argument.
        var uri = new Uri("https://example.com/privacy?a=1&b=$(touch /tmp/x);rm -rf ~ `id`");
        var psi = SystemOpener.StartInfo(uri, platform);
        Assert.Equal(program, psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal([uri.AbsoluteUri], psi.ArgumentList);
        // Arguments has to stay empty, as Process.Start refuses start information that fills both
        // it and ArgumentList.
        Assert.Equal("", psi.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    public void Only_web_addresses_are_opened(string address)
    {
        Assert.Throws<ArgumentException>(() => SystemOpener.StartInfo(new Uri(address), SystemOpener.Platform.Linux));
    }
}
