/*
 * Creates a spawn point for each mission course and hands the points to the director, with slot i
 * holding the start of course i. Trucks and trailers are given the same array, so both use one
 * pose per level.
 */
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The oil scene's spawn points of the ten missions (by level index), where the director spawns their vehicles.</summary>
public static class MissionScene
{
    public static void Wire(Scene scene, GamingPlay director)
    {
        var root = scene.Create("MissionSpawns");
        var points = new Transform?[MissionCourses.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var course = MissionCourses.Of(i);
            var point = new GameObject("Spawn " + (i + 1), root.Transform);
            // Raised 0.2 m so that a vehicle settles onto the ground instead of starting in it.
            point.Transform.LocalPosition = course.Start + new Vector3(0, 0.2f, 0);
            point.Transform.LocalRotation = Mathx.Euler(0, course.Yaw, 0);
            points[i] = point.Transform;
        }
        director.TruckPos = points;
        director.TrailersPos = points;
        director.TempTruckPos = new GameObject("TempTruckPos", root.Transform).Transform;
        director.TempTrailersPos = new GameObject("TempTrailersPos", root.Transform).Transform;
    }
}
