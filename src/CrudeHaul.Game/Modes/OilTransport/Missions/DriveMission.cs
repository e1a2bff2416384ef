using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 2: a plain drive from the south road round the crossing up to the depot gate.</summary>
public static class DriveMission
{
    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 2");
        var course = MissionCourses.Of(1);
        var stages = new GameObject?[3];
        for (int i = 0; i < 3; i++) stages[i] = MissionKit.Node(root.Transform, "Part" + (i + 1), Vector3.Zero, 0f, i == 2);
        MissionKit.Goal(stages[2]!.Transform, course, "ParkPoint");
        // Cones line the turn at the crossing, so the way reads from the cab.
        foreach (var (x, z) in new[] { (7.5f, -7.5f), (9f, -3f), (9f, 3f) })
            OilLevelKits.Place(Content.PropKits.Props.Cone(), stages[2]!.Transform, x, z, 0f);
        var demo = root.AddComponent<IstDemo>();
        (demo.Part1, demo.Part2, demo.Part3) = (stages[0], stages[1], stages[2]);
        return root;
    }
}
