
namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>How the vehicle package drives: the same for every vehicle until a level sets another.</summary>
public enum HandlingMode
{
    /// <summary>Lower grip, forces at the contact patch (the body rolls), slower steering and throttle.</summary>
    Simulator,

    /// <summary>More grip, forces near the centre of mass, anti-roll and yaw assist, quick response.</summary>
    SemiArcade,
}
