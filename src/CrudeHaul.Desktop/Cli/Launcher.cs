using CrudeHaul.Desktop.Automation;
using CrudeHaul.Game;

namespace CrudeHaul.Desktop.Cli;

/// <summary>
/// The program: reads the command line and the scenario (both checked before anything starts), prepares
/// the data directory, log and preferences, boots the game, then runs it headless or in a window.
/// Exit codes: 0 done, 1 a scenario line failed, 2 a bad option, value, scenario file or launch setting.
/// </summary>
public static class Launcher
{
    public const int BadLaunch = 2;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            stdout.Write(CommandLine.Usage);
            return 0;
        }
        if (parsed.Error != null) return Refuse(stderr, parsed.Error, withUsage: true);
        var options = parsed.Options!;
        if (!options.Headless)
        {
            NativeHeap.KeepLargeBlocksReturnable();
            // The faces rasterise on worker threads while the script is read, the game boots and the window opens.
            Fonts.FontSet.BeginLoading();
        }

        Scenario? scenario = null;
        if (options.ScriptPath != null && !TryReadScenario(options.ScriptPath, stderr, out scenario)) return BadLaunch;

        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(stderr, $"--data-dir: cannot use {options.DataDirectory}: {e.Message}", withUsage: false);
        }
        // Before the log is opened: a second copy must leave the first one's log alone too.
        using var folderLock = DataFolderLock.TryTake(options.DataDirectory, out string? lockProblem);
        if (folderLock == null) return Refuse(stderr, lockProblem!, withUsage: false);
        Log.OpenFile(Path.Combine(options.DataDirectory, "log.txt"));

        var runtime = new Runtime(simulatedClock: options.Headless);
        runtime.Device.ForcedReachability = options.Network;
        runtime.Device.ForcedSystemMemoryMB = options.SystemMemoryMB;
        if (options.Headless) runtime.MainLoop.WaitForTrackedWork = true;
        var setup = new GameSetup(options.DataDirectory, options.Seed, options.Headless)
        {
            AdsSimFile = options.AdsSimFile,
            RemoteConfigUrl = options.RemoteConfigUrl,
        };

        // The one launch setting the game itself may refuse, the ad networks' settings file, is
        // checked before any window opens; without one, nothing of the start-up can fail.
        bool checkFirst = options.Headless || options.AdsSimFile != null;
        if (checkFirst)
        {
            try
            {
                Prepare(runtime, setup);
            }
            catch (GameSetupException e)
            {
                return Refuse(stderr, e.Message, withUsage: false);
            }
        }

        ScenarioRunner? hook = null;
        int code;
        if (options.Headless)
        {
            GameBoot.Boot(runtime);
            hook = MakeHook(runtime, scenario, options, stderr);
            code = HeadlessLoop.Run(runtime, hook);
        }
        else
        {
            // The game starts on a worker while the main thread opens the window; the window waits
            // for it before anything of the game is touched.
            var start = Task.Run(() =>
            {
                if (!checkFirst) Prepare(runtime, setup);
                GameBoot.Boot(runtime);
            });
            code = WindowHost.Run(runtime, options, () =>
            {
                start.GetAwaiter().GetResult();
                return hook = MakeHook(runtime, scenario, options, stderr);
            });
        }
        if (hook is { Finished: false })
        {
            hook.Abandon("the game stopped before this line was done");
            code = hook.ExitCode;
        }
        runtime.Prefs.Save();
        return code;
    }

    /// <summary>Reads the whole scenario before anything starts; a file that cannot be one is refused in one line.</summary>
    private static bool TryReadScenario(string path, TextWriter stderr, out Scenario? scenario)
    {
        scenario = null;
        string? problem;
        try
        {
            scenario = ScenarioParser.ParseFile(path);
            return true;
        }
        catch (ScenarioParseException e)
        {
            problem = $"{path}: {e.Message}";
        }
        catch (FileNotFoundException)
        {
            problem = $"--script: no such file: {path}";
        }
        catch (DataFileException e)
        {
            problem = $"--script: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"--script: cannot read {path}: {e.Message}";
        }
        Refuse(stderr, problem, withUsage: true);
        return false;
    }

    /// <summary>The player's progress, and the game's own checks of its launch settings.</summary>
    private static void Prepare(Runtime runtime, GameSetup setup)
    {
        runtime.Prefs = FilePrefStorage.Open(setup.DataDirectory);
        GameBoot.Prepare(runtime, setup);
    }

    private static ScenarioRunner? MakeHook(Runtime runtime, Scenario? scenario, HostOptions options, TextWriter stderr) =>
        scenario != null ? new ScenarioRunner(runtime, scenario, options.ScreenshotDir, stderr) : null;

    private static int Refuse(TextWriter stderr, string message, bool withUsage)
    {
        stderr.WriteLine($"crudehaul: {OneLine(message)}");
        if (withUsage) stderr.Write(CommandLine.Usage);
        return BadLaunch;
    }

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}

