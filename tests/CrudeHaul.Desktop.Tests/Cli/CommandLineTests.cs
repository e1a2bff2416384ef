/*
 * Checks how CommandLine.Parse turns arguments into HostOptions or a single error text, without
 * starting the game. A result has either options or an error, and the Good helper insists on the
 * first. Paths come back absolute, and values are checked for form and range while parsing.
 */
using CrudeHaul.Desktop.Cli;

namespace CrudeHaul.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    private static HostOptions Good(params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.Null(r.Error);
        return r.Options!;
    }

    [Fact]
    public void Defaults_without_options()
    {
        // An unset network or memory size stays null, which keeps "not given" apart from a real
        // value. The screenshot folder follows the data directory, so it is compared with that and
        // not with a fixed path.
        var o = Good();
        Assert.False(o.Headless);
        Assert.Null(o.Network);
        Assert.Null(o.SystemMemoryMB);
        Assert.Equal((1280, 720, 0), (o.Width, o.Height, o.Seed));
        Assert.Equal(Path.Combine(o.DataDirectory, "screenshots"), o.ScreenshotDir);
    }

    [Fact]
    public void Every_option_lands_in_its_field()
    {
        // Has to be a real file, since a missing --ads-sim file is refused while parsing. The
        // script a.scn need not exist at this stage.
        string sim = Path.GetTempFileName();
        // The -5 shows that a value may start with a dash; only an option such as --headless in
        // that place counts as a missing value.
        var o = Good("--headless", "--data-dir", "some/data", "--script", "a.scn", "--network", "offline", "--seed", "-5",
            "--width", "800", "--height", "600", "--fullscreen", "--screenshot-dir", "shots", "--ads-sim", sim,
            "--remote-config", "https://config.test/ads.json", "--system-memory", "512");
        Assert.True(o.Headless && o.Fullscreen);
        Assert.Equal(Path.GetFullPath("some/data"), o.DataDirectory);
        Assert.Equal(Path.GetFullPath("a.scn"), o.ScriptPath);
        Assert.Equal(NetworkReachability.NotReachable, o.Network);
        Assert.Equal((800, 600, -5, 512), (o.Width, o.Height, o.Seed, o.SystemMemoryMB));
        Assert.Equal(Path.GetFullPath("shots"), o.ScreenshotDir);
        Assert.Equal(sim, o.AdsSimFile);
        Assert.Equal("https://config.test/ads.json", o.RemoteConfigUrl);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Good("--network", "online").Network);
    }

    /// <summary>
    /// Range ends are part of the message, and values are matched by exact case, so Online is
    /// refused. A remote address must be absolute and http or https, which rules out file addresses
    /// and bare names.
    /// </summary>
    [Theory]
    [InlineData("unknown option 'stray'", "stray")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--width takes a whole number from 160 to 16384, not '0'", "--width", "0")]
    [InlineData("--height takes a whole number from 120 to 16384, not 'tall'", "--height", "tall")]
    [InlineData("--system-memory takes a whole number from 1 to 2147483647, not '0'", "--system-memory", "0")]
    [InlineData("--network takes online or offline, not 'Online'", "--network", "Online")]
    [InlineData("--remote-config takes an http or https address, not 'file:///etc/passwd'", "--remote-config", "file:///etc/passwd")]
    [InlineData("--remote-config takes an http or https address, not 'config.json'", "--remote-config", "config.json")]
    [InlineData("--ads-sim: no such file: /nonexistent/ads.json", "--ads-sim", "/nonexistent/ads.json")]
    public void Bad_values_are_refused_with_one_line(string error, params string[] args)
    {
        var r = CommandLine.Parse(args);
        Assert.Null(r.Options);
        Assert.Equal(error, r.Error);
    }

    [Fact]
    public void Help_wins_and_the_usage_names_every_option_with_its_default()
    {
        // Help is asked for last, after a valid option, and still takes effect.
        Assert.True(CommandLine.Parse(["--seed", "3", "--help"]).ShowHelp);
        string usage = CommandLine.Usage;
        // An option is recognised by its line starting with dashes once the indent is gone. Help
        // is left out as it has no default.
        foreach (var line in usage.Split('\n').Where(l => l.TrimStart().StartsWith("--", StringComparison.Ordinal) && !l.Contains("--help")))
            Assert.Contains("(default: ", line);
    }
}
