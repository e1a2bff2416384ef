using System.Globalization;
using System.Text.RegularExpressions;
using CrudeHaul.Desktop.Tests.Automation;
using CrudeHaul.Game.Content.Oil;
using Xunit.Abstractions;

namespace CrudeHaul.Desktop.Tests.OilMissions;

/// <summary>
/// The autopilot finishes each of the ten missions headless, in a game process of its own: it
/// drives the driving parts (level 10 backed into its sensors) and leaves every button to its
/// fallback. Each mission's limit must be at least 1.25 times what it took.
/// </summary>
public sealed partial class OilMissionAutopilotTests(ITestOutputHelper output)
{
    private const float Margin = 1.25f;

    [GeneratedRegex(@"^\[(?<t>[0-9.]+)\] Oil level (?<n>\d+)(?<what>: mission| won)", RegexOptions.Multiline)]
    private static partial Regex Marks();

    private static string Scenario(int index, int limit)
    {
        var lines = new List<string>
        {
            "pref splash 1",
            "until log \"ads-sim: mediation app-open shown\" within 3",
            "ad close",
            $"call ModeLauncher.Open 1 {index}",
            "frames 2",
        };
        // Levels 1 and 2 start with the engine off; the tanker missions bring their rig after an opening.
        if (index <= 1) lines.AddRange(["wait 1", "click \"START ENGINE\""]);
        if (index is 2 or 3 or 4 or 7) lines.Add("until GamingPlay.CurrentTrailer active within 60");
        lines.AddRange(["autopilot on", $"until OilManager.LevelWon true within {limit}", "expect no-log \"Exception\""]);
        return string.Join('\n', lines) + '\n';
    }

    private static async Task<(float? Seconds, string Why)> Drive(int index, int limit, string dir)
    {
        string levelDir = Path.Combine(dir, "mission" + index);
        Directory.CreateDirectory(levelDir);
        string script = Path.Combine(levelDir, "drive.scn");
        await File.WriteAllTextAsync(script, Scenario(index, limit));
        var run = await GameProcess.RunAsync(["--headless", "--script", script, "--data-dir", Path.Combine(levelDir, "data")]);
        float? start = null, won = null;
        foreach (Match m in Marks().Matches(run.Output))
        {
            if (int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) != index + 1) continue;
            float t = float.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);
            if (m.Groups["what"].Value == ": mission") start ??= t;
            else won ??= t;
        }
        if (run.ExitCode == 0 && start is { } s && won is { } w) return (w - s, "");
        return (null, run.TimedOut ? "the run timed out" : run.Output.TrimEnd().Split('\n')[^1]);
    }

    [Fact]
    public async Task Every_mission_is_finished_by_the_autopilot_with_a_quarter_of_its_clock_to_spare()
    {
        var limits = OilLevelSet.Shipped.TimeLimits;
        string dir = Path.Combine(Path.GetTempPath(), "crudehaul-oil-missions-" + Environment.ProcessId);
        var results = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => Drive(i, limits[i], dir)));
        var failures = new List<string>();
        for (int i = 0; i < results.Length; i++)
        {
            var (seconds, why) = results[i];
            if (seconds is not { } s)
            {
                output.WriteLine($"mission {i + 1,2} not finished: {why}");
                failures.Add($"mission {i + 1}: {why}");
                continue;
            }
            output.WriteLine($"mission {i + 1,2} finished in {s,6:0.0} s of {limits[i]} s: {limits[i] - s,6:0.0} s left, limit {limits[i] / s:0.00} x");
            if (limits[i] < Margin * s) failures.Add($"mission {i + 1}: {s:0.0} s against a {limits[i]} s limit");
        }
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
