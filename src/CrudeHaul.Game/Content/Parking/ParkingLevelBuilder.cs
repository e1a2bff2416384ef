using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Content.Parking;

/// <summary>
/// Turns a level's data into its objects: the paved corridor, the props, the bay with its goal
/// trigger, the autopilot's route. Levels are built switched off; the placement switches one on.
/// </summary>
public static class ParkingLevelBuilder
{
    /// <summary>How far off the bay's heading the truck may stand and still be inside the lines.</summary>
    public const float HeadingTolerance = 6f;

    /// <summary>
    /// Half-size (x across, z along) of the goal trigger of a bay. The truck's probe is a small box at
    /// its centre, so touching the trigger means the centre stands where the whole truck, turned by up
    /// to <see cref="HeadingTolerance"/>, is inside the painted lines.
    /// </summary>
    public static Vector2 GoalHalfSize(ParkingBayData bay)
    {
        float a = HeadingTolerance * Mathx.Deg2Rad;
        float reachAcross = TankerTruck.HalfWidth * MathF.Cos(a) + TankerTruck.HalfLength * MathF.Sin(a);
        float reachAlong = TankerTruck.HalfLength * MathF.Cos(a) + TankerTruck.HalfWidth * MathF.Sin(a);
        return new Vector2(
            bay.Width / 2f - reachAcross - TankerTruck.ProbeSize / 2f,
            bay.Length / 2f - reachAlong - TankerTruck.ProbeSize / 2f);
    }

    public static Vector3 Ground(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>Builds level <paramref name="data"/> under <paramref name="parent"/>, switched off.</summary>
    public static GameObject Build(ParkingLevelData data, Transform parent, Material? pavement = null)
    {
        var level = new GameObject("Level " + (data.Index + 1), parent);
        level.SetActive(false);

        BuildPavement(data, level.Transform, pavement ?? WorldMaterials.Asphalt);
        var site = SiteOf(data);
        Sites.Build(level.Transform, site);
        Sites.GrassAround(level.Transform, site, WorldMaterials.Grass);

        var obstacles = new GameObject("Obstacles", level.Transform);
        int variant = 0;
        foreach (var p in data.Obstacles)
            Props.Build(p.Kind, obstacles.Transform, Ground(p.X, p.Z), p.Yaw, p.Length, variant++);
        var scenery = new GameObject("Scenery", level.Transform);
        foreach (var p in data.Scenery)
            Props.Build(p.Kind, scenery.Transform, Ground(p.X, p.Z), p.Yaw, p.Length, variant++);

        var bay = data.Bay;
        var bayRoot = new GameObject("Bay", level.Transform);
        bayRoot.Transform.LocalPosition = Ground(bay.X, bay.Z);
        bayRoot.Transform.LocalRotation = Mathx.Euler(0, bay.Yaw, 0);
        Props.BayLines(bay.Width, bay.Length).Transform.SetParent(bayRoot.Transform, false);
        var goal = new GameObject("ParkingPoint", bayRoot.Transform);
        Vector2 half = GoalHalfSize(bay);
        Solid.Box(goal, new Vector3(0, 1.3f, 0), new Vector3(half.X * 2f, 2.2f, half.Y * 2f), true);
        goal.AddComponent<ParkingPointColliderParking>();
        var sign = new GameObject("Sign", bayRoot.Transform);
        sign.Transform.LocalPosition = new Vector3(0, 4.2f, bay.Length / 2f - 0.5f);
        Solid.Piece(sign.Transform, "Marker", Meshes.Cone, WorldMaterials.BayGreen, Vector3.Zero, new Vector3(0.9f, 1.1f, 0.9f), new Vector3(180, 0, 0));
        sign.AddComponent<Rotate>().Angle = new Vector3(0, 4f, 0);

        var route = level.AddComponent<AutopilotRoute>();
        var points = new Vector3[data.Route.Length];
        for (int i = 0; i < points.Length; i++) points[i] = Ground(data.Route[i][0], data.Route[i][1]);
        route.Points = points;
        return level;
    }

    /// <summary>Room between the edge of the paved way and the site's walls, for bays, lamps and turning.</summary>
    public const float SiteMargin = 10f;

    /// <summary>Clear ground behind the start, for the chase camera and for backing up.</summary>
    public const float CameraRoom = 20f;

    /// <summary>The place a level stands in: round its way and bay, walled in, its parked cars counting as obstacles.</summary>
    public static SiteSpec SiteOf(ParkingLevelData data)
    {
        // The way starts behind the truck, where the chase camera rides, so nothing parks in its view.
        var way = new Vector3[data.Route.Length + 2];
        float yaw = data.Start.Yaw * Mathx.Deg2Rad;
        way[0] = Ground(data.Start.X - MathF.Sin(yaw) * CameraRoom, data.Start.Z - MathF.Cos(yaw) * CameraRoom);
        for (int i = 0; i < data.Route.Length; i++) way[i + 1] = Ground(data.Route[i][0], data.Route[i][1]);
        way[^1] = Ground(data.Bay.X, data.Bay.Z);
        var (min, max) = SiteSpec.Around(way, data.CorridorWidth / 2f + SiteMargin);
        return new SiteSpec(SiteSpec.ForLevel(data.Index, 0), min, max, way, data.CorridorWidth / 2f + 2f, Props.HurdleTag, 1000 + data.Index);
    }

    /// <summary>The start point of a level: where the truck is put and which way it faces.</summary>
    public static GameObject BuildStart(ParkingLevelData data, Transform parent)
    {
        var start = new GameObject("Start " + (data.Index + 1), parent);
        start.Transform.LocalPosition = Ground(data.Start.X, data.Start.Z, 0.2f);
        start.Transform.LocalRotation = Mathx.Euler(0, data.Start.Yaw, 0);
        return start;
    }

    /// <summary>Whether route point <paramref name="i"/> lies on the straight line through its neighbours.</summary>
    private static bool Straight(float[][] route, int i)
    {
        float ax = route[i][0] - route[i - 1][0], az = route[i][1] - route[i - 1][1];
        float bx = route[i + 1][0] - route[i][0], bz = route[i + 1][1] - route[i][1];
        float cross = ax * bz - az * bx, dot = ax * bx + az * bz;
        return dot > 0 && MathF.Abs(cross) <= 1e-4f * MathF.Sqrt((ax * ax + az * az) * (bx * bx + bz * bz));
    }

    /// <summary>The goal object of a level (its trigger), for the arrow to point at.</summary>
    public static Transform Goal(GameObject level) => level.Transform.Find("Bay")!.Find("ParkingPoint")!;

    private static void BuildPavement(ParkingLevelData data, Transform parent, Material pavement)
    {
        var route = data.Route;
        float half = data.CorridorWidth / 2f + 1.6f;
        var asphalt = new MeshBuilder();
        var paint = new MeshBuilder();
        // Straight runs of the route are one quad of asphalt and one per dash: the software renderer sets
        // every triangle up at a cost, however long it is.
        Vector3 runL = default, runR = default, prevRight = default;
        Vector3 dashFrom = default, dashTo = default, dashSide = default;
        bool dashing = false;
        float dash = 0f;
        for (int i = 0; i < route.Length; i++)
        {
            Vector3 p = Ground(route[i][0], route[i][1], 0.01f);
            Vector3 a = Ground(route[Math.Max(0, i - 1)][0], route[Math.Max(0, i - 1)][1]);
            Vector3 b = Ground(route[Math.Min(route.Length - 1, i + 1)][0], route[Math.Min(route.Length - 1, i + 1)][1]);
            Vector3 dir = b - a;
            dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitZ;
            Vector3 right = new(dir.Z, 0, -dir.X);
            Vector3 l = p - right * half, r = p + right * half;
            if (i == 0) (runL, runR) = (l, r);
            else
            {
                bool straight = i < route.Length - 1 && Straight(route, i) && Vector3.DistanceSquared(right, prevRight) < 1e-8f;
                if (!straight)
                {
                    asphalt.Quad(runL, l, r, runR);
                    (runL, runR) = (l, r);
                }
                Vector3 q = Ground(route[i - 1][0], route[i - 1][1], 0.02f);
                dash += Vector3.Distance(q, p);
                Vector3 end = p + new Vector3(0, 0.01f, 0);
                if (dash % 6f < 3f && i < route.Length - 6)
                {
                    Vector3 w = right * 0.09f;
                    if (dashing && Vector3.DistanceSquared(w, dashSide) < 1e-10f) dashTo = end;
                    else
                    {
                        LayDash();
                        (dashFrom, dashTo, dashSide, dashing) = (q, end, w, true);
                    }
                }
                else LayDash();
            }
            prevRight = right;
        }
        LayDash();
        AddMesh(parent, "Pavement", asphalt.Build("Pavement " + (data.Index + 1)), pavement);
        if (paint.VertexCount > 0) AddMesh(parent, "CentreLine", paint.Build("CentreLine " + (data.Index + 1)), WorldMaterials.RoadYellow);

        // Paints the dash under way, if any.
        void LayDash()
        {
            if (dashing) paint.Quad(dashFrom - dashSide, dashTo - dashSide, dashTo + dashSide, dashFrom + dashSide);
            dashing = false;
        }
    }

    private static void AddMesh(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
