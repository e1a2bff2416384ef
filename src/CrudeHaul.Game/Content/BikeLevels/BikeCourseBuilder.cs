using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Content.BikeLevels;

/// <summary>A place and a heading on a course.</summary>
public readonly record struct CoursePose(Vector3 Position, float Heading)
{
    public Quaternion Rotation => Mathx.Euler(0, Heading, 0);
}

/// <summary>What a built course offers the scene: its level object, where each leg starts and where each parking point lies.</summary>
public sealed record BuiltCourse(GameObject Level, BikeRoute Route, CoursePose[] Starts, CoursePose[] Parkings);

/// <summary>
/// Turns a course into scene objects: one merged road ribbon with its edge lines, cones along both
/// edges, barrier gates that narrow the lane, and, for bike parking, a bay of cones at the end.
/// Everything is placed in world space at <paramref name="origin"/> so the scene can lay several
/// levels on one field.
/// </summary>
public static class BikeCourseBuilder
{
    /// <summary>How far past a parking point the next vehicle waits.</summary>
    public const float NextStartGap = 5f;

    /// <summary>How far behind the start the barrier closing the lane stands: behind the follow cameras, so it never fills the view.</summary>
    public const float StartWallGap = 10f;

    public static BuiltCourse Build(BikeCourse course, BlockLayout layout, float turnRadius, bool bay, string levelName)
    {
        var route = new BikeRoute(course.Steps, turnRadius);
        var level = new GameObject(levelName);
        var pts = route.Points;

        level.AddComponent<MeshRenderer>();
        var road = level.GetComponent<MeshRenderer>()!;
        road.Mesh = Ribbon(route, layout.LaneWidth + 1.5f, 0.01f, 0f, $"{levelName} road");
        road.Material = BikeMaterials.Asphalt;
        var lines = BikeModels.Part(level.Transform, "Lines", Meshes.Cube, BikeMaterials.Line, Vector3.Zero, Vector3.One);
        lines.GetComponent<MeshRenderer>()!.Mesh = EdgeLines(route, layout.LaneWidth, $"{levelName} lines");
        lines.Transform.LocalScale = Vector3.One;

        var cones = BikeModels.Empty(level.Transform, "Cones", Vector3.Zero);
        float half = layout.LaneWidth / 2f + 0.4f;
        int lastParking = route.Parkings[^1];
        float endDistance = pts[lastParking].Distance - (bay ? layout.PadLength : 0f);
        for (float d = 4f; d < endDistance; d += layout.ConeSpacing)
        {
            var p = At(route, d);
            if (NearParking(route, d, layout.PadLength + 3f)) continue;
            Cone(cones.Transform, p.Position + BikeRoute.Side(p.Heading) * half);
            Cone(cones.Transform, p.Position - BikeRoute.Side(p.Heading) * half);
        }

        var gates = BikeModels.Empty(level.Transform, "Gates", Vector3.Zero);
        foreach (int g in route.Gates)
        {
            var p = pts[g];
            float inner = layout.GateOpening / 2f;
            float outer = half + 0.6f;
            float width = outer - inner;
            var side = BikeRoute.Side(p.Heading);
            Barrier(gates.Transform, p.Position + side * (inner + width / 2f), p.Heading, width);
            Barrier(gates.Transform, p.Position - side * (inner + width / 2f), p.Heading, width);
        }

        // The lane is closed behind the start, so a bike backing off the line meets a barrier.
        var first = pts[0];
        Barrier(gates.Transform, first.Position - BikeRoute.Dir(first.Heading) * StartWallGap, first.Heading, layout.LaneWidth + 1.5f).Name = "StartWall";

        var starts = new List<CoursePose> { new(pts[0].Position, pts[0].Heading) };
        var parkings = new List<CoursePose>();
        foreach (int k in route.Parkings)
        {
            parkings.Add(new CoursePose(pts[k].Position, pts[k].Heading));
            if (k != lastParking)
            {
                var next = At(route, pts[k].Distance + NextStartGap);
                starts.Add(new CoursePose(next.Position, next.Heading));
            }
        }
        if (bay) Bay(level.Transform, parkings[^1], layout);
        return new BuiltCourse(level, route, starts.ToArray(), parkings.ToArray());
    }

    /// <summary>The centre-line point at a distance along the course.</summary>
    public static RoutePoint At(BikeRoute route, float distance)
    {
        var pts = route.Points;
        int i = Math.Clamp((int)MathF.Round(distance / BikeRoute.Step), 0, pts.Count - 1);
        while (i > 0 && pts[i].Distance > distance) i--;
        while (i < pts.Count - 1 && pts[i + 1].Distance <= distance) i++;
        return pts[i];
    }

    private static bool NearParking(BikeRoute route, float d, float margin)
    {
        foreach (int k in route.Parkings)
            if (MathF.Abs(route.Points[k].Distance - d) < margin) return true;
        return false;
    }

    /// <summary>The cones named "Cone" that line the lane; the scenes give them their bodies.</summary>
    public static GameObject Cone(Transform parent, Vector3 at)
    {
        var cone = BikeModels.Empty(parent, "Cone", at);
        var body = BikeModels.Part(cone.Transform, "Body", LowPoly.TrafficCone, BikeMaterials.Cone, new(0, 0.4f, 0), new(0.5f, 0.8f, 0.5f));
        var foot = BikeModels.Part(cone.Transform, "Base", Meshes.Plane, BikeMaterials.Cone, new(0, 0.02f, 0), new(0.6f, 1f, 0.6f));
        LowPoly.FarTrafficCone(body, foot);
        return cone;
    }

    public static GameObject Barrier(Transform parent, Vector3 at, float heading, float width)
    {
        var barrier = BikeModels.Empty(parent, "Barrier", at);
        barrier.Transform.LocalRotation = Mathx.Euler(0, heading, 0);
        BikeModels.Part(barrier.Transform, "Block", Meshes.Cube, BikeMaterials.Barrier, new(0, 0.5f, 0), new(width, 1f, 0.5f));
        BikeModels.Part(barrier.Transform, "Stripe", Meshes.Cube, BikeMaterials.BarrierStripe, new(0, 0.75f, 0), new(width + 0.02f, 0.2f, 0.52f));
        return barrier;
    }

    /// <summary>The bike bay at the end of a parking course: cones on both sides and across the far end.</summary>
    private static void Bay(Transform parent, CoursePose pad, BlockLayout layout)
    {
        var bay = BikeModels.Empty(parent, "Bay", Vector3.Zero);
        var f = BikeRoute.Dir(pad.Heading);
        var s = BikeRoute.Side(pad.Heading);
        float hw = layout.PadWidth / 2f + 0.3f, hl = layout.PadLength / 2f;
        for (float z = -hl; z <= hl + 0.01f; z += hl)
        {
            Cone(bay.Transform, pad.Position + f * z + s * hw);
            Cone(bay.Transform, pad.Position + f * z - s * hw);
        }
        Cone(bay.Transform, pad.Position + f * (hl + 0.8f));
        var paint = BikeModels.Part(bay.Transform, "BayPaint", Meshes.Cube, BikeMaterials.Pad, pad.Position + new Vector3(0, 0.015f, 0),
            new(layout.PadWidth, 0.01f, layout.PadLength), new(0, pad.Heading, 0));
        paint.Name = "BayPaint";
    }

    /// <summary>A flat strip along the centre line, <paramref name="width"/> wide, at height y.</summary>
    private static Mesh Ribbon(BikeRoute route, float width, float y, float offset, string name)
    {
        var b = new MeshBuilder();
        AddStrip(b, route, width, y, offset);
        return b.Build(name);
    }

    private static Mesh EdgeLines(BikeRoute route, float laneWidth, string name)
    {
        var b = new MeshBuilder();
        AddStrip(b, route, 0.15f, 0.02f, laneWidth / 2f);
        AddStrip(b, route, 0.15f, 0.02f, -laneWidth / 2f);
        return b.Build(name);
    }

    private static void AddStrip(MeshBuilder b, BikeRoute route, float width, float y, float offset)
    {
        var pts = route.Points;
        var up = new Vector3(0, y, 0);
        for (int i = 0, j; i + 1 < pts.Count; i = j)
        {
            // A straight run is one quad, however many metre steps it spans; only turns need one a step.
            j = i + 1;
            while (j + 1 < pts.Count && MathF.Abs(pts[j + 1].Heading - pts[i].Heading) < 1e-3f && MathF.Abs(pts[j].Heading - pts[i].Heading) < 1e-3f) j++;
            var a = pts[i];
            var c = pts[j];
            var sa = BikeRoute.Side(a.Heading);
            var sc = BikeRoute.Side(c.Heading);
            var a0 = a.Position + sa * (offset - width / 2f) + up;
            var a1 = a.Position + sa * (offset + width / 2f) + up;
            var c0 = c.Position + sc * (offset - width / 2f) + up;
            var c1 = c.Position + sc * (offset + width / 2f) + up;
            // Overlap each piece a little past the next point so turns leave no gaps.
            var ext = BikeRoute.Dir(c.Heading) * 0.3f;
            b.Quad(a0, c0 + ext, c1 + ext, a1);
        }
    }
}
