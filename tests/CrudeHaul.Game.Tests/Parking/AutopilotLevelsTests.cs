using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform;
using Xunit.Abstractions;

namespace CrudeHaul.Game.Tests.Parking;

/// <summary>Every truck-parking level is won by the autopilot well inside its time limit, without a hit.</summary>
public class AutopilotLevelsTests(ITestOutputHelper output)
{
    /// <summary>Drives one level headless; the time from the first frame to the park, or null if it was not won.</summary>
    internal static (float? Seconds, int Hits, string Why) Drive(int level)
    {
        var rt = ParkingFixture.Boot(level);
        var limit = ParkingLevelSet.Shipped.Levels[level].TimeLimit;
        AutomationHooks.Driving!.SetAutopilot(true);
        float t = 0;
        while (t < limit + 1)
        {
            if (ParkingFixture.Flow.ParkingImage!.ActiveSelf) break;
            if (ParkingFixture.Flow.LevelFailed) break;
            rt.Frame();
            t += 1f / 60f;
        }
        int hits = Fail.instance!.Hits;
        if (!ParkingFixture.Flow.ParkingImage!.ActiveSelf)
        {
            var truck = ParkingFixture.Truck.Transform.Position;
            return (null, hits, $"not parked: truck at ({truck.X:0.0}, {truck.Z:0.0}), {Autopilot.Engaged?.RemainingDistance:0.0} m to go, failed={ParkingFixture.Flow.LevelFailed}");
        }
        // The win itself lands 5 s after the park; it must still come inside the limit.
        rt.Run(5.2);
        return (ParkingFixture.Flow.LevelWon ? t : null, hits, ParkingFixture.Flow.LevelWon ? "" : "park did not pay");
    }

    [Fact]
    public void Every_level_is_won_with_a_quarter_of_its_time_to_spare()
    {
        var failures = new List<string>();
        for (int level = 0; level < 50; level++)
        {
            var (seconds, hits, why) = Drive(level);
            int limit = ParkingLevelSet.Shipped.Levels[level].TimeLimit;
            if (seconds is { } s)
            {
                output.WriteLine($"level {level + 1,2}: parked in {s,5:0.0} s of {limit} s, {limit - s,5:0.0} s left, {hits} hits");
                if (limit < 1.25f * (s + 5f)) failures.Add($"level {level + 1}: {s + 5f:0.0} s with the win against a {limit} s limit");
                if (hits > 0) failures.Add($"level {level + 1}: {hits} hits");
            }
            else
            {
                output.WriteLine($"level {level + 1,2}: {why}");
                failures.Add($"level {level + 1}: {why}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
