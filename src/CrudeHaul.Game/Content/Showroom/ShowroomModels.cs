using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The still models on the turntables, one template per catalogue entry in showroom order, so the
/// index the player selects is the index the oil scene spawns.
/// </summary>
public static class ShowroomModels
{
    public static Template[] Trucks()
    {
        var t = new Template[VehicleCatalog.Trucks.Length];
        for (int i = 0; i < t.Length; i++)
        {
            int model = i;
            t[i] = new Template(VehicleCatalog.Trucks[i].Name, () => DisplayVehicles.Truck(model));
        }
        return t;
    }

    /// <summary>Tanker bodies, each shown behind the truck the player has just chosen.</summary>
    public static Template[] Tankers()
    {
        var t = new Template[VehicleCatalog.Tankers.Length];
        for (int i = 0; i < t.Length; i++)
        {
            int tanker = i;
            t[i] = new Template(VehicleCatalog.Tankers[i].Name, () => DisplayVehicles.TankerTruck(ChosenTruck(), tanker));
        }
        return t;
    }

    private static int ChosenTruck()
    {
        int truck = PrefStore.GetInt(ProgressKeys.CurrentVehicle);
        return (uint)truck < (uint)VehicleCatalog.Trucks.Length ? truck : 0;
    }
}
