
namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// What each child of a car template (the bike-transport police pickup) is, by index: a truck's
/// layout with the bed's cargo in place of the camera target.
/// </summary>
public static class CarLayout
{
    public const int Body = TruckLayout.Body;
    public const int Wheels = TruckLayout.Wheels;
    public const int Lights = TruckLayout.Lights;
    public const int ParkProbe = TruckLayout.ParkProbe;
    public const int Hitch = TruckLayout.Hitch;

    /// <summary>The bike strapped on the bed; stripped once it has been delivered.</summary>
    public const int Cargo = 5;

    /// <summary>The goal gear: the floating marker and the pad sensor (see <see cref="Bikes.ParkGearLayout"/>).</summary>
    public const int GoalGear = TruckLayout.GoalArrow;

    /// <summary>Engine sound and exhaust: quiet behind the pause panel.</summary>
    public const int EngineEffects = TruckLayout.EngineEffects;

    public const int HitEffects = TruckLayout.HitEffects;
}
