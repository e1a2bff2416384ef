
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// The shapes of the world's props, drawn into any <see cref="IPieceSink"/>: the same tree is a
/// prop of its own in a level's data and a few triangles of a merged yard. Everything stands at
/// ground level facing +Z.
/// </summary>
public static class PropRecipes
{
    private static readonly Vector3 Upright = Vector3.Zero;

    public static void Tree(IPieceSink s, int variant)
    {
        float h = 1f + Math.Abs(variant % 3) * 0.2f;
        s.Piece("Trunk", LowPoly.Post, WorldMaterials.TreeTrunk, new Vector3(0, 1.1f * h, 0), new Vector3(0.45f, 2.2f * h, 0.45f), Upright);
        s.Piece("Crown", LowPoly.Cone, variant % 2 == 0 ? WorldMaterials.TreeLeaf : WorldMaterials.TreeLeafLight, new Vector3(0, 3.6f * h, 0), new Vector3(3.2f * h, 3.6f * h, 3.2f * h), Upright);
        s.Piece("Top", LowPoly.Cone, WorldMaterials.TreeLeaf, new Vector3(0, 5.0f * h, 0), new Vector3(2.2f * h, 2.4f * h, 2.2f * h), Upright);
    }

    /// <summary>A round-crowned street tree, lower than the pines.</summary>
    public static void LeafyTree(IPieceSink s, int variant)
    {
        float h = 0.9f + Math.Abs(variant % 4) * 0.12f;
        s.Piece("Trunk", LowPoly.Post, WorldMaterials.TreeTrunk, new Vector3(0, 1.2f * h, 0), new Vector3(0.35f, 2.4f * h, 0.35f), Upright);
        s.Piece("Crown", LowPoly.Ball, variant % 2 == 0 ? WorldMaterials.TreeLeafLight : WorldMaterials.TreeLeaf, new Vector3(0, 3.4f * h, 0), new Vector3(3.0f * h, 2.6f * h, 3.0f * h), Upright);
    }

    /// <summary>A street lamp whose head hangs over +Z.</summary>
    public static void Lamp(IPieceSink s)
    {
        s.Piece("Post", LowPoly.Post, WorldMaterials.LampPost, new Vector3(0, 3f, 0), new Vector3(0.2f, 6f, 0.2f), Upright);
        s.Piece("Arm", LowPoly.Box, WorldMaterials.LampPost, new Vector3(0, 5.9f, 0.6f), new Vector3(0.14f, 0.14f, 1.3f), Upright);
        s.Piece("Light", LowPoly.Box, WorldMaterials.LampGlow, new Vector3(0, 5.8f, 1.2f), new Vector3(0.45f, 0.15f, 0.6f), Upright);
    }

    private static readonly Material[] CarPaints =
    [
        WorldMaterials.CarBodies0, WorldMaterials.CarBodies1, WorldMaterials.CarBodies2,
        WorldMaterials.CarRed, WorldMaterials.CarGreen, WorldMaterials.CarGrey,
    ];

    public static Material CarPaint(int variant) => CarPaints[(variant % CarPaints.Length + CarPaints.Length) % CarPaints.Length];

    /// <summary>A saloon car, 1.8 m by 4.2 m, its nose toward +Z.</summary>
    public static void Car(IPieceSink s, int variant)
    {
        var paint = CarPaint(variant);
        s.Piece("Body", LowPoly.Box, paint, new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.2f), Upright);
        s.Piece("Windows", LowPoly.Box, WorldMaterials.Glass, new Vector3(0, 1.2f, -0.2f), new Vector3(1.6f, 0.45f, 2.1f), Upright);
        s.Piece("Roof", LowPoly.Box, paint, new Vector3(0, 1.49f, -0.2f), new Vector3(1.56f, 0.12f, 2.0f), Upright);
        // One block of tyre per axle: parked cars are seen by the hundred, round wheels would cost more than the rest.
        s.Piece("Axle", LowPoly.Box, WorldMaterials.Tyre, new Vector3(0, 0.34f, 1.3f), new Vector3(1.86f, 0.62f, 0.66f), Upright);
        s.Piece("Axle", LowPoly.Box, WorldMaterials.Tyre, new Vector3(0, 0.34f, -1.3f), new Vector3(1.86f, 0.62f, 0.66f), Upright);
    }

    /// <summary>A plain block with a roof slab, three windows and a door on its -Z face.</summary>
    public static void Building(IPieceSink s, int variant, out Vector3 size)
    {
        float w = 10f + Math.Abs(variant % 3) * 3f, d = 8f + Math.Abs(variant % 2) * 4f, h = 6f + Math.Abs(variant % 4) * 2.5f;
        size = new Vector3(w, h, d);
        s.Piece("Block", LowPoly.Box, variant % 2 == 0 ? WorldMaterials.BuildingWall : WorldMaterials.BuildingWall2, new Vector3(0, h / 2, 0), new Vector3(w, h, d), Upright);
        s.Piece("Roof", LowPoly.Box, WorldMaterials.Roof, new Vector3(0, h + 0.25f, 0), new Vector3(w + 0.6f, 0.5f, d + 0.6f), Upright);
        for (int i = 0; i < 3; i++)
            s.Piece("Window", LowPoly.Box, WorldMaterials.Glass, new Vector3(-w / 3 + i * w / 3, h * 0.6f, -d / 2 - 0.02f), new Vector3(w / 5, h / 4, 0.05f), Upright);
        s.Piece("Door", LowPoly.Box, WorldMaterials.Roof, new Vector3(0, 1.2f, -d / 2 - 0.03f), new Vector3(1.6f, 2.4f, 0.05f), Upright);
    }

    /// <summary>A warehouse shed <paramref name="width"/> wide with roll-up doors on its -Z face.</summary>
    public static void Shed(IPieceSink s, float width, int variant)
    {
        const float d = 14f, h = 7f;
        var wall = variant % 2 == 0 ? WorldMaterials.ShedMetal : WorldMaterials.ShedMetal2;
        s.Piece("Walls", LowPoly.Box, wall, new Vector3(0, h / 2, 0), new Vector3(width, h, d), Upright);
        s.Piece("Roof", LowPoly.Box, WorldMaterials.ShedRoof, new Vector3(0, h + 0.2f, 0), new Vector3(width + 0.6f, 0.4f, d + 0.6f), Upright);
        s.Piece("Band", LowPoly.Box, WorldMaterials.StripeRed, new Vector3(0, h - 0.5f, -d / 2 - 0.03f), new Vector3(width, 0.5f, 0.05f), Upright);
        int doors = Math.Max(1, (int)(width / 9f));
        for (int i = 0; i < doors; i++)
        {
            float x = -width / 2 + width * (i + 0.5f) / doors;
            s.Piece("Door", LowPoly.Box, WorldMaterials.ShedDoor, new Vector3(x, 2.4f, -d / 2 - 0.04f), new Vector3(5f, 4.8f, 0.05f), Upright);
        }
    }

    /// <summary>A row shop or flat block <paramref name="width"/> wide: a shop window and awning at the street (-Z), windows above.</summary>
    public static void Shop(IPieceSink s, float width, int variant)
    {
        int floors = 2 + Math.Abs(variant % 3);
        float h = floors * 3.2f, d = 10f;
        var wall = Math.Abs(variant % 3) switch { 0 => WorldMaterials.BuildingWall, 1 => WorldMaterials.BrickRed, _ => WorldMaterials.BuildingWall2 };
        s.Piece("Block", LowPoly.Box, wall, new Vector3(0, h / 2, 0), new Vector3(width, h, d), Upright);
        s.Piece("Cornice", LowPoly.Box, WorldMaterials.Roof, new Vector3(0, h + 0.2f, 0), new Vector3(width + 0.3f, 0.4f, d + 0.3f), Upright);
        s.Piece("ShopWindow", LowPoly.Box, WorldMaterials.Glass, new Vector3(0, 1.5f, -d / 2 - 0.03f), new Vector3(width * 0.7f, 2.2f, 0.05f), Upright);
        s.Piece("Awning", Meshes.Cube, variant % 2 == 0 ? WorldMaterials.AwningRed : WorldMaterials.AwningGreen, new Vector3(0, 3f, -d / 2 - 0.7f), new Vector3(width * 0.8f, 0.15f, 1.4f), new Vector3(-12, 0, 0));
        for (int f = 1; f < floors; f++)
            s.Piece("Windows", LowPoly.Box, WorldMaterials.Glass, new Vector3(0, f * 3.2f + 1.6f, -d / 2 - 0.03f), new Vector3(width * 0.8f, 1.3f, 0.05f), Upright);
    }

    /// <summary>An office block with bands of windows all round.</summary>
    public static void Office(IPieceSink s, float width, int variant)
    {
        int floors = 4 + Math.Abs(variant % 4);
        float h = floors * 3.4f, d = 14f;
        s.Piece("Block", LowPoly.Box, variant % 2 == 0 ? WorldMaterials.OfficeWall : WorldMaterials.BuildingWall2, new Vector3(0, h / 2, 0), new Vector3(width, h, d), Upright);
        for (int f = 0; f < floors; f++)
            s.Piece("Band", LowPoly.Sleeve, WorldMaterials.Glass, new Vector3(0, f * 3.4f + 1.9f, 0), new Vector3(width + 0.06f, 1.4f, d + 0.06f), Upright);
        s.Piece("Roof", LowPoly.Box, WorldMaterials.Roof, new Vector3(0, h + 0.3f, 0), new Vector3(width * 0.4f, 0.6f, d * 0.4f), Upright);
    }

    private static readonly Material[] ContainerPaints = [WorldMaterials.ContainerRed, WorldMaterials.ContainerBlue, WorldMaterials.ContainerGreen, WorldMaterials.RoadYellow];

    /// <summary>A shipping container, 2.4 m by 6 m along Z, stacked <paramref name="tiers"/> high.</summary>
    public static void Containers(IPieceSink s, int tiers, int variant)
    {
        for (int t = 0; t < tiers; t++)
        {
            var paint = ContainerPaints[Math.Abs(variant + t * 3) % ContainerPaints.Length];
            s.Piece("Box", LowPoly.Box, paint, new Vector3(0, 1.3f + t * 2.6f, 0), new Vector3(2.4f, 2.6f, 6f), Upright);
            s.Piece("Ribs", LowPoly.Box, WorldMaterials.Chassis, new Vector3(0, 1.3f + t * 2.6f, 0), new Vector3(2.45f, 2.3f, 0.12f), Upright);
        }
    }

    /// <summary>A round fuel tank on a plinth.</summary>
    public static void Tank(IPieceSink s, float diameter)
    {
        s.Piece("Plinth", LowPoly.Cylinder, WorldMaterials.Concrete, new Vector3(0, 0.3f, 0), new Vector3(diameter + 1f, 0.6f, diameter + 1f), Upright);
        s.Piece("Tank", LowPoly.Cylinder, WorldMaterials.TankSilver, new Vector3(0, 0.6f + diameter * 0.45f, 0), new Vector3(diameter, diameter * 0.9f, diameter), Upright);
        s.Piece("Band", LowPoly.Cylinder, WorldMaterials.StripeRed, new Vector3(0, 0.6f + diameter * 0.6f, 0), new Vector3(diameter + 0.05f, 0.4f, diameter + 0.05f), Upright);
    }
}
