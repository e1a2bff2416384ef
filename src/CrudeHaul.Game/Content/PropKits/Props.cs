
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// The reusable low-poly props of the driving levels, by kind name (the names level data uses).
/// Every prop is built at ground level, facing +Z, with its own collider: obstacles carry the tag the
/// collision fail looks for ("Hurdles"), barrier arms are "barrier" trigger volumes. Light props
/// (cones, barrels, crates) are bodies that tip and slide (<see cref="LooseProp"/>); heavy ones are static.
/// </summary>
public static class Props
{
    public const string HurdleTag = "Hurdles";
    public const string BarrierTag = "barrier";

    /// <summary>Every kind level data may name.</summary>
    public static readonly string[] Kinds = ["cone", "barrier", "crate", "barrel", "car", "arm", "wall", "tree", "lamp", "building"];

    public const float ConeMass = 4f;
    public const float BarrelMass = 20f;
    public const float CrateMass = 40f;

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
        // A flat foot: a level has cones by the hundred, and a box's sides would be 20 more vertices each.
        var foot = Solid.Piece(go.Transform, "Base", Meshes.Plane, WorldMaterials.ConeBase, new Vector3(0, 0.02f, 0), new Vector3(0.56f, 1f, 0.56f));
        var body = Solid.Piece(go.Transform, "Body", LowPoly.TrafficCone, WorldMaterials.ConeOrange, new Vector3(0, 0.42f, 0), new Vector3(0.42f, 0.75f, 0.42f));
        LowPoly.FarTrafficCone(body, foot);
        Solid.Box(go, new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f));
        LooseProp.Loosen(go, ConeMass);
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
        LooseProp.Loosen(go, CrateMass);
        return go;
    }

    public static GameObject Barrel()
    {
        var go = new GameObject("Barrel") { Tag = HurdleTag };
        Solid.Piece(go.Transform, "Drum", LowPoly.Cylinder, WorldMaterials.BarrelBlue, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1.0f, 0.7f));
        Solid.Piece(go.Transform, "Rim", LowPoly.Cylinder, WorldMaterials.White, new Vector3(0, 0.7f, 0), new Vector3(0.72f, 0.08f, 0.72f));
        Solid.Box(go, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1.0f, 0.7f));
        LooseProp.Loosen(go, BarrelMass);
        return go;
    }

    public static GameObject ParkedCar(int variant)
    {
        var go = new GameObject("ParkedCar") { Tag = HurdleTag };
        PropRecipes.Car(new ObjectSink(go.Transform), variant);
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
        PropRecipes.Tree(new ObjectSink(go.Transform), variant);
        Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
        return go;
    }

    public static GameObject Lamp()
    {
        var go = new GameObject("Lamp");
        PropRecipes.Lamp(new ObjectSink(go.Transform));
        Solid.Box(go, new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f));
        return go;
    }

    public static GameObject Building(int variant)
    {
        var go = new GameObject("Building");
        PropRecipes.Building(new ObjectSink(go.Transform), variant, out var size);
        Solid.Box(go, new Vector3(0, size.Y / 2, 0), size);
        return go;
    }

    /// <summary>Painted lines of a parking bay, <paramref name="width"/> across, <paramref name="length"/> deep, open toward -Z: paint has no underside to draw.</summary>
    public static GameObject BayLines(float width, float length)
    {
        var go = new GameObject("BayLines");
        const float line = 0.18f;
        Solid.Piece(go.Transform, "Left", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(-width / 2, 0.015f, 0), new Vector3(line, 0.02f, length));
        Solid.Piece(go.Transform, "Right", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(width / 2, 0.015f, 0), new Vector3(line, 0.02f, length));
        Solid.Piece(go.Transform, "End", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(0, 0.015f, length / 2), new Vector3(width + line, 0.02f, line));
        Solid.Piece(go.Transform, "Fill", LowPoly.Box, WorldMaterials.BayGreen, new Vector3(0, 0.01f, 0), new Vector3(width - 0.3f, 0.01f, length - 0.3f));
        Solid.Piece(go.Transform, "Letter", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(0, 0.02f, length * 0.2f), new Vector3(0.5f, 0.02f, 2.2f));
        return go;
    }
}
