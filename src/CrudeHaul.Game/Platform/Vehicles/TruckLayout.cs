
namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// What each child of a truck template is, by index. The flow code switches parts on and off by
/// these indices (the parked or wrecked truck silences its engine), so every truck model builds its
/// children in exactly this order.
/// </summary>
public static class TruckLayout
{
    /// <summary>The body model (cab, tank, chassis); switched on with the vehicle.</summary>
    public const int Body = 0;

    /// <summary>The wheel models, one child per wheel in the order of the controller's wheel table.</summary>
    public const int Wheels = 1;

    /// <summary>Head and tail lights.</summary>
    public const int Lights = 2;

    /// <summary>The small "Player" collider at the truck's centre that parking bays sense.</summary>
    public const int ParkProbe = 3;

    /// <summary>Where an articulated trailer couples (empty on rigid trucks).</summary>
    public const int Hitch = 4;

    /// <summary>The point the chase camera looks at.</summary>
    public const int CameraTarget = 5;

    /// <summary>The floating arrow that points to the current goal.</summary>
    public const int GoalArrow = 6;

    /// <summary>Engine sound and exhaust smoke: off when the truck is parked, wrecked or paused.</summary>
    public const int EngineEffects = 7;

    /// <summary>Hit and fail effects shown by the collision fail.</summary>
    public const int HitEffects = 8;

    public const int Count = 9;

    public static readonly string[] Names = ["Body", "Wheels", "Lights", "ParkProbe", "Hitch", "CameraTarget", "GoalArrow", "EngineEffects", "HitEffects"];
}
