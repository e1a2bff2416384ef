/*
 * Starts the built game as a child process and checks its exit code, its output and the files it
 * leaves behind. Exit code 0 means the script held, 1 that one of its lines failed, and 2 that the
 * launch was refused. Tests that look at files give the child a fresh data folder, so that a log
 * or prefs file found there can only come from that run.
 */
using CrudeHaul.Desktop.Tests.Automation;

namespace CrudeHaul.Desktop.Tests.Cli;

/// <summary>The built program's exit codes and what it prints, run as a child process.</summary>
public sealed class LaunchProcessTests
{
    /// <summary>
    /// The scripts are read from beside the test assembly, not from the source tree.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    /// <summary>
    /// Written out by hand so that the help text is checked against something other than itself. A
    /// new option has to be added here to be covered.
    /// </summary>
    private static readonly string[] Usage = ["--data-dir", "--headless", "--script", "--network", "--seed", "--width", "--height",
        "--fullscreen", "--screenshot-dir", "--ads-sim", "--remote-config", "--system-memory", "--help"];

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var r = GameProcess.Run("--help");
        Assert.Equal(0, r.ExitCode);
        foreach (string option in Usage) Assert.Contains(option, r.Output);
        Assert.Contains("default", r.Output);
    }

    /// <summary>
    /// The root folder and /dev/zero exist but are no regular files. The second never ends, so it
    /// has to be refused before it is read.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--network takes online or offline, not 'maybe'", "--network", "maybe")]
    [InlineData("--seed takes a whole number, not 'x'", "--headless", "--seed", "x")]
    [InlineData("--script needs a value", "--headless", "--script")]
    [InlineData("--script: no such file", "--headless", "--script", "/nonexistent/none.scn")]
    [InlineData("--script: / is a directory, not a file", "--headless", "--script", "/")]
    [InlineData("--script: /dev/zero is not a regular file", "--headless", "--script", "/dev/zero")]
    [InlineData("--ads-sim: /dev/zero is not a regular file", "--headless", "--ads-sim", "/dev/zero")]
    [InlineData("--ads-sim: / is a directory, not a file", "--headless", "--ads-sim", "/")]
    public void Bad_launch_prints_one_line_and_the_usage_then_exits_2(string error, params string[] args)
    {
        var r = GameProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        // The error must come first, since the usage that follows it is long.
        string first = r.Output.Split('\n')[0];
        Assert.StartsWith("crudehaul: ", first);
        Assert.Contains(error, first);
        Assert.Contains("usage: crudehaul", r.Output);
    }

    [Fact]
    public void A_launch_setting_the_game_refuses_exits_2_with_its_message()
    {
        string dir = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        string sim = Path.Combine(dir, "ads.json");
        // The file exists, so the arguments parse. The refusal comes later, when its content is
        // read, and so it prints one line without the usage.
        File.WriteAllText(sim, "{not json");
        var r = GameProcess.Run("--headless", "--ads-sim", sim, "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith($"crudehaul: --ads-sim {sim}: ", r.Output);
        Assert.Single(r.Output.Trim().Split('\n'));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_in_one_line_and_exits_2_touching_nothing()
    {
        string data = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        // Stands in the folder before the launch, so that a second copy opening or clearing the
        // log would show.
        File.WriteAllText(Path.Combine(data, "log.txt"), "the first copy's log\n");
        // The test process holds the lock itself and plays the first copy. The child must run
        // inside this block, while the lock is held.
        using (var held = DataFolderLock.TryTake(data, out _))
        {
            Assert.NotNull(held);
            var r = GameProcess.Run("--headless", "--script", Fixture("passes.scn"), "--data-dir", data);
            Assert.Equal(2, r.ExitCode);
            Assert.Equal($"crudehaul: the data folder {data} is in use by another copy of the game", r.Output.Trim());
        }
        // The refused copy must have neither changed the log nor written prefs, so the lock has to
        // be checked before the game opens its files.
        Assert.Equal("the first copy's log\n", File.ReadAllText(Path.Combine(data, "log.txt")));
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void A_bad_scenario_line_is_echoed_cut_short_with_control_characters_escaped()
    {
        string dir = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        string script = Path.Combine(dir, "bad.scn");
        // An escape sequence and a bell would act on the terminal if echoed raw, and 5000 letters
        // would flood it.
        File.WriteAllText(script, "wait 1\nbogus \u001b[2J\u0007 " + new string('x', 5000) + "\n");
        var r = GameProcess.Run("--headless", "--script", script, "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(2, r.ExitCode);
        string first = r.Output.Split('\n')[0];
        Assert.StartsWith($"crudehaul: {script}: line 2: bogus \\u001B[2J\\u0007 xxx", first);
        Assert.Contains("...", first);
        Assert.True(first.Length < 500, $"{first.Length} characters");
        // Covers the whole output and not just the first line; only line breaks may remain.
        Assert.DoesNotContain(r.Output, c => char.IsControl(c) && c != '\n' && c != '\r');
    }

    [Fact]
    public void Unparsable_scenario_line_exits_2_naming_the_line_before_any_frame()
    {
        string data = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        var r = GameProcess.Run("--headless", "--script", Fixture("unparsable-line-3.scn"), "--data-dir", data);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("line 3: jump 3: unknown command 'jump'", r.Output);
        // The log is created when the game starts, so its absence shows that the script is parsed
        // before that.
        Assert.False(File.Exists(Path.Combine(data, "log.txt")), "nothing should start on a script that cannot be read");
    }

    /// <summary>
    /// The three scripts tell apart a clean pass, a check that fails at once and an until that runs
    /// out of time. The last two both exit with 1.
    /// </summary>
    [Fact]
    public async Task Scenario_exit_codes_pass_and_fail_with_the_line()
    {
        var pass = await ScenarioFileTests.RunScenario(Fixture("passes.scn"));
        Assert.True(pass.ExitCode == 0, pass.ToString());

        var fail = await ScenarioFileTests.RunScenario(Fixture("fails-at-line-4.scn"));
        Assert.True(fail.ExitCode == 1, fail.ToString());
        // The line number counts lines of the file, and the pref reads 0 because each run gets a
        // fresh data folder.
        Assert.Contains("line 4: expect pref Coins 500: found 0", fail.Output);

        var late = await ScenarioFileTests.RunScenario(Fixture("until-times-out.scn"));
        Assert.True(late.ExitCode == 1, late.ToString());
        Assert.Contains("line 1: until pref Coins 1 within 2: not within 2 s: found 0", late.Output);
    }

    [Fact]
    public void Headless_run_writes_its_log_and_prefs_in_the_data_directory()
    {
        string data = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        var r = GameProcess.Run("--headless", "--script", Fixture("passes.scn"), "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.True(File.Exists(Path.Combine(data, "log.txt")));
        // The script's pref has to reach the disk before the process ends, so a headless run saves
        // its prefs on the way out.
        Assert.Contains("\"Coins\": 500", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void The_ad_services_chatter_goes_to_the_log_file_and_not_to_the_console()
    {
        string data = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        string script = Path.Combine(data, "second.scn");
        // The privacy notice accepted, so that the ad networks start.
        File.WriteAllText(script, "pref splash 1\nwait 1\n");
        var r = GameProcess.Run("--headless", "--script", script, "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.ToString());
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        foreach (string chatter in new[] { "QV >> ", "......Load calls", "ads-sim: " })
        {
            // Each text is looked for in both places. Checking only the console would also pass if
            // the ad services had never started.
            Assert.Contains(chatter, log);
            Assert.DoesNotContain(chatter, r.Output);
        }
        // Shows that the console still gets the game's ordinary messages, so the chatter was held
        // back by itself and not along with the rest.
        Assert.Contains("configuration values.", r.Output);
    }

    [Fact]
    public async Task A_script_that_is_a_fifo_or_huge_is_refused_at_once_with_exit_2()
    {
        string dir = Directory.CreateTempSubdirectory("crudehaul-cli-").FullName;
        string fifo = Path.Combine(dir, "pipe.scn"), huge = Path.Combine(dir, "huge.scn");
        // Opening a pipe that nobody writes to blocks, so the file's kind has to be checked before
        // it is opened.
        using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo)) await mk.WaitForExitAsync();
        // 17 bytes times 300,000 is about 5.1 MB, past the 4096 KB limit. The lines are valid
        // comments, so size alone is the reason to refuse.
        File.WriteAllText(huge, string.Concat(Enumerable.Repeat("# a comment line\n", 300_000)));
        foreach (var (script, error) in new[] { (fifo, "is not a regular file"), (huge, "is larger than 4096 KB") })
        {
            // The short timeout turns a hang into a failed check instead of a stuck test run.
            var r = await GameProcess.RunAsync(["--headless", "--script", script, "--data-dir", Path.Combine(dir, "data")], timeout: TimeSpan.FromSeconds(30));
            Assert.False(r.TimedOut, "reading the script hung");
            Assert.Equal(2, r.ExitCode);
            Assert.Equal($"crudehaul: --script: {script} {error}", r.Output.Split('\n')[0]);
        }
    }
}
