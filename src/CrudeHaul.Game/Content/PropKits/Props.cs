
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// The reusable low-poly props of the driving levels, by kind name (the names level data uses).
/// Every prop is built at ground level, facing +Z, with its own static collider: obstacles carry the
/// tag the collision fail looks for ("Hurdles"), barrier arms are "barrier" trigger volumes.
/// </summary>
public static class Props
{
    public const string HurdleTag = "Hurdles";
    public const string BarrierTag = "barrier";

    /// <summary>Every kind level data may name.</summary>
    public static readonly string[] Kinds = ["cone", "barrier", "crate", "barrel", "car", "arm", "wall", "tree", "lamp", "building"];

    public static bool IsKnown(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    /// <summary>Builds a prop of a kind under <paramref name="parent"/> at a ground pose; <paramref name="length"/> sizes arms and walls.</summary>
    public static GameObject Build(string kind, Transform parent, Vector3 position, float yaw, float length = 0f, int variant = 0)
    {
        GameObject go = kind switch
        {
            "cone" => Cone(),
            "barrier" => ConcreteBarrier(),
            "crate" => Crate(),
            "barrel" => Barrel(),
            "car" => ParkedCar(variant),
            "arm" => BarrierArm(length > 0 ? length : 2f),
            "wall" => Wall(length > 0 ? length : 6f),
            "tree" => Tree(variant),
            "lamp" => Lamp(),
            "building" => Building(variant),
            _ => throw new ArgumentException($"No prop of kind '{kind}'.", nameof(kind)),
        };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathx.Euler(0, yaw, 0);
        return go;
    }

    public static GameObject Cone()
    {
        var go = new GameObject("Cone") { Tag = HurdleTag };
        Solid.Piece(go.Transform, "Base", Meshes.Cube, WorldMaterials.ConeBase, new Vector3(0, 0.03f, 0), new Vector3(0.56f, 0.06f, 0.56f));
        Solid.Piece(go.Transform, "Body", Meshes.Cone, WorldMaterials.ConeOrange, new Vector3(0, 0.42f, 0), new Vector3(0.42f, 0.75f, 0.42f));
        Solid.Box(go, new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f));
        return go;
    }

    public static GameObject ConcreteBarrier()
    {
        var go = new GameObject("ConcreteBarrier") { Tag = HurdleTag };
        Solid.Piece(go.Transform, "Foot", Meshes.Cube, WorldMaterials.Concrete, new Vector3(0, 0.2f, 0), new Vector3(0.7f, 0.4f, 2.0f));
        Solid.Piece(go.Transform, "Top", Meshes.Cube, WorldMaterials.Concrete, new Vector3(0, 0.65f, 0), new Vector3(0.35f, 0.5f, 2.0f));
        Solid.Piece(go.Transform, "Stripe", Meshes.Cube, WorldMaterials.StripeRed, new Vector3(0, 0.78f, 0), new Vector3(0.37f, 0.12f, 1.2f));
        Solid.Box(go, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 2.0f));
        return go;
    }

    public static GameObject Crate()
    {
        var go = new GameObject("Crate") { Tag = HurdleTag };
        Solid.Piece(go.Transform, "Box", Meshes.Cube, WorldMaterials.Wood, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f));
        Solid.Piece(go.Transform, "Band", Meshes.Cube, WorldMaterials.TreeTrunk, new Vector3(0, 0.6f, 0), new Vector3(1.24f, 0.16f, 1.24f));
        Solid.Box(go, new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f));
        return go;
    }

    public static GameObject Barrel()
    {
        var go = new GameObject("Barrel") { Tag = HurdleTag };
        Solid.Piece(go.Transform, "Drum", Meshes.Cylinder, WorldMaterials.BarrelBlue, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1.0f, 0.7f));
        Solid.Piece(go.Transform, "Rim", Meshes.Cylinder, WorldMaterials.White, new Vector3(0, 0.7f, 0), new Vector3(0.72f, 0.08f, 0.72f));
        Solid.Box(go, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1.0f, 0.7f));
        return go;
    }

    private static readonly Material[] CarColours = [WorldMaterials.CarBodies0, WorldMaterials.CarBodies1, WorldMaterials.CarBodies2];

    public static GameObject ParkedCar(int variant)
    {
        var go = new GameObject("ParkedCar") { Tag = HurdleTag };
        var paint = CarColours[(variant % CarColours.Length + CarColours.Length) % CarColours.Length];
        Solid.Piece(go.Transform, "Body", Meshes.Cube, paint, new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.2f));
        Solid.Piece(go.Transform, "Cabin", Meshes.Cube, paint, new Vector3(0, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f));
        Solid.Piece(go.Transform, "Windows", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 1.25f, -0.2f), new Vector3(1.64f, 0.4f, 2.0f));
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
            Solid.Piece(go.Transform, "Wheel", Meshes.Cylinder, WorldMaterials.Tyre, new Vector3(x, 0.34f, z), new Vector3(0.68f, 0.25f, 0.68f), new Vector3(0, 0, 90));
        Solid.Box(go, new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.6f, 4.2f));
        return go;
    }

    /// <summary>
    /// A boom on a post, reaching <paramref name="length"/> along +Z from the post, bobbing gently. Touching
    /// the boom counts as a hit (it is a trigger, so the truck is not stopped by it).
    /// </summary>
    public static GameObject BarrierArm(float length)
    {
        var go = new GameObject("BarrierArm");
        Solid.Piece(go.Transform, "Post", Meshes.Cube, WorldMaterials.LampPost, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, 0.3f));
        var pivot = new GameObject("Pivot", go.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var boom = new GameObject("Boom", pivot.Transform) { Tag = BarrierTag };
        for (int i = 0; i < 4; i++)
        {
            float seg = length / 4f;
            Solid.Piece(boom.Transform, "Stripe", Meshes.Cube, i % 2 == 0 ? WorldMaterials.StripeRed : WorldMaterials.White,
                new Vector3(0, 0, seg * (i + 0.5f)), new Vector3(0.14f, 0.14f, seg));
        }
        Solid.Box(boom, new Vector3(0, -0.3f, length / 2f), new Vector3(0.4f, 1.2f, length), true);
        var anim = pivot.AddComponent<Animator>();
        anim.AddState(new AnimationClip("Bob", 4f, true)
            .Track(pivot.Transform, AnimatedProperty.LocalEuler, (0f, new Vector3(0, 0, 0)), (2f, new Vector3(-8f, 0, 0)), (4f, new Vector3(0, 0, 0))));
        anim.DefaultState = "Bob";
        return go;
    }

    /// <summary>A striped wall <paramref name="length"/> wide across +Z (it closes the end of a bay).</summary>
    public static GameObject Wall(float length)
    {
        var go = new GameObject("Wall") { Tag = HurdleTag };
        Solid.Piece(go.Transform, "Wall", Meshes.Cube, WorldMaterials.Concrete, new Vector3(0, 0.6f, 0), new Vector3(length, 1.2f, 0.6f));
        Solid.Piece(go.Transform, "Stripe", Meshes.Cube, WorldMaterials.RoadYellow, new Vector3(0, 0.9f, -0.01f), new Vector3(length, 0.2f, 0.62f));
        Solid.Box(go, new Vector3(0, 0.6f, 0), new Vector3(length, 1.2f, 0.6f));
        return go;
    }

    public static GameObject Tree(int variant)
    {
        var go = new GameObject("Tree");
        float h = 1f + (variant % 3) * 0.2f;
        Solid.Piece(go.Transform, "Trunk", Meshes.Cylinder, WorldMaterials.TreeTrunk, new Vector3(0, 1.1f * h, 0), new Vector3(0.45f, 2.2f * h, 0.45f));
        Solid.Piece(go.Transform, "Crown", Meshes.Cone, variant % 2 == 0 ? WorldMaterials.TreeLeaf : WorldMaterials.TreeLeafLight, new Vector3(0, 3.6f * h, 0), new Vector3(3.2f * h, 3.6f * h, 3.2f * h));
        Solid.Piece(go.Transform, "Top", Meshes.Cone, WorldMaterials.TreeLeaf, new Vector3(0, 5.0f * h, 0), new Vector3(2.2f * h, 2.4f * h, 2.2f * h));
        Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
        return go;
    }

    public static GameObject Lamp()
    {
        var go = new GameObject("Lamp");
        Solid.Piece(go.Transform, "Post", Meshes.Cylinder, WorldMaterials.LampPost, new Vector3(0, 3f, 0), new Vector3(0.2f, 6f, 0.2f));
        Solid.Piece(go.Transform, "Arm", Meshes.Cube, WorldMaterials.LampPost, new Vector3(0, 5.9f, 0.6f), new Vector3(0.14f, 0.14f, 1.3f));
        Solid.Piece(go.Transform, "Light", Meshes.Cube, WorldMaterials.LampGlow, new Vector3(0, 5.8f, 1.2f), new Vector3(0.45f, 0.15f, 0.6f));
        Solid.Box(go, new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f));
        return go;
    }

    public static GameObject Building(int variant)
    {
        var go = new GameObject("Building");
        float w = 10f + variant % 3 * 3f, d = 8f + variant % 2 * 4f, h = 6f + variant % 4 * 2.5f;
        Solid.Piece(go.Transform, "Block", Meshes.Cube, variant % 2 == 0 ? WorldMaterials.BuildingWall : WorldMaterials.BuildingWall2, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        Solid.Piece(go.Transform, "Roof", Meshes.Cube, WorldMaterials.Roof, new Vector3(0, h + 0.25f, 0), new Vector3(w + 0.6f, 0.5f, d + 0.6f));
        for (int i = 0; i < 3; i++)
            Solid.Piece(go.Transform, "Window", Meshes.Cube, WorldMaterials.Glass, new Vector3(-w / 3 + i * w / 3, h * 0.6f, -d / 2 - 0.02f), new Vector3(w / 5, h / 4, 0.05f));
        Solid.Piece(go.Transform, "Door", Meshes.Cube, WorldMaterials.Roof, new Vector3(0, 1.2f, -d / 2 - 0.03f), new Vector3(1.6f, 2.4f, 0.05f));
        Solid.Box(go, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        return go;
    }

    /// <summary>Painted lines of a parking bay, <paramref name="width"/> across, <paramref name="length"/> deep, open toward -Z.</summary>
    public static GameObject BayLines(float width, float length)
    {
        var go = new GameObject("BayLines");
        const float line = 0.18f;
        Solid.Piece(go.Transform, "Left", Meshes.Cube, WorldMaterials.RoadLine, new Vector3(-width / 2, 0.015f, 0), new Vector3(line, 0.02f, length));
        Solid.Piece(go.Transform, "Right", Meshes.Cube, WorldMaterials.RoadLine, new Vector3(width / 2, 0.015f, 0), new Vector3(line, 0.02f, length));
        Solid.Piece(go.Transform, "End", Meshes.Cube, WorldMaterials.RoadLine, new Vector3(0, 0.015f, length / 2), new Vector3(width + line, 0.02f, line));
        Solid.Piece(go.Transform, "Fill", Meshes.Cube, WorldMaterials.BayGreen, new Vector3(0, 0.01f, 0), new Vector3(width - 0.3f, 0.01f, length - 0.3f));
        Solid.Piece(go.Transform, "Letter", Meshes.Cube, WorldMaterials.RoadLine, new Vector3(0, 0.02f, length * 0.2f), new Vector3(0.5f, 0.02f, 2.2f));
        return go;
    }
}
