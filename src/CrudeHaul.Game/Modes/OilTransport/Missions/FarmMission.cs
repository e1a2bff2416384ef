/*
 * Builds the level 5 scene as one root with three stages and hands it to ForthDemo, which runs it
 * on timers. Build fills the script's fields; the script then switches Part1, Part2 and Part3 on
 * and off in turn, so an object's parent decides how long it is seen. The lengths given here pair
 * with the waits in that coroutine and have to change together with them.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 5: a farmer walks up to his fence and stops; his barn's generator has run dry and smoke
/// is rising. The tanker truck takes fuel up the west road to him.
/// </summary>
public static class FarmMission
{
    /// <summary>
    /// Scenery and cut-scene cameras are offsets from this point; the drive comes from
    /// MissionCourses and does not move with it.
    /// </summary>
    private static readonly Vector3 Farm = new(-272f, 0, 40f);

    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 5");
        var script = root.AddComponent<ForthDemo>();
        var course = MissionCourses.Of(4);

        var barn = MissionProps.Barn();
        OilLevelKits.Place(barn, root.Transform, Farm.X - 6f, Farm.Z + 14f, 90f);
        OilLevelKits.Place(Tractor(), root.Transform, Farm.X + 6f, Farm.Z + 22f, 200f);
        // The panels' centres run from z 26 to z 56 in steps of 6 m at x -252, between the farm
        // and the drive at x -240.
        for (int i = 0; i < 6; i++)
            OilProps.Build(new OilProp("fence", Farm.X + 20f, Farm.Z - 14f + i * 6f, 90f, 6f), root.Transform, i);

        var part1 = MissionKit.Node(root.Transform, "Part1", Vector3.Zero);
        // The 2.6 equals the seconds ForthDemo waits between playing "Walk" and "Idle".
        var farmer = MissionProps.Farmer(4.2f, 2.6f);
        OilLevelKits.Place(farmer, part1.Transform, Farm.X + 2f, Farm.Z - 4f, 90f);
        var cam1 = IntroCamera.Shot(part1.Transform, Vector3.Zero, Vector3.Zero, 45f);
        cam1.Transform.Position = Farm + new Vector3(11f, 2f, -11f);
        cam1.Transform.LookAt(Farm + new Vector3(4.5f, 1.3f, -3f));
        MissionKit.Letterbox(MissionKit.Canvas(part1.Transform, "CutCanvas"));

        var part2 = MissionKit.Node(root.Transform, "Part2", Vector3.Zero, 0f, active: false);
        // The clip is enabled from the start but waits for its inactive stage to be shown; its 7 s
        // match the 6 s and 1 s that Part2 stays up.
        var cam2 = IntroCamera.Rail(part2.Transform, "Cam2", 7f,
        [
            (0f, Farm + new Vector3(22f, 5f, -12f), new Vector3(6f, -60f, 0)),
            (7f, Farm + new Vector3(26f, 9f, 4f), new Vector3(12f, -100f, 0)),
        ], playAtOnce: true);
        var cut2 = MissionKit.Canvas(part2.Transform, "CutCanvas");
        MissionKit.Letterbox(cut2);
        MissionKit.Caption(cut2, "The farm's generator has run dry. Bring the fuel up the west road!");
        var smoke = MissionProps.Smoke("SmokeParticles", 4f);
        // Hung on the root, not on Part2, so the smoke outlasts that stage.
        OilLevelKits.Place(smoke, root.Transform, Farm.X - 6f, Farm.Z + 14f, 0f);
        smoke.Transform.LocalPosition += new Vector3(0, 8f, 0);
        smoke.SetActive(false);

        var part3 = MissionKit.Node(root.Transform, "Part3", Vector3.Zero, 0f, active: false);
        // Inside the inactive Part3, so the goal cannot be reached until the cut-scene is over.
        MissionKit.Goal(part3.Transform, course, "ParkPoint");

        (script.Part1, script.Part2, script.Part3) = (part1, part2, part3);
        (script.Cam1, script.Cam2, script.Cam3) = (cam1.GameObject, cam2, null);
        script.Tractor = root.Transform.Find("Tractor")?.GameObject;
        script.SmokeParticles = smoke;
        script.FarmMen = farmer;
        // Order 30 lays the fade over the captions' canvas at 20.
        script.Fade = MissionKit.Fade(MissionKit.Canvas(root.Transform, "FadeCanvas", 30), "Fade", 1f);
        return root;
    }

    private static GameObject Tractor()
    {
        var go = new GameObject("Tractor");
        var green = new Material("TractorGreen", Color.FromHex("#3E8E41"));
        Solid.Piece(go.Transform, "Body", Meshes.Cube, green, new Vector3(0, 1.3f, 0.6f), new Vector3(1.4f, 1.1f, 2.4f));
        Solid.Piece(go.Transform, "Cab", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 2.4f, -0.5f), new Vector3(1.4f, 1.3f, 1.4f));
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            // Turned 90 degrees about Z so that the axle lies along X.
            Solid.Piece(go.Transform, "RearWheel", Meshes.Cylinder, WorldMaterials.Tyre, new Vector3(x, 0.8f, -0.6f), new Vector3(1.6f, 0.5f, 1.6f), new Vector3(0, 0, 90));
            Solid.Piece(go.Transform, "FrontWheel", Meshes.Cylinder, WorldMaterials.Tyre, new Vector3(x, 0.5f, 1.5f), new Vector3(1f, 0.35f, 1f), new Vector3(0, 0, 90));
        }
        Solid.Box(go, new Vector3(0, 1.5f, 0), new Vector3(2.2f, 3f, 3.6f));
        return go;
    }
}
