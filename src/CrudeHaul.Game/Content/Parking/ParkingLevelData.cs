using System.Globalization;
using System.Text;
using CrudeHaul.Game.Content.Levels;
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
public sealed record ParkingLevelSet(int[] TimeLimits, ParkingLevelData[] Levels) : ILevelSet
{
    private const string Resource = "CrudeHaul.Game.Content.Parking.ParkingLevels.json";

    private static ParkingLevelSet? _loaded;

    /// <summary>The level table shipped with the game (read once).</summary>
    public static ParkingLevelSet Shipped => _loaded ??= Load();

    public static ParkingLevelSet Load() => LevelFile.Load<ParkingLevelSet>(Resource);

    public static ParkingLevelSet Parse(Stream json) => LevelFile.Parse<ParkingLevelSet>(json, Resource);

    public int Count => Levels.Length;

    // The way there and what stands on it, to the metre: scenery and time do not make a level new.
    public string Layout(int level)
    {
        var l = Levels[level];
        var key = new StringBuilder();
        foreach (var p in l.Route) key.Append(CultureInfo.InvariantCulture, $"{MathF.Round(p[0]):0},{MathF.Round(p[1]):0};");
        key.Append('|');
        foreach (var o in l.Obstacles) key.Append(CultureInfo.InvariantCulture, $"{o.Kind}{MathF.Round(o.X):0},{MathF.Round(o.Z):0};");
        return key.ToString();
    }

    public IEnumerable<string> MissingReferences(int level)
    {
        var l = Levels[level];
        if (l.Index != level) yield return $"level {l.Index} stands at index {level}";
        if (TimeLimits.Length != 10) yield return "the time limits are not ten";
        foreach (var p in l.Obstacles) if (!Props.IsKnown(p.Kind)) yield return $"unknown prop '{p.Kind}'";
        foreach (var p in l.Scenery) if (!Props.IsKnown(p.Kind)) yield return $"unknown prop '{p.Kind}'";
    }
}
