using System.Text.Json;
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Content.Parking;

/// <summary>A pose on the ground: position and heading (degrees, 0 facing +Z, positive turning right).</summary>
public sealed record GroundPose(float X, float Z, float Yaw);

/// <summary>A parking bay: its centre and heading (the way the truck faces when parked), and its painted size.</summary>
public sealed record ParkingBayData(float X, float Z, float Yaw, float Width, float Length);

/// <summary>A prop of a kind (see <see cref="Props.Kinds"/>) at a ground pose; <see cref="Length"/> sizes arms and walls.</summary>
public sealed record PlacedProp(string Kind, float X, float Z, float Yaw, float Length = 0f);

/// <summary>One truck-parking level: where the truck starts, the bay to park in, the way there, and what is in the way.</summary>
public sealed record ParkingLevelData(
    int Index,
    int TimeLimit,
    GroundPose Start,
    ParkingBayData Bay,
    float CorridorWidth,
    float[][] Route,
    PlacedProp[] Obstacles,
    PlacedProp[] Scenery);

/// <summary>The truck-parking levels and the ten time limits of the mode (level index modulo 10).</summary>
public sealed record ParkingLevelSet(int[] TimeLimits, ParkingLevelData[] Levels)
{
    private const string Resource = "CrudeHaul.Game.Content.Parking.ParkingLevels.json";

    private static ParkingLevelSet? _loaded;

    /// <summary>The level table shipped with the game (read once).</summary>
    public static ParkingLevelSet Shipped => _loaded ??= Load();

    public static ParkingLevelSet Load()
    {
        using var stream = typeof(ParkingLevelSet).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"The level table '{Resource}' is missing from the build.");
        return Parse(stream);
    }

    public static ParkingLevelSet Parse(Stream json)
    {
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        return JsonSerializer.Deserialize<ParkingLevelSet>(json, options)
            ?? throw new InvalidDataException("The level table is empty.");
    }
}
