using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// The vehicle templates of the oil scene: the four trucks, the four tanker trucks and the crane
/// truck, indexed as "CurrentVehicle" stores them, plus still copies for the showroom turntable.
/// </summary>
public static class OilVehicles
{
    public static GameObject BuildTruck(int model) => TankerTruck.Build($"Truck{Model(model, "truck")}");

    public static GameObject BuildTankerTruck(int model) => TankerTruck.Build($"TankerTruck{Model(model, "tanker truck")}");

    public static GameObject BuildCrane() => TankerTruck.Build("Crane");

    /// <summary>The look of a vehicle without its physics or controls, for the showroom.</summary>
    public static GameObject BuildDisplay(OilVehicleKind kind, int model, int tanker = 0)
    {
        var go = kind switch
        {
            OilVehicleKind.Truck => BuildTruck(model),
            OilVehicleKind.TankerTruck => BuildTankerTruck(model),
            _ => BuildCrane(),
        };
        foreach (var c in go.GetComponentsInChildren<Behaviour>())
            if (c is CarController or Rigidbody or Collider) c.Enabled = false;
        return go;
    }

    /// <summary>A stored model the catalogue does not have falls back to the first one.</summary>
    private static int Model(int model, string what)
    {
        if ((uint)model < (uint)VehicleCatalog.Trucks.Length) return model;
        Log.Info($"No {what} model {model}; model 0 is used.");
        return 0;
    }
}
