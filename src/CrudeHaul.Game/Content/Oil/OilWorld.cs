using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>
/// Builds the oil worlds from their data: ground, roads with kerbs and centre lines, paved and
/// fenced yards, and the scenery kit. Nothing of it moves, so its look is merged by ground cell
/// into a few meshes uploaded once ("Scenery"); the colliders and the pump jacks' nodding beams
/// stay objects of their own ("Solids"). The lamps' pools of light wait under "LampPools" for the night.
/// </summary>
public static class OilWorld
{
    /// <summary>The x that divides the city (west) from the country (east) in the world of levels 41 and up.</summary>
    public const float CountryEdgeX = -60f;

    public const float KerbPiece = 10f;

    /// <summary>The top of a road's surface and of its painted dashes; what is painted on a road lies above both.</summary>
    public const float RoadTop = 0.04f, DashTop = 0.055f;

    /// <summary>The oil field, depot and roads of levels 1 to 40.</summary>
    public static GameObject BuildNewEnv() => Build("NewEnv", OilLevelSet.Shipped.Worlds[OilLevelSet.FieldWorld], _ => true, WorldMaterials.Grass);

    /// <summary>The city part of the world of levels 41 and up.</summary>
    public static GameObject BuildCity() => Build("City", OilLevelSet.Shipped.Worlds[OilLevelSet.CountryWorld], x => x < CountryEdgeX, WorldMaterials.GrassDark);

    /// <summary>The off-road country east of the city.</summary>
    public static GameObject BuildOffroad() => Build("offroad", OilLevelSet.Shipped.Worlds[OilLevelSet.CountryWorld], x => x >= CountryEdgeX, OilMaterials.Sand);

    /// <summary>The part of a world whose pieces stand where <paramref name="inPart"/> says (by x).</summary>
    public static GameObject Build(string name, OilWorldData world, Func<float, bool> inPart, Material ground)
    {
        var root = new GameObject(name);
        float x0 = world.Bounds[0], z0 = world.Bounds[1], x1 = world.Bounds[2], z1 = world.Bounds[3];
        // The part's slice of the bounds, with a margin of open country round the world.
        float px0 = inPart(x0) ? x0 - 220f : CountryEdgeX, px1 = inPart(x1) ? x1 + 220f : CountryEdgeX;
        var groundGo = new GameObject("Ground", root.Transform);
        var centre = new Vector3((px0 + px1) / 2f, 0, (z0 + z1) / 2f);
        var size = new Vector3(px1 - px0, 1f, z1 - z0 + 440f);
        Solid.Piece(groundGo.Transform, "Surface", Meshes.Plane, ground, centre, size);
        Solid.Box(groundGo, centre + new Vector3(0, -1f, 0), new Vector3(size.X, 2f, size.Z));

        var look = new SceneryBatch();
        var pools = new SceneryBatch();
        foreach (var road in world.Roads)
            if (inPart((road.A[0] + road.B[0]) / 2f)) BuildRoad(road, world, look.At(Vector3.Zero));

        var solids = new GameObject("Solids", root.Transform);
        foreach (var yard in world.Yards)
            if (inPart(yard.X)) BuildYard(yard, look, pools, solids.Transform);

        int variant = 0;
        foreach (var p in world.Props)
            if (inPart(p.X)) Bake(p, look, pools, solids.Transform, variant++);
        look.Bake(root.Transform, "Scenery");
        pools.Bake(root.Transform, WorldLook.NightOnlyName).SetActive(false);
        return root;
    }

    private static void Bake(OilProp p, SceneryBatch look, SceneryBatch pools, Transform solids, int variant)
    {
        OilProps.Bake(p, look, solids, variant);
        // The pool lies under the lamp's head, just above the road's paint.
        if (p.Kind == "lamp")
            pools.At(new Vector3(p.X, 0f, p.Z), p.Yaw).Piece("Pool", LowPoly.Cylinder, WorldMaterials.LampPool, new Vector3(0, DashTop + 0.01f, 1.2f), new Vector3(10f, 0.02f, 10f), Vector3.Zero);
    }

    private static void BuildRoad(OilRoad road, OilWorldData world, IPieceSink s)
    {
        var a = new Vector3(road.A[0], 0, road.A[1]);
        var b = new Vector3(road.B[0], 0, road.B[1]);
        Vector3 along = b - a;
        float length = along.Length();
        if (length < 1f) return;
        Vector3 dir = along / length;
        Vector3 right = new(dir.Z, 0, -dir.X);
        float yaw = MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg;
        bool dirt = road.Surface == "dirt";
        var surface = dirt ? OilMaterials.Dirt : WorldMaterials.Asphalt;
        var turned = new Vector3(0, yaw, 0);
        s.Piece("Surface", Meshes.Cube, surface, (a + b) / 2f + new Vector3(0, RoadTop / 2f, 0), new Vector3(road.Width, RoadTop, length + road.Width), turned);
        if (dirt)
        {
            // Wheel ruts instead of paint and kerbs.
            for (int side = -1; side <= 1; side += 2)
                s.Piece("Rut", Meshes.Cube, OilMaterials.DirtDark, (a + b) / 2f + right * (side * 2.2f) + new Vector3(0, 0.045f, 0), new Vector3(0.9f, 0.01f, length), turned);
            return;
        }
        float hw = road.Width / 2f;
        for (float t = hw + 3f; t < length - hw - 3f; t += 8f)
            s.Piece("Dash", Meshes.Cube, WorldMaterials.RoadLine, a + dir * (t + 1.5f) + new Vector3(0, DashTop - 0.005f, 0), new Vector3(0.18f, 0.01f, 3f), turned);
        for (int side = -1; side <= 1; side += 2)
        {
            for (float t = hw; t + KerbPiece <= length - hw + 0.01f; t += KerbPiece)
            {
                Vector3 c = a + dir * (t + KerbPiece / 2f) + right * (side * (hw + 0.2f));
                if (InGate(c, world)) continue;
                s.Piece("Kerb", Meshes.Cube, OilMaterials.Kerb, c + new Vector3(0, 0.12f, 0), new Vector3(0.4f, 0.24f, KerbPiece - 0.2f), turned);
            }
        }
    }

    // A kerb piece in front of a yard's gate is left out, so the yard opens onto the road.
    private static bool InGate(Vector3 c, OilWorldData world)
    {
        foreach (var y in world.Yards)
        {
            float dx = c.X - y.X, dz = c.Z - y.Z;
            if (dx * dx + dz * dz < (y.Width / 2f + 4f) * (y.Width / 2f + 4f)) return true;
        }
        return false;
    }

    private static void BuildYard(OilYard yard, SceneryBatch look, SceneryBatch pools, Transform solids)
    {
        var gate = new Vector3(yard.X, 0, yard.Z);
        var turn = Mathx.Euler(0, yard.Yaw, 0);
        bool dirt = yard.Kind is "quarry" or "field";
        look.At(gate, yard.Yaw).Piece("Pad", Meshes.Cube, dirt ? OilMaterials.Dirt : OilMaterials.YardConcrete,
            new Vector3(0, 0.015f, yard.Depth / 2f), new Vector3(yard.Width, 0.03f, yard.Depth), Vector3.Zero);
        // Fence panels and lamps stand in the yard's frame: turned about its gate.
        void Prop(string kind, float x, float z, float yaw, float length, int variant)
        {
            var at = gate + Vector3.Transform(new Vector3(x, 0, z), turn);
            Bake(new OilProp(kind, at.X, at.Z, yard.Yaw + yaw, length), look, pools, solids, variant);
        }
        const float panel = 12f;
        int across = (int)MathF.Round(yard.Width / panel), deep = (int)MathF.Round(yard.Depth / panel);
        for (int i = 0; i < across; i++)
            Prop("fence", -yard.Width / 2f + (i + 0.5f) * yard.Width / across, yard.Depth + 1f, 0f, yard.Width / across, i);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < deep; i++)
                Prop("fence", side * (yard.Width / 2f + 1f), 2f + (i + 0.5f) * (yard.Depth - 1f) / deep, 90f, (yard.Depth - 1f) / deep, i);
        for (int side = -1; side <= 1; side += 2)
            Prop("lamp", side * (yard.Width / 2f + 2.5f), 1.5f, side < 0 ? 90f : -90f, 0f, 0);
    }
}
