namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>The first vehicle of a two-vehicle level: on the park point it parks, and 2 s later the player takes the next vehicle.</summary>
public sealed class PakingPointfor1stVehcile11 : FirstVehiclePark;
