using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Director;
using Xunit.Abstractions;

namespace CrudeHaul.Desktop.Tests.OilLevels;

/// <summary>
/// The autopilot wins every oil level headless, each in its own game process (many at once), with the
/// level's limit at least 1.25 times what it took from the level's start to the win.
/// </summary>
public sealed class OilAutopilotLevelsTests(ITestOutputHelper output)
{
    /// <summary>From level 41 on the narration types its sentence and holds the controls until its button is pressed.</summary>
    private static string[] BeforeDriving(OilLevelData level) =>
        level.Index >= 40 ? ["until ObjectiveStatement.nextBtn active within 30", "click \"LET'S GO\""] : [];

    private static async Task<(int Index, float? Seconds, string Why)> Drive(OilLevelData level, string dir)
    {
        var (seconds, why) = await OilAutopilotRun.Drive(Path.Combine(dir, "level" + level.Index), level.Index,
            OilAutopilotRun.Scenario(level.Index, level.TimeLimit, BeforeDriving(level)), ":");
        return (level.Index, seconds, why);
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
                if (level.TimeLimit < OilAutopilotRun.Margin * s) failures.Add($"level {index + 1}: {s:0.0} s against a {level.TimeLimit} s limit");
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
