using CrudeHaul.Game.Content.BikeLevels;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The centre lines of a bike scene's courses, leg by leg, for the autopilot: leg k of a level runs
/// from where its vehicle waits to its parking point.
/// </summary>
public sealed class BikeCourseRoutes : Behaviour
{
    /// <summary>By level index, the legs of its course.</summary>
    public Vector3[][][] Legs = [];

    /// <summary>The leg of the level whose start lies nearest the vehicle, or null.</summary>
    public Vector3[]? LegFor(int level, Vector3 vehicle)
    {
        if (level < 0 || level >= Legs.Length) return null;
        Vector3[]? best = null;
        float bestD = float.MaxValue;
        foreach (var leg in Legs[level])
        {
            float d = Vector3.DistanceSquared(new Vector3(leg[0].X, 0, leg[0].Z), new Vector3(vehicle.X, 0, vehicle.Z));
            if (d < bestD) { bestD = d; best = leg; }
        }
        return best;
    }

    /// <summary>The legs of a built course: from each start along the centre line to the next parking point.</summary>
    public static Vector3[][] LegsOf(BuiltCourse course)
    {
        var route = course.Route;
        var legs = new Vector3[route.Parkings.Count][];
        float from = 0f;
        for (int k = 0; k < legs.Length; k++)
        {
            int end = route.Parkings[k];
            var points = new List<Vector3>();
            foreach (var p in route.Points)
                if (p.Distance >= from - 1e-3f && p.Distance <= route.Points[end].Distance + 1e-3f) points.Add(p.Position);
            legs[k] = points.ToArray();
            from = route.Points[end].Distance + BikeCourseBuilder.NextStartGap;
        }
        return legs;
    }
}
