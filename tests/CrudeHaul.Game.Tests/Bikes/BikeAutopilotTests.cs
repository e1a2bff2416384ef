/*
 * Plays each bike level from start to finish with the autopilot riding, and fails if a level is
 * lost, times out or is won with too little time left. Both tests take a fresh runtime from Boot
 * for each level, step it frame by frame while adding up 1/60 s, and stop at the limit or when a
 * win or fail panel shows. Misses are collected in a list and asserted after the loop, so one run
 * names each level that failed.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Scenes;
using Xunit.Abstractions;

namespace CrudeHaul.Game.Tests.Bikes;

/// <summary>The autopilot wins every bike level inside its clock, with a quarter of the limit to spare.</summary>
public class BikeAutopilotTests(ITestOutputHelper output)
{
    /// <summary>
    /// The level and mode are stored before the scene boots, so they are in place when it loads.
    /// One frame then runs before the autopilot is switched on, and SetAutopilot must answer null
    /// or the test stops here.
    /// </summary>
    private static Runtime Boot(string scene, string levelKey, int level, int mode)
    {
        var rt = new Runtime();
        rt.Prefs.Set(levelKey, level);
        rt.Prefs.Set("Mode_Select", mode);
        rt.Boot(GameScenes.CreateBuildList(), scene);
        rt.Frame();
        Assert.Null(AutomationHooks.Driving!.SetAutopilot(true));
        return rt;
    }

    [Fact]
    public void Every_bike_parking_level_is_won_inside_its_limit()
    {
        var failures = new List<string>();
        for (int level = 0; level < 50; level++)
        {
            var rt = Boot(GameScenes.BikeParking, GameModes.BikeParking.SelectedKey, level, 4);
            // Ten limits serve all the levels, picked by the last digit of the index: level index
            // 23 uses entry 3.
            int limit = BikeLevelSet.Parking.TimeLimits[level % 10];
            float t = 0f;
            var hub = ManagerHub.instance!;
            while (t < limit && !hub.CompletePannel!.ActiveSelf && !hub.FailPannel!.ActiveSelf)
            {
                rt.Frame();
                t += 1f / 60f;
            }
            // The win shows 5 s after the bike is in its bay; what counts is reaching it.
            float parked = t - 5f;
            // The factor sets the margin: with a limit of 100 s the bike must be in its bay by 80
            // s.
            bool won = hub.CompletePannel!.ActiveSelf && parked * 1.25f <= limit;
            output.WriteLine($"bike parking {level + 1,2}: parked in {parked,5:0.0} s of {limit} s, {limit - parked,5:0.0} s left, hits {FailBikeParking.instance?.Hits}");
            if (!won) failures.Add($"level {level + 1} ({(hub.FailPannel!.ActiveSelf ? "failed" : "timed out")} at {t:0.0} s)");
        }
        // Switched off ahead of the assert, because a failing assert throws and would skip
        // whatever came after it.
        AutomationHooks.Driving!.SetAutopilot(false);
        Assert.Empty(failures);
    }

    [Fact]
    public void Every_bike_transport_level_is_won_inside_its_limit_vehicle_after_vehicle()
    {
        var failures = new List<string>();
        for (int level = 0; level < 20; level++)
        {
            var rt = Boot(GameScenes.BikeTransport, GameModes.BikeTransport.SelectedKey, level, 2);
            int limit = BikeLevelSet.Transport.TimeLimits[level % 10];
            float t = 0f;
            var manager = BikeManager.instance!;
            while (t < limit && !manager.CompletePannel!.ActiveSelf && !manager.FailPannel!.ActiveSelf)
            {
                rt.Frame();
                t += 1f / 60f;
            }
            // Nothing is taken off t here, so the wait for the win panel counts against the
            // margin, unlike in the parking test.
            bool won = manager.CompletePannel!.ActiveSelf && t * 1.25f <= limit;
            output.WriteLine($"bike transport {level + 1,2}: won in {t,5:0.0} s of {limit} s, {limit - t,5:0.0} s left");
            if (!won) failures.Add($"level {level + 1} ({(manager.FailPannel!.ActiveSelf ? "failed" : "timed out")} at {t:0.0} s)");
        }
        AutomationHooks.Driving!.SetAutopilot(false);
        Assert.Empty(failures);
    }
}
