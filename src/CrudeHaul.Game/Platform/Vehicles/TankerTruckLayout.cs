namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// What each child of a tanker truck (tractor unit and tanker trailer) is, by index. The director
/// shows the selected tanker with child 4 + "CurrentTanker", so the four tanker bodies sit at
/// children 4 to 7 and the parts a rigid truck keeps there move up behind them. Each tanker body
/// child stands for one tank on the trailer: switching the child on or off shows or hides that tank.
/// </summary>
public static class TankerTruckLayout
{
    /// <summary>The tractor's body model (cab, chassis, fifth wheel).</summary>
    public const int Body = 0;

    /// <summary>The tractor's wheel models, one child per wheel in the order of the controller's wheel table.</summary>
    public const int Wheels = 1;

    /// <summary>Head and tail lights.</summary>
    public const int Lights = 2;

    /// <summary>The small "Player" collider at the tractor's centre that parking bays and goals sense.</summary>
    public const int ParkProbe = 3;

    /// <summary>Tanker body 0; bodies 1 to 3 follow at children 5 to 7.</summary>
    public const int FirstTankerBody = 4;

    public const int TankerBodyCount = 4;

    /// <summary>The fifth wheel, where the trailer's kingpin couples.</summary>
    public const int Hitch = 8;

    /// <summary>The point the chase camera looks at.</summary>
    public const int CameraTarget = 9;

    /// <summary>The floating arrow that points to the current goal.</summary>
    public const int GoalArrow = 10;

    /// <summary>Engine sound and exhaust smoke.</summary>
    public const int EngineEffects = 11;

    /// <summary>Hit and fail effects.</summary>
    public const int HitEffects = 12;

    /// <summary>The trailer itself, until the tractor first goes live: then it becomes a root of the scene of its own.</summary>
    public const int Trailer = 13;

    public const int Count = 14;

    public static readonly string[] Names = ["Body", "Wheels", "Lights", "ParkProbe", "TankerBody0", "TankerBody1", "TankerBody2", "TankerBody3", "Hitch", "CameraTarget", "GoalArrow", "EngineEffects", "HitEffects", "Trailer"];

    /// <summary>The child that stands for tanker body <paramref name="tanker"/> (0 to 3).</summary>
    public static int TankerBody(int tanker) => FirstTankerBody + tanker;
}
