using System.Collections.Concurrent;

namespace CrudeHaul.Desktop.Tests.Automation;

/// <summary>
/// Every scenario file in tests/scenarios runs as its own process of the built game, headless, on a
/// fresh data directory with seed 1 (plus the options of its "# args:" first line). Once a second file
/// is asked for (so more than a filtered single one runs), all the rest are started, a few at a time,
/// so the processes overlap while the in-process tests run one by one.
/// </summary>
public sealed class ScenarioFileTests
{
    private static readonly SemaphoreSlim Gate = new(Math.Clamp(Environment.ProcessorCount / 4, 2, 4));
    private static readonly ConcurrentDictionary<string, Lazy<Task<ProcessResult>>> Runs = new();
    private static int _asked;

    public static string ScenarioDir => Path.Combine(GameProcess.RepoRoot, "tests", "scenarios");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in ScenarioFiles()) data.Add(Path.GetFileName(f));
        return data;
    }

    private static string[] ScenarioFiles()
    {
        var files = Directory.GetFiles(ScenarioDir, "*.scn");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Scenario_holds(string file)
    {
        var run = Start(file);
        if (Interlocked.Increment(ref _asked) == 2)
            foreach (var path in ScenarioFiles()) _ = Start(Path.GetFileName(path));
        var result = await run;
        Assert.False(result.TimedOut, $"{file} ran past {GameProcess.DefaultTimeout.TotalSeconds} s:\n{result}");
        Assert.True(result.ExitCode == 0, $"{file} failed:\n{result}");
    }

    private static Task<ProcessResult> Start(string file) =>
        Runs.GetOrAdd(file, f => new Lazy<Task<ProcessResult>>(() => Task.Run(async () =>
        {
            await Gate.WaitAsync();
            try
            {
                return await RunScenario(Path.Combine(ScenarioDir, f));
            }
            finally
            {
                Gate.Release();
            }
        }))).Value;

    /// <summary>Runs one scenario file headless on a fresh data directory; its folder is the working directory.</summary>
    public static async Task<ProcessResult> RunScenario(string path, params string[] extra)
    {
        string data = Directory.CreateTempSubdirectory("crudehaul-scn-").FullName;
        try
        {
            var args = new List<string> { "--headless", "--script", path, "--data-dir", data, "--seed", "1" };
            args.AddRange(DeclaredArgs(path));
            args.AddRange(extra);
            return await GameProcess.RunAsync(args, Path.GetDirectoryName(path));
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The launch options a scenario asks for on its first line: <c># args: --network offline</c>.</summary>
    public static IReadOnlyList<string> DeclaredArgs(string path)
    {
        using var reader = new StreamReader(path);
        string? first = reader.ReadLine()?.Trim();
        const string prefix = "# args:";
        if (first == null || !first.StartsWith(prefix, StringComparison.Ordinal)) return [];
        var tokens = CrudeHaul.Desktop.Automation.ScenarioParser.Tokenize(first[prefix.Length..], out _);
        return tokens.Select(t => t.Text).ToArray();
    }
}
