/*
 * Sets up level 1 around the end of course 0, at (0, 0, -22): a tagged goal volume, an IstParking
 * marker at the same spot holding the end camera, and the first-drive help.
 */
using CrudeHaul.Game.Modes.OilTransport.Aids;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Goals;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 1: drive the truck down the field road to the parking marker; the first drive teaches the controls.</summary>
public static class FirstMission
{
    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 1");
        var course = MissionCourses.Of(0);
        var point = MissionKit.Goal(root.Transform, course, "ParkPoint");
        var marker = MissionKit.Node(root.Transform, "IstParking", course.End);
        var end = MissionKit.Node(marker.Transform, "EndCamera", Vector3.Zero, 0f, active: false);
        end.AddComponent<EndCamRotate>().Speed = 14f;
        // The camera stands 16 m behind and 7 m above its pivot, so turning the pivot carries it
        // round the parked truck.
        IntroCamera.Shot(end.Transform, new Vector3(0, 7f, -16f), new Vector3(18f, 0, 0));
        marker.AddComponent<IstParking>().EndCamera = end;
        _ = point;
        FirstLevelHelp.Build(root.Transform);
        return root;
    }
}
