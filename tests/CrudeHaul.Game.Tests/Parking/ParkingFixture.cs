using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Parking;

/// <summary>Boots the truck-parking scene on a fresh engine at a chosen level.</summary>
internal static class ParkingFixture
{
    public static Runtime Boot(int level, Action<Runtime>? prefs = null)
    {
        return SceneBoot.Fresh(GameScenes.TruckParking, r =>
        {
            r.Prefs.Set(GameModes.TruckParking.SelectedKey, level);
            prefs?.Invoke(r);
        });
    }

    public static CoreFlow Flow => CoreFlow.instance!;
    public static ControllerHub Hub => ControllerHub.instance!;
    public static GameObject Truck => Hub.vehicles[0];

    /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/> of game time.</summary>
    public static bool RunUntil(Runtime rt, Func<bool> done, double seconds)
    {
        long frames = (long)(seconds * 60);
        for (long i = 0; i < frames; i++)
        {
            if (done()) return true;
            rt.Frame();
        }
        return done();
    }
}
