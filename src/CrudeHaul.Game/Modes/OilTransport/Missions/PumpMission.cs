/*
 * Builds level 9 as a tree of three stages under one root, with NineDemo on the root switching
 * between them. Part_1 is the opening shot, Part_2 the goal at the pump, and Part_3 the filling
 * screen, inactive until the script's TaskChange. The station, the fuel stream and the fuelling
 * position hang from the root, so they don't depend on which stage is shown.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 9: the truck up the depot road to the fuel pump, filled from the fill button.</summary>
public static class PumpMission
{
    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 9");
        var script = root.AddComponent<NineDemo>();
        // Courses are indexed from zero, so level 9 is course 8.
        var course = MissionCourses.Of(8);
        // The truck stops with its tank beside the pump island.
        var station = FuelStation.Build(out var hose);
        OilLevelKits.Place(station, root.Transform, course.End.X, course.End.Z, course.EndYaw);

        var part1 = MissionKit.Node(root.Transform, "Part_1", Vector3.Zero);
        // The rail runs for OpeningSeconds, the same delay after which the script ends the opening
        // by itself.
        var cam = IntroCamera.Rail(part1.Transform, "OpeningCamera", NineDemo.OpeningSeconds,
        [
            (0f, course.End + new Vector3(16f, 10f, 14f), new Vector3(22f, 225f, 0)),
            (NineDemo.OpeningSeconds, course.Start + new Vector3(10f, 6f, 22f), new Vector3(14f, 200f, 0)),
        ], playAtOnce: true);
        _ = cam;
        var opening = MissionKit.Canvas(part1.Transform, "OpeningCanvas");
        MissionKit.Letterbox(opening);
        MissionKit.Caption(opening, "Fill the truck up at the depot pump.");
        // The script is looked up at the press, so a press before its Start has set Instance does
        // nothing.
        MissionKit.Skip(opening, () => NineDemo.Instance?.Skip());

        var part2 = MissionKit.Node(root.Transform, "Part_2", Vector3.Zero);
        script.ParkingPoint = MissionKit.Goal(part2.Transform, course, "Fueling", 14f);
        script.FuelingPosition = MissionKit.Node(root.Transform, "FuelingPosition", course.End + new Vector3(0, 0.2f, 0), course.EndYaw).Transform;

        var part3 = MissionKit.Node(root.Transform, "Part_3", Vector3.Zero, 0f, active: false);
        var shot = IntroCamera.Shot(part3.Transform, Vector3.Zero, Vector3.Zero, 50f);
        // The position must be set before LookAt, which aims from where the camera stands.
        shot.Transform.Position = course.End + new Vector3(-12f, 5.5f, 6f);
        shot.Transform.LookAt(course.End + new Vector3(-2f, 1.5f, 0));
        var ui = MissionKit.Canvas(part3.Transform, "FuelCanvas");
        // The 7.5 s matches the delay in NineDemo.PressFill before FuelingDone hides the gauge;
        // change both together.
        script.Fuelbar = MissionKit.Gauge(ui, "Fuelbar", 7.5f);
        MissionKit.FillButton(ui, "FILL", () => NineDemo.Instance?.PressFill());
        MissionKit.Caption(ui, "Press FILL to fuel the truck.");
        script.Particle = FuelStation.Stream(root.Transform, hose.Position);

        (script.Part_1, script.Part_2, script.Part_3) = (part1, part2, part3);
        return root;
    }
}
