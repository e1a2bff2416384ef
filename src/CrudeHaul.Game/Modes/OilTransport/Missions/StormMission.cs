using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 6: the crane truck up the east road as a storm breaks, to its park point by the depot.</summary>
public static class StormMission
{
    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 6");
        root.AddComponent<FifthDemo>();
        var course = MissionCourses.Of(5);
        MissionKit.Goal(root.Transform, course, "ParkPoint", 14f);
        // Warning boards along the way: the storm is coming.
        foreach (var (x, z) in new[] { (247f, -190f), (247f, -160f), (233f, -135f) })
            OilLevelKits.Place(Props.ConcreteBarrier(), root.Transform, x, z, 0f);
        return root;
    }
}
