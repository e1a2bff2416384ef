using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The oil scene's own trucks and tanker trucks as still copies for the turntable: no physics, no
/// goal arrow, no exhaust or engine note in the hall, and centred over the turntable's axis.
/// </summary>
public static class DisplayVehicles
{
    public static GameObject Truck(int model) =>
        Centred(Still(OilVehicles.BuildDisplay(OilVehicleKind.Truck, model), TruckLayout.GoalArrow, TruckLayout.EngineEffects));

    public static GameObject TankerTruck(int truck, int tanker) =>
        Centred(Still(OilVehicles.BuildDisplay(OilVehicleKind.TankerTruck, truck, tanker), TankerTruckLayout.GoalArrow, TankerTruckLayout.EngineEffects));

    private static GameObject Still(GameObject vehicle, int arrow, int engine)
    {
        vehicle.Transform.GetChild(arrow).GameObject.SetActive(false);
        vehicle.Transform.GetChild(engine).GameObject.SetActive(false);
        return vehicle;
    }

    /// <summary>
    /// Puts a model under a holder so that the middle of what it shows stands on the holder's origin:
    /// a rig whose origin sits under its cab still turns about its own middle.
    /// </summary>
    internal static GameObject Centred(GameObject model)
    {
        var (min, max) = Footprint(model);
        var holder = new GameObject("Display");
        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalPosition = new Vector3(-(min.X + max.X) / 2f, 0f, -(min.Y + max.Y) / 2f);
        return holder;
    }

    /// <summary>The ground-plan bounds (x, z) of the shown pieces of a detached model, from their unit boxes.</summary>
    internal static (Vector2 Min, Vector2 Max) Footprint(GameObject model)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toRoot = Matrix4x4.Invert(model.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.LocalToWorld * toRoot;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), m);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }
        return min.X <= max.X ? (min, max) : (Vector2.Zero, Vector2.Zero);
    }
}
