using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Bikes;

/// <summary>Boots the real bike scenes at a level, as the menu would leave them.</summary>
internal static class BikeScenes
{
    public static Runtime Transport(int level, Action<Runtime>? prefs = null) => Boot(GameScenes.BikeTransport, GameModes.BikeTransport.SelectedKey, level, 2, prefs);

    public static Runtime Parking(int level, Action<Runtime>? prefs = null) => Boot(GameScenes.BikeParking, GameModes.BikeParking.SelectedKey, level, 4, prefs);

    private static Runtime Boot(string scene, string key, int level, int mode, Action<Runtime>? prefs)
    {
        var rt = new Runtime();
        StaticVariable.count = 0;
        rt.Prefs.Set(key, level);
        rt.Prefs.Set("Mode_Select", mode);
        prefs?.Invoke(rt);
        rt.Boot(GameScenes.CreateBuildList(), scene);
        rt.Frame();
        return rt;
    }

    /// <summary>Runs frames until the condition holds, at most the given seconds; true when it held.</summary>
    public static bool Until(this Runtime rt, Func<bool> condition, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            rt.Frame();
        }
        return condition();
    }

    /// <summary>Puts a vehicle at rest on a pad or in a bay, as if it had been ridden there.</summary>
    public static void Place(GameObject vehicle, Vector3 at)
    {
        var rotation = vehicle.Transform.Rotation;
        vehicle.Transform.SetPositionAndRotation(new Vector3(at.X, vehicle.Transform.Position.Y, at.Z), rotation);
        var body = vehicle.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
    }

    public static Vector3 PadCentre(GameObject endPosition) => endPosition.Transform.Position;
}
