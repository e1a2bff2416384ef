using CrudeHaul.Desktop.Tests.OilLevels;
using CrudeHaul.Game.Content.Oil;
using Xunit.Abstractions;

namespace CrudeHaul.Desktop.Tests.OilMissions;

/// <summary>
/// The autopilot finishes each of the ten missions headless, in a game process of its own: it
/// drives the driving parts (level 10 backed into its sensors) and leaves every button to its
/// fallback. Each mission's limit must be at least 1.25 times what it took.
/// </summary>
public sealed class OilMissionAutopilotTests(ITestOutputHelper output)
{
    /// <summary>Levels 1 and 2 start with the engine off; the tanker missions bring their rig after an opening.</summary>
    private static List<string> BeforeDriving(int index)
    {
        var steps = new List<string>();
        if (index <= 1) steps.AddRange(["wait 1", "click \"START ENGINE\""]);
        if (index is 2 or 3 or 4 or 7) steps.Add("until GamingPlay.CurrentTrailer active within 60");
        return steps;
    }

    private static Task<(float? Seconds, string Why)> Drive(int index, int limit, string dir) =>
        OilAutopilotRun.Drive(Path.Combine(dir, "mission" + index), index, OilAutopilotRun.Scenario(index, limit, BeforeDriving(index)), ": mission");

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
            if (limits[i] < OilAutopilotRun.Margin * s) failures.Add($"mission {i + 1}: {s:0.0} s against a {limits[i]} s limit");
        }
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
