using System.Globalization;
using System.Text.RegularExpressions;
using CrudeHaul.Desktop.Tests.Automation;

namespace CrudeHaul.Desktop.Tests.OilLevels;

/// <summary>
/// One oil level driven by the autopilot in a headless game process of its own, timed from the
/// level's start mark in the log to its win. A level's limit must be at least 1.25 times that.
/// </summary>
internal static partial class OilAutopilotRun
{
    public const float Margin = 1.25f;

    [GeneratedRegex(@"^\[(?<t>[0-9.]+)\] Oil level (?<n>\d+)(?<rest>.*)$", RegexOptions.Multiline)]
    private static partial Regex Marks();

    /// <summary>
    /// Past the splash and its ad into level <paramref name="index"/>, the <paramref name="beforeDriving"/>
    /// steps, then the autopilot until the win (at most <paramref name="limit"/> s).
    /// </summary>
    public static string Scenario(int index, int limit, IEnumerable<string> beforeDriving)
    {
        var lines = new List<string>
        {
            "pref splash 1",
            "until log \"ads-sim: mediation app-open shown\" within 3",
            "ad close",
            $"call ModeLauncher.Open 1 {index}",
            "frames 2",
        };
        lines.AddRange(beforeDriving);
        lines.AddRange(["autopilot on", $"until OilManager.LevelWon true within {limit}", "expect no-log \"Exception\""]);
        return string.Join('\n', lines) + '\n';
    }

    /// <summary>
    /// Seconds from the level's first log line that goes on with <paramref name="startMark"/> to its
    /// win, or the reason there was none. The run keeps its files in <paramref name="runDir"/>.
    /// </summary>
    public static async Task<(float? Seconds, string Why)> Drive(string runDir, int index, string scenario, string startMark)
    {
        Directory.CreateDirectory(runDir);
        string script = Path.Combine(runDir, "drive.scn");
        await File.WriteAllTextAsync(script, scenario);
        var run = await GameProcess.RunAsync(["--headless", "--script", script, "--data-dir", Path.Combine(runDir, "data")]);
        float? start = null, won = null;
        foreach (Match m in Marks().Matches(run.Output))
        {
            if (int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture) != index + 1) continue;
            float t = float.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture);
            string rest = m.Groups["rest"].Value;
            if (rest.StartsWith(startMark, StringComparison.Ordinal)) start ??= t;
            else if (rest.StartsWith(" won", StringComparison.Ordinal)) won ??= t;
        }
        if (run.ExitCode == 0 && start is { } s && won is { } w) return (w - s, "");
        return (null, run.TimedOut ? "the run timed out" : run.Output.TrimEnd().Split('\n')[^1]);
    }
}
