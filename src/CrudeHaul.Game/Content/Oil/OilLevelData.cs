using System.Text.Json;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>A prop of a kit kind at a ground pose (heading in degrees, 0 facing +Z, positive turning right); <see cref="Length"/> sizes fences, arms and gates.</summary>
public sealed record OilProp(string Kind, float X, float Z, float Yaw, float Length = 0f);

/// <summary>A straight road from A to B (x, z).</summary>
public sealed record OilRoad(float[] A, float[] B, float Width, string Surface);

/// <summary>A paved yard beside a road: its gate at (X, Z) on the road's edge, its axis pointing in along <see cref="Yaw"/>.</summary>
public sealed record OilYard(float X, float Z, float Yaw, float Width, float Depth, string Kind);

/// <summary>A world the levels are driven in: bounds (x0, z0, x1, z1), its roads, yards and scenery.</summary>
public sealed record OilWorldData(float[] Bounds, OilRoad[] Roads, OilYard[] Yards, OilProp[] Props);

/// <summary>
/// A vehicle of a level: what it is, where it stands, the goal component it carries and its links
/// (the vehicle and park point handed over to), and the autopilot's way (x, z, reverse 0/1 per point).
/// </summary>
public sealed record OilVehicleData(
    string Id,
    string Kind,
    float X,
    float Z,
    float Yaw,
    bool Active,
    string Goal,
    string Point,
    string Next,
    string NextPoint,
    bool IsDisable,
    float[][] Route,
    float Slide = 0f);

/// <summary>
/// A goal volume: its tag, the rest pose of the vehicle's centre there, whether the vehicle arrives
/// nose or tail first, the bay's painted width, and which gauge a refuel stop fills ("director", "own").
/// </summary>
public sealed record OilPointData(string Id, string Tag, float X, float Z, float Yaw, string Arrive, string Vehicle, bool Active, string Gauge, float Bay);

/// <summary>One free level: its template name, world, family of goals, clock, narration, vehicles, goals, pickups and goal props.</summary>
public sealed record OilLevelData(
    int Index,
    string Name,
    string World,
    string Family,
    int TimeLimit,
    float PlannedSeconds,
    string Narration,
    OilVehicleData[] Vehicles,
    OilPointData[] Points,
    OilProp[] Pickups,
    OilProp[] Props);

/// <summary>The oil levels, their worlds and the ten time limits of the clock (level index modulo 10).</summary>
public sealed record OilLevelSet(int[] TimeLimits, Dictionary<string, OilWorldData> Worlds, OilLevelData[] Levels)
{
    private const string Resource = "CrudeHaul.Game.Content.Oil.OilLevels.json";

    /// <summary>The world of levels 1 to 40.</summary>
    public const string FieldWorld = "NewEnv";

    /// <summary>The world of levels 41 and up (the city and the country beside it).</summary>
    public const string CountryWorld = "Levels";

    private static OilLevelSet? _loaded;

    public static OilLevelSet Shipped => _loaded ??= Load();

    public static OilLevelSet Load()
    {
        using var stream = typeof(OilLevelSet).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException($"The level table '{Resource}' is missing from the build.");
        return Parse(stream);
    }

    public static OilLevelSet Parse(Stream json)
    {
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        return JsonSerializer.Deserialize<OilLevelSet>(json, options)
            ?? throw new InvalidDataException("The oil level table is empty.");
    }

    /// <summary>The level whose template is "Lvl <paramref name="number"/>", or null.</summary>
    public OilLevelData? ByNumber(int number) => number >= 1 && number <= Levels.Length ? Levels[number - 1] : null;
}
