using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.PropKits;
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
        SkyLook.Sun(scene, "sun", 50f, -30f, 1.05f);
    }

    /// <summary>The solid ground the bikes' rays find; each course's site brings its floor and the grass round it.</summary>
    public static void Field(Scene scene, float size)
    {
        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.54f, 0);
        ground.Transform.LocalScale = new Vector3(size, 1f, size);
        ground.AddComponent<BoxCollider>().Center = new Vector3(0, 0.04f, 0);
    }

    /// <summary>Room between the lane's edge and the site's walls.</summary>
    public const float SiteMargin = 9f;

    /// <summary>
    /// The place a course stands in, walled in round its whole route (and <paramref name="alsoInside"/>,
    /// such as the garage the transport vehicles leave from), built under the course's level object.
    /// </summary>
    public static GameObject Site(BuiltCourse course, BlockLayout layout, SiteStyle style, string solidTag, int seed, params Vector3[] alsoInside)
    {
        var pts = course.Route.Points;
        var way = new Vector3[pts.Count + 1];
        var back = BikeRoute.Dir(pts[0].Heading);
        // The way starts behind the start wall, so the site leaves the follow camera room.
        way[0] = pts[0].Position - back * (BikeCourseBuilder.StartWallGap + 2f);
        for (int i = 0; i < pts.Count; i++) way[i + 1] = pts[i].Position;
        var (min, max) = SiteSpec.Around(way, layout.LaneWidth / 2f + SiteMargin);
        foreach (var p in alsoInside)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z) - new Vector2(SiteMargin));
            max = Vector2.Max(max, new Vector2(p.X, p.Z) + new Vector2(SiteMargin));
        }
        var spec = new SiteSpec(style, min, max, way, layout.LaneWidth / 2f + 2f, solidTag, seed);
        Sites.GrassAround(course.Level.Transform, spec, BikeMaterials.Grass);
        return Sites.Build(course.Level.Transform, spec);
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

    /// <summary>Gives the cones (loose, they tip over) and barriers (static) of a built course their bodies and, where they count as hits, their tag.</summary>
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
                LooseProp.Loosen(obstacle, Props.ConeMass);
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
        HeadlightBeams.AddOnRoad(bike.Transform, 1.2f, 1.8f, 11f);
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
