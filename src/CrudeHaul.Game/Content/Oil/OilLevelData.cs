using System.Globalization;
using System.Text;
using CrudeHaul.Game.Content.Levels;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Modes.OilTransport.Tasks;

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
public sealed record OilLevelSet(int[] TimeLimits, Dictionary<string, OilWorldData> Worlds, OilLevelData[] Levels) : ILevelSet
{
    private const string Resource = "CrudeHaul.Game.Content.Oil.OilLevels.json";

    /// <summary>The world of levels 1 to 40.</summary>
    public const string FieldWorld = "NewEnv";

    /// <summary>The world of levels 41 and up (the city and the country beside it).</summary>
    public const string CountryWorld = "Levels";

    /// <summary>The goal components a level's vehicle may carry.</summary>
    public static readonly string[] Goals =
    [
        nameof(SucessPannl), nameof(ParkingCollider1st), nameof(ParkingCollider2nd), nameof(OilTruckParking), nameof(Lifter),
        nameof(LifterFinalPoint), nameof(PakingPointfor1stVehcile), nameof(PakingPointfor1stVehcile11), nameof(PakingPointfor2ndVehcile),
        nameof(Big_Truck_Manager), nameof(CollectOil), nameof(FillPumpOil),
    ];

    public static readonly string[] VehicleKinds = ["truck", "tanker", "crane", "tanker-display"];
    public static readonly string[] PointTags = ["ParkPoint", "Hurdles", "Connector"];

    private static OilLevelSet? _loaded;

    public static OilLevelSet Shipped => _loaded ??= Load();

    public static OilLevelSet Load() => LevelFile.Load<OilLevelSet>(Resource);

    public static OilLevelSet Parse(Stream json) => LevelFile.Parse<OilLevelSet>(json, Resource);

    /// <summary>The level whose template is "Lvl <paramref name="number"/>", or null.</summary>
    public OilLevelData? ByNumber(int number) => number >= 1 && number <= Levels.Length ? Levels[number - 1] : null;

    public int Count => Levels.Length;

    // Where each vehicle starts and where it must go, to the metre: pickups and scenery do not make a level new.
    public string Layout(int level)
    {
        var l = Levels[level];
        var key = new StringBuilder(l.World).Append(l.Family);
        foreach (var v in l.Vehicles)
            key.Append(CultureInfo.InvariantCulture, $"|{v.Kind}{MathF.Round(v.X):0},{MathF.Round(v.Z):0}");
        foreach (var p in l.Points)
            key.Append(CultureInfo.InvariantCulture, $"|{p.Tag}{MathF.Round(p.X):0},{MathF.Round(p.Z):0},{p.Arrive}");
        return key.ToString();
    }

    public IEnumerable<string> MissingReferences(int level)
    {
        var l = Levels[level];
        if (l.Index != level) yield return $"level {l.Index} stands at index {level}";
        if (TimeLimits.Length != 10) yield return "the time limits are not ten";
        if (!Worlds.ContainsKey(level < 40 ? FieldWorld : CountryWorld)) yield return "its world is missing";
        foreach (var v in l.Vehicles)
        {
            if (Array.IndexOf(VehicleKinds, v.Kind) < 0) yield return $"vehicle {v.Id} of unknown kind '{v.Kind}'";
            if (Array.IndexOf(Goals, v.Goal) < 0) yield return $"vehicle {v.Id} carries unknown goal '{v.Goal}'";
            if (v.Point.Length > 0 && !Array.Exists(l.Points, p => p.Id == v.Point)) yield return $"vehicle {v.Id} names missing point {v.Point}";
            if (v.Next.Length > 0 && !Array.Exists(l.Vehicles, o => o.Id == v.Next)) yield return $"vehicle {v.Id} hands over to missing {v.Next}";
            if (v.NextPoint.Length > 0 && !Array.Exists(l.Points, p => p.Id == v.NextPoint)) yield return $"vehicle {v.Id} opens missing point {v.NextPoint}";
            // A refuel stop without its gauge would hold the vehicle there for good.
            var stop = Array.Find(l.Points, p => p.Id == v.Point);
            if (v.Goal == nameof(ParkingCollider1st) && stop?.Gauge != "director") yield return $"refuel stop {v.Point} has no gauge (the director's)";
            if (v.Goal == nameof(ParkingCollider2nd) && stop?.Gauge != "own") yield return $"refuel stop {v.Point} has no gauge of its own";
        }
        foreach (var p in l.Points)
        {
            if (Array.IndexOf(PointTags, p.Tag) < 0) yield return $"point {p.Id} has unknown tag '{p.Tag}'";
            if (!Array.Exists(l.Vehicles, v => v.Id == p.Vehicle)) yield return $"point {p.Id} belongs to missing vehicle {p.Vehicle}";
        }
        foreach (var p in l.Pickups)
            if (Array.IndexOf(OilLevelKits.PickupKinds, p.Kind) < 0) yield return $"unknown pickup '{p.Kind}'";
        if (level == 0)
            foreach (var world in Worlds.Values)
                foreach (var p in world.Props)
                    if (!OilProps.IsKnown(p.Kind)) yield return $"unknown scenery '{p.Kind}'";
    }
}
