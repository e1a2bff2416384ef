namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>The kinds of vehicle the oil scene spawns and the showroom shows.</summary>
public enum OilVehicleKind
{
    Truck,
    TankerTruck,
    Crane,
}
