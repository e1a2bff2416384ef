using System.Globalization;
using System.Text.RegularExpressions;
using CrudeHaul.Desktop.Tests.Automation;
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Director;
using Xunit.Abstractions;

namespace CrudeHaul.Desktop.Tests.OilLevels;

/// <summary>
/// The autopilot wins every oil level headless, each in its own game process (many at once), with the
/// level's limit at least 1.25 times what it took from the level's start to the win.
/// </summary>
public sealed partial class OilAutopilotLevelsTests(ITestOutputHelper output)
{
    private const float Margin = 1.25f;

    [GeneratedRegex(@"^\[(?<t>[0-9.]+)\] Oil level (?<n>\d+)(?<what>:| won)", RegexOptions.Multiline)]
    private static partial Regex Marks();

    private static string Scenario(OilLevelData level)
    {
        var lines = new List<string>
        {
            "pref splash 1",
            "until log \"ads-sim: mediation app-open shown\" within 3",
            "ad close",
            $"call ModeLauncher.Open 1 {level.Index}",
            "frames 2",
        };
        // From level 41 on the narration types its sentence and holds the controls until its button is pressed.
        if (level.Index >= 40)
            lines.AddRange(["until ObjectiveStatement.nextBtn active within 30", "click \"LET'S GO\""]);
        lines.AddRange(["autopilot on", $"until OilManager.LevelWon true within {level.TimeLimit}", "expect no-log \"Exception\""]);
        return string.Join('\n', lines) + '\n';
    }

    /// <summary>Seconds from the level's start to its win, or the reason there was none.</summary>
    private static async Task<(int Index, float? Seconds, string Why)> Drive(OilLevelData level, string dir)
    {
        string levelDir = Path.Combine(dir, "level" + level.Index);
        Directory.CreateDirectory(levelDir);
        string script = Path.Combine(levelDir, "drive.scn");
        await File.WriteAllTextAsync(script, Scenario(level));
        var run = await GameProcess.RunAsync(["--headless", "--script", script, "--data-dir", Path.Combine(levelDir, "data")]);
        float? start = null, won = null;
        foreach (Match m in Marks().Matches(run.Output))
        {
            if (int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) != level.Index + 1) continue;
            float t = float.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);
            if (m.Groups["what"].Value == ":") start ??= t;
            else won ??= t;
        }
        if (run.ExitCode == 0 && start is { } s && won is { } w) return (level.Index, w - s, "");
        string last = run.Output.TrimEnd().Split('\n')[^1];
        return (level.Index, null, run.TimedOut ? "the run timed out" : last);
    }

    [Fact]
    public async Task Every_level_is_won_by_the_autopilot_with_a_quarter_of_its_clock_to_spare()
    {
        var set = OilLevelSet.Shipped;
        string dir = Path.Combine(Path.GetTempPath(), "crudehaul-oil-autopilot-" + Environment.ProcessId);
        using var gate = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount - 1));
        // Levels 1 to 10 are the scripted missions, driven by their own test.
        var runs = set.Levels.Where(level => level.Index > GamingPlay.LastMissionIndex).Select(async level =>
        {
            await gate.WaitAsync();
            try { return await Drive(level, dir); }
            finally { gate.Release(); }
        }).ToList();
        var results = await Task.WhenAll(runs);
        var failures = new List<string>();
        foreach (var (index, seconds, why) in results.OrderBy(r => r.Index))
        {
            var level = set.Levels[index];
            if (seconds is { } s)
            {
                output.WriteLine($"level {index + 1,3} {level.Family,-9} won in {s,6:0.0} s of {level.TimeLimit} s: {level.TimeLimit - s,6:0.0} s left, limit {level.TimeLimit / s:0.00} x");
                if (level.TimeLimit < Margin * s) failures.Add($"level {index + 1}: {s:0.0} s against a {level.TimeLimit} s limit");
            }
            else
            {
                output.WriteLine($"level {index + 1,3} {level.Family,-9} not won: {why}");
                failures.Add($"level {index + 1} ({level.Family}): {why}");
            }
        }
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
