using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.OilTransport.Director;

/// <summary>The vehicles a level template may place, in showroom order ("CurrentVehicle", "CurrentTanker").</summary>
public sealed class OilLevelKit
{
    public required Template[] Trucks { get; init; }
    public required Template[] TankerTrucks { get; init; }
    public required Template? Crane { get; init; }

    /// <summary>The truck the player chose (model 0 for a choice the scene has no model for).</summary>
    public Template ChosenTruck => Trucks[VehicleChoice.Model(Trucks, ProgressKeys.CurrentVehicle)];

    /// <summary>The tanker truck the player chose.</summary>
    public Template ChosenTankerTruck => TankerTrucks[VehicleChoice.Model(TankerTrucks, ProgressKeys.CurrentVehicle)];
}
