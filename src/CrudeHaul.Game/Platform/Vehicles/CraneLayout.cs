namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// What each child of the crane truck is, by index: the parts of a rigid truck in their usual
/// places (so the flow code's part switches mean the same on the crane), then the crane's upper
/// works. The moving parts of the crane are found under the upper works by name.
/// </summary>
public static class CraneLayout
{
    public const int Body = 0;
    public const int Wheels = 1;
    public const int Lights = 2;
    public const int ParkProbe = 3;

    /// <summary>Empty: the crane tows nothing.</summary>
    public const int Hitch = 4;

    public const int CameraTarget = 5;
    public const int GoalArrow = 6;

    /// <summary>Engine sound and exhaust smoke.</summary>
    public const int EngineEffects = 7;

    public const int HitEffects = 8;

    /// <summary>Turntable, operator's cabin, counterweight and boom.</summary>
    public const int UpperWorks = 9;

    public const int Count = 10;

    public static readonly string[] Names = ["Body", "Wheels", "Lights", "ParkProbe", "Hitch", "CameraTarget", "GoalArrow", "EngineEffects", "HitEffects", "UpperWorks"];

    /// <summary>Turns about its local z axis (0 at rest, swung down to -70 degrees to lift).</summary>
    public const string CounterWeight = "CounterWeight";

    /// <summary>Turns about its local x axis (0 lying on the truck, negative raised).</summary>
    public const string MainBoom = "MainBoom";

    /// <summary>The telescope sections inside the boom, run out along their local -y axis.</summary>
    public const string TeleScope1 = "TeleScope1";
    public const string TeleScope2 = "TeleScope2";
}
