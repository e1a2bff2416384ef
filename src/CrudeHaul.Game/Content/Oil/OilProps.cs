using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>
/// The oil worlds' scenery kit by kind name (the names the level data uses): pump jacks, derricks,
/// storage tanks, pipe racks, warehouses, containers, a fuel station, rocks and fences, plus the
/// general kit's trees, lamps and buildings. Heavy pieces carry one static box collider.
/// </summary>
public static class OilProps
{
    public static readonly string[] Kinds =
        ["pumpjack", "derrick", "tank", "pipes", "warehouse", "container", "fuelstation", "rock", "fence", "tree", "lamp", "building"];

    public static bool IsKnown(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    public static GameObject Build(OilProp p, Transform parent, int variant)
    {
        GameObject go = p.Kind switch
        {
            "pumpjack" => PumpJack(variant),
            "derrick" => Derrick(),
            "tank" => StorageTank(variant),
            "pipes" => PipeRack(),
            "warehouse" => Warehouse(),
            "container" => Container(variant),
            "fuelstation" => FuelStation(),
            "rock" => Rock(variant),
            "fence" => Fence(p.Length > 0 ? p.Length : 12f),
            "tree" or "lamp" or "building" => Props.Build(p.Kind, parent, Vector3.Zero, 0f, 0f, variant),
            _ => throw new ArgumentException($"No oil prop of kind '{p.Kind}'."),
        };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(p.X, 0f, p.Z);
        go.Transform.LocalRotation = Mathx.Euler(0, p.Yaw, 0);
        return go;
    }

    private static GameObject P(GameObject go, string name, Mesh mesh, Material m, Vector3 pos, Vector3 size, Vector3? euler = null) =>
        Solid.Piece(go.Transform, name, mesh, m, pos, size, euler);

    /// <summary>A nodding pump jack on a concrete base.</summary>
    public static GameObject PumpJack(int variant)
    {
        var go = new GameObject("PumpJack");
        P(go, "Base", Meshes.Cube, WorldMaterials.Concrete, new Vector3(0, 0.2f, 0), new Vector3(3f, 0.4f, 8f));
        P(go, "Samson", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 2.2f, 0), new Vector3(0.5f, 4f, 0.5f));
        P(go, "Motor", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 1f, -2.6f), new Vector3(1.6f, 1.4f, 1.8f));
        P(go, "WellHead", Meshes.Cylinder, OilMaterials.Steel, new Vector3(0, 0.9f, 3.2f), new Vector3(0.5f, 1.4f, 0.5f));
        var beam = new GameObject("Beam", go.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        P(beam, "Walking", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, 0, 0.6f), new Vector3(0.45f, 0.6f, 6.4f));
        P(beam, "Head", Meshes.Cube, OilMaterials.SafetyYellow, new Vector3(0, -0.6f, 3.7f), new Vector3(0.5f, 1.8f, 0.6f));
        P(beam, "Weight", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, -0.5f, -2.4f), new Vector3(0.7f, 1.1f, 1.2f));
        var anim = beam.AddComponent<Animator>();
        float period = 3.2f + variant % 3 * 0.4f;
        anim.AddState(new AnimationClip("Nod", period, true)
            .Track(beam.Transform, AnimatedProperty.LocalEuler, (0f, new Vector3(-12, 0, 0)), (period / 2, new Vector3(12, 0, 0)), (period, new Vector3(-12, 0, 0))));
        anim.DefaultState = "Nod";
        Solid.Box(go, new Vector3(0, 2f, 0), new Vector3(3f, 4f, 8f));
        return go;
    }

    /// <summary>A lattice drilling derrick on its floor.</summary>
    public static GameObject Derrick()
    {
        var go = new GameObject("Derrick");
        P(go, "Floor", Meshes.Cube, OilMaterials.Steel, new Vector3(0, 1.5f, 0), new Vector3(10f, 3f, 10f));
        const float h = 30f;
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1 : 1, sz = i < 2 ? -1 : 1;
            P(go, "Leg", Meshes.Cube, OilMaterials.TankBand, new Vector3(sx * 2.4f, 3f + h / 2, sz * 2.4f), new Vector3(0.35f, h, 0.35f), new Vector3(sz * 5f, 0, -sx * 5f));
        }
        for (int k = 1; k < 6; k++)
        {
            float y = 3f + k * h / 6f, w = 5.2f - k * 0.55f;
            P(go, "Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(0, y, -w / 2), new Vector3(w, 0.25f, 0.25f));
            P(go, "Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(0, y, w / 2), new Vector3(w, 0.25f, 0.25f));
            P(go, "Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(-w / 2, y, 0), new Vector3(0.25f, 0.25f, w));
            P(go, "Brace", Meshes.Cube, OilMaterials.TankWhite, new Vector3(w / 2, y, 0), new Vector3(0.25f, 0.25f, w));
        }
        P(go, "Crown", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 3f + h, 0), new Vector3(1.6f, 1f, 1.6f));
        P(go, "Shed", Meshes.Cube, WorldMaterials.BuildingWall2, new Vector3(7f, 2f, 0), new Vector3(4f, 4f, 8f));
        Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(10f, 3f, 10f));
        Solid.Box(go, new Vector3(7f, 2f, 0), new Vector3(4f, 4f, 8f));
        return go;
    }

    /// <summary>A round storage tank with a red band and a ladder.</summary>
    public static GameObject StorageTank(int variant)
    {
        var go = new GameObject("StorageTank");
        float d = 12f + variant % 3 * 3f, h = 8f + variant % 2 * 3f;
        P(go, "Bund", Meshes.Cylinder, WorldMaterials.Concrete, new Vector3(0, 0.25f, 0), new Vector3(d + 3f, 0.5f, d + 3f));
        P(go, "Shell", Meshes.Cylinder, OilMaterials.TankWhite, new Vector3(0, h / 2 + 0.5f, 0), new Vector3(d, h, d));
        P(go, "Band", Meshes.Cylinder, OilMaterials.TankBand, new Vector3(0, h * 0.75f, 0), new Vector3(d + 0.08f, 0.8f, d + 0.08f));
        P(go, "Roof", Meshes.Cone, OilMaterials.Steel, new Vector3(0, h + 1.1f, 0), new Vector3(d, 1.2f, d));
        P(go, "Ladder", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(d / 2 + 0.2f, h / 2 + 0.5f, 0), new Vector3(0.3f, h, 0.8f));
        Solid.Box(go, new Vector3(0, h / 2, 0), new Vector3(d, h + 1f, d));
        return go;
    }

    /// <summary>A pipe rack: three pipes on steel trestles.</summary>
    public static GameObject PipeRack()
    {
        var go = new GameObject("PipeRack");
        for (int i = -1; i <= 1; i++)
            P(go, "Trestle", Meshes.Cube, OilMaterials.Rust, new Vector3(0, 1.2f, i * 7f), new Vector3(3.4f, 2.4f, 0.4f));
        for (int i = -1; i <= 1; i++)
            P(go, "Pipe", Meshes.Cylinder, OilMaterials.Pipe, new Vector3(i * 1f, 2.7f, 0), new Vector3(0.7f, 18f, 0.7f), new Vector3(90, 0, 0));
        Solid.Box(go, new Vector3(0, 1.6f, 0), new Vector3(3.4f, 3.2f, 18f));
        return go;
    }

    /// <summary>A depot warehouse with loading doors.</summary>
    public static GameObject Warehouse()
    {
        var go = new GameObject("Warehouse");
        P(go, "Hall", Meshes.Cube, WorldMaterials.BuildingWall2, new Vector3(0, 5f, 0), new Vector3(28f, 10f, 18f));
        P(go, "Roof", Meshes.Wedge, OilMaterials.Steel, new Vector3(0, 11f, 0), new Vector3(28.6f, 2f, 18.6f));
        for (int i = -1; i <= 1; i++)
            P(go, "Door", Meshes.Cube, OilMaterials.Door, new Vector3(i * 8f, 2.5f, -9.03f), new Vector3(5f, 5f, 0.1f));
        P(go, "Sign", Meshes.Cube, OilMaterials.TankBand, new Vector3(0, 8.5f, -9.05f), new Vector3(12f, 1.4f, 0.1f));
        Solid.Box(go, new Vector3(0, 5f, 0), new Vector3(28f, 10f, 18f));
        return go;
    }

    private static readonly Material[] ContainerColours = [OilMaterials.ContainerBlue, OilMaterials.ContainerRed, OilMaterials.ContainerGreen];

    public static GameObject Container(int variant)
    {
        var go = new GameObject("Container");
        var m = ContainerColours[(variant % 3 + 3) % 3];
        P(go, "Box", Meshes.Cube, m, new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f));
        if (variant % 2 == 0) P(go, "Top", Meshes.Cube, ContainerColours[(variant + 1) % 3], new Vector3(0, 3.9f, 0), new Vector3(2.5f, 2.6f, 6f));
        Solid.Box(go, new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f));
        return go;
    }

    /// <summary>A fuel station: canopy on pillars over two pump islands, and its shop.</summary>
    public static GameObject FuelStation()
    {
        var go = new GameObject("FuelStation");
        P(go, "Apron", Meshes.Cube, OilMaterials.YardConcrete, new Vector3(0, 0.02f, 0), new Vector3(26f, 0.04f, 20f));
        P(go, "Canopy", Meshes.Cube, OilMaterials.Canopy, new Vector3(0, 6f, 0), new Vector3(20f, 0.8f, 12f));
        P(go, "Fascia", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(0, 6f, 0), new Vector3(20.2f, 0.4f, 12.2f));
        foreach (var (x, z) in new[] { (-8f, -4f), (8f, -4f), (-8f, 4f), (8f, 4f) })
            P(go, "Pillar", Meshes.Cube, OilMaterials.Canopy, new Vector3(x, 3f, z), new Vector3(0.5f, 6f, 0.5f));
        for (int i = -1; i <= 1; i += 2)
            P(go, "Pump", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(i * 3f, 0.9f, 0), new Vector3(0.8f, 1.8f, 1.2f));
        P(go, "Shop", Meshes.Cube, WorldMaterials.BuildingWall, new Vector3(0, 2f, 14f), new Vector3(14f, 4f, 7f));
        Solid.Box(go, new Vector3(0, 2f, 14f), new Vector3(14f, 4f, 7f));
        return go;
    }

    public static GameObject Rock(int variant)
    {
        var go = new GameObject("Rock");
        float s = 2f + variant % 4 * 0.9f;
        P(go, "Stone", Meshes.Sphere, OilMaterials.Rock, new Vector3(0, s * 0.3f, 0), new Vector3(s * 1.4f, s * 0.9f, s));
        P(go, "Chip", Meshes.Sphere, OilMaterials.Rock, new Vector3(s * 0.6f, s * 0.15f, s * 0.3f), new Vector3(s * 0.6f, s * 0.4f, s * 0.5f));
        Solid.Box(go, new Vector3(0, s * 0.35f, 0), new Vector3(s * 1.3f, s * 0.7f, s * 0.9f));
        return go;
    }

    /// <summary>A chain-link fence panel <paramref name="length"/> long across +X, posts at both ends.</summary>
    public static GameObject Fence(float length)
    {
        var go = new GameObject("Fence");
        P(go, "Post", Meshes.Cube, OilMaterials.Steel, new Vector3(-length / 2, 1.1f, 0), new Vector3(0.15f, 2.2f, 0.15f));
        P(go, "Mesh", Meshes.Cube, OilMaterials.Steel, new Vector3(0, 1.1f, 0), new Vector3(length, 1.8f, 0.03f));
        P(go, "Rail", Meshes.Cube, OilMaterials.DarkSteel, new Vector3(0, 2.1f, 0), new Vector3(length, 0.08f, 0.08f));
        Solid.Box(go, new Vector3(0, 1.1f, 0), new Vector3(length, 2.2f, 0.2f));
        return go;
    }
}
