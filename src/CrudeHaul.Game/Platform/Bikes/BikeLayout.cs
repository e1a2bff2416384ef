
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// What each child of a bike template is, by index: [0] the model that leans in corners and [1] the
/// goal gear. The model's own children follow <see cref="Frame"/> to <see cref="Lamp"/>.
/// </summary>
public static class BikeLayout
{
    /// <summary>The leaning model: frame, rider, engine sound, siren, lamp.</summary>
    public const int Model = 0;

    /// <summary>The goal gear: the floating marker and the pad sensor (see <see cref="ParkGearLayout"/>).</summary>
    public const int ParkGear = 1;

    // Children of the model.
    public const int Frame = 0;
    public const int Rider = 1;

    /// <summary>The engine's hum: quiet behind the pause panel and once the bike is parked or wrecked.</summary>
    public const int EngineSound = 2;

    /// <summary>The police siren (empty on a civilian bike): quiet behind the pause panel.</summary>
    public const int Siren = 3;

    public const int Lamp = 4;
}
