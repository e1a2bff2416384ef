using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Bikes;

/// <summary>The bike scenes' shared world pieces: sun, field, trees, parking pads, and the rigging that makes a model rideable.</summary>
public static class BikeScenery
{
    public static void Sky(Scene scene)
    {
        scene.Render.FogStart = 70f;
        scene.Render.FogEnd = 320f;
        var sun = scene.Create("sun");
        sun.Transform.Rotation = Mathx.Euler(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 1.05f;
    }

    /// <summary>A grass field with a solid ground the bikes' rays find, and a ring of trees.</summary>
    public static void Field(Scene scene, float size)
    {
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Cube;
        r.Material = BikeMaterials.Grass;
        ground.Transform.LocalScale = new Vector3(size, 1f, size);
        ground.AddComponent<BoxCollider>();

        var trees = scene.Create("Trees");
        var rnd = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.Tau / 60f + (float)rnd.NextDouble() * 0.08f;
            float d = size * 0.42f + (float)rnd.NextDouble() * size * 0.05f;
            Tree(trees.Transform, new Vector3(MathF.Sin(a) * d, 0, MathF.Cos(a) * d), 0.8f + (float)rnd.NextDouble() * 0.6f);
        }
    }

    private static readonly Material Leaf = new("BikeLeaf", Palette.TreeLeaf);
    private static readonly Material Trunk = new("BikeTrunk", Palette.TreeTrunk);

    public static void Tree(Transform parent, Vector3 at, float scale)
    {
        var tree = BikeModels.Empty(parent, "Tree", at);
        tree.Transform.LocalScale = new Vector3(scale, scale, scale);
        BikeModels.Part(tree.Transform, "Trunk", Meshes.Cylinder, Trunk, new(0, 1f, 0), new(0.5f, 2f, 0.5f));
        BikeModels.Part(tree.Transform, "Crown", Meshes.Cone, Leaf, new(0, 3.6f, 0), new(3f, 4f, 3f));
    }

    /// <summary>A green parking pad tagged "ParkPoint": a thin trigger the vehicles' sensors see from above.</summary>
    public static GameObject Pad(string name, CoursePose at, float width, float length)
    {
        var pad = new GameObject(name) { Tag = ParkingPointColliderBike.PadTag };
        pad.Transform.SetPositionAndRotation(at.Position + new Vector3(0, 0.03f, 0), at.Rotation);
        var r = pad.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Cube;
        r.Material = BikeMaterials.Pad;
        pad.Transform.LocalScale = new Vector3(width, 0.04f, length);
        pad.AddComponent<BoxCollider>().IsTrigger = true;
        var frame = BikeModels.Part(pad.Transform, "Edge", Meshes.Cube, BikeMaterials.Line, new(0, 0.6f, 0.5f), new(1.02f, 0.5f, 0.02f));
        frame.Name = "Edge";
        return pad;
    }

    /// <summary>Gives the cones and barriers of a built course their bodies and, where they count as hits, their tag.</summary>
    public static void SolidObstacles(GameObject level, string tag)
    {
        foreach (var cone in level.GetComponentsInChildren<MeshRenderer>(true))
        {
            var go = cone.GameObject;
            if (go.Name != "Body" && go.Name != "Block") continue;
            var obstacle = go.Transform.Parent!.GameObject;
            if (obstacle.GetComponent<Collider>() != null) continue;
            obstacle.Tag = tag;
            if (obstacle.Name == "Cone")
            {
                var c = obstacle.AddComponent<CylinderCollider>();
                c.Radius = 0.3f;
                c.Height = 0.8f;
                c.Center = new Vector3(0, 0.4f, 0);
            }
            else
            {
                var b = obstacle.AddComponent<BoxCollider>();
                b.Size = go.Transform.LocalScale;
                b.Center = go.Transform.LocalPosition;
            }
        }
    }

    /// <summary>Makes a bike model rideable: a body that rides above the road, its collider, and the bike drive.</summary>
    public static BikeController Rideable(GameObject bike, string tag)
    {
        bike.Tag = tag;
        var body = bike.AddComponent<Rigidbody>();
        body.Mass = 220f;
        body.AngularDrag = 2f;
        var box = bike.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.1f, 2.1f);
        box.Center = new Vector3(0, 0.9f, 0);
        var drive = bike.AddComponent<BikeController>();
        drive.RideHeight = 0f;
        return drive;
    }

    /// <summary>The bike-parking goal: a small trigger in the middle of the bay, so only a bike ridden fully in reaches it.</summary>
    public static GameObject Bay(string name, CoursePose at, BlockLayout layout)
    {
        var goal = new GameObject(name);
        goal.Transform.SetPositionAndRotation(at.Position + new Vector3(0, 0.8f, 0), at.Rotation);
        var box = goal.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.4f, 1.2f, MathF.Max(layout.PadLength - 2.3f, 0.4f));
        goal.AddComponent<ParkingPointColliderBikeParking>();
        return goal;
    }
}
