
namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>What takes over after a parking in bike transport: the vehicle coming in is a bike, a car, or only placed.</summary>
public enum BikeHandOverKind { Bike, Car, PlacedOnly }

/// <summary>
/// One level's hand-over after a parking: vehicle <see cref="Retired"/> leaves play (its pad off, its
/// sensor off, and its lamp and police lights when it carries them), vehicle <see cref="Next"/> comes in.
/// </summary>
public sealed record BikeHandOver(int Retired, bool RetireLight, bool RetirePoliceLights, int Next, BikeHandOverKind Kind)
{
    /// <summary>Levels 1 and 16 show the parked car's marker again.</summary>
    public bool RestoreMarker { get; init; }

    /// <summary>Levels 17 and 19 take a part off the retired car and clear the banner.</summary>
    public bool StripRetired { get; init; }

    /// <summary>Level 0 places the next bike last, after its camera and lamp are set.</summary>
    public bool SelectLast { get; init; }

    /// <summary>The parkings each level needs: the single-parking levels end on the first.</summary>
    public static bool Succeeds(int level, int parked) =>
        level is 1 or 3 or 7 or 10 or 14 or 16 or 18 ? parked >= 1 : parked == 2;

    public static BikeHandOver? For(int level) => level switch
    {
        0 => new(0, true, true, 1, BikeHandOverKind.Bike) { SelectLast = true },
        1 => new(1, false, false, 2, BikeHandOverKind.Car) { RestoreMarker = true },
        2 => new(3, true, true, 4, BikeHandOverKind.Bike),
        3 => new(4, false, false, 5, BikeHandOverKind.PlacedOnly),
        4 => new(6, true, true, 7, BikeHandOverKind.Bike),
        5 => new(8, true, false, 9, BikeHandOverKind.Bike),
        6 => new(10, true, false, 11, BikeHandOverKind.Bike),
        7 => new(11, false, false, 12, BikeHandOverKind.Car),
        8 => new(13, true, false, 14, BikeHandOverKind.Bike),
        9 => new(15, true, false, 16, BikeHandOverKind.Bike),
        10 => new(16, false, false, 17, BikeHandOverKind.Car),
        11 => new(18, true, false, 19, BikeHandOverKind.Bike),
        12 => new(20, true, false, 21, BikeHandOverKind.Bike),
        13 => new(22, true, false, 23, BikeHandOverKind.Bike),
        14 => new(23, false, false, 24, BikeHandOverKind.Car),
        15 => new(25, true, false, 26, BikeHandOverKind.Bike),
        16 => new(26, false, false, 27, BikeHandOverKind.Car) { RestoreMarker = true },
        17 => new(28, false, false, 29, BikeHandOverKind.Car) { StripRetired = true },
        18 => new(29, false, false, 30, BikeHandOverKind.Car),
        19 => new(31, false, false, 32, BikeHandOverKind.Car) { StripRetired = true },
        _ => null,
    };
}
