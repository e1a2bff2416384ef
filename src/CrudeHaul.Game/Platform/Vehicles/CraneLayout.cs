namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// What each child of the crane truck is, by index: the parts of a rigid truck in their usual
/// places (so the flow code's part switches mean the same on the crane), then the crane's upper
/// works. The moving parts of the crane are found under the upper works by name.
/// </summary>
public static class CraneLayout
{
    public const int Body = TruckLayout.Body;
    public const int Wheels = TruckLayout.Wheels;
    public const int Lights = TruckLayout.Lights;
    public const int ParkProbe = TruckLayout.ParkProbe;

    /// <summary>Empty: the crane tows nothing.</summary>
    public const int Hitch = TruckLayout.Hitch;

    public const int CameraTarget = TruckLayout.CameraTarget;
    public const int GoalArrow = TruckLayout.GoalArrow;
    public const int EngineEffects = TruckLayout.EngineEffects;
    public const int HitEffects = TruckLayout.HitEffects;

    /// <summary>Turntable, operator's cabin, counterweight and boom.</summary>
    public const int UpperWorks = TruckLayout.Count;

    public const int Count = UpperWorks + 1;

    public static readonly string[] Names = [.. TruckLayout.Names, "UpperWorks"];

    /// <summary>Turns about its local z axis (0 at rest, swung down to -70 degrees to lift).</summary>
    public const string CounterWeight = "CounterWeight";

    /// <summary>Turns about its local x axis (0 lying on the truck, negative raised).</summary>
    public const string MainBoom = "MainBoom";

    /// <summary>The telescope sections inside the boom, run out along their local -y axis.</summary>
    public const string TeleScope1 = "TeleScope1";
    public const string TeleScope2 = "TeleScope2";
}
