/*
 * Builds the whole level as one object tree and returns its root. Build puts a TenDemo component
 * on the root first, then makes the cameras, bay, sensors, trailer templates and panels and stores
 * each in a field of that component. Almost everything is placed from the course's end point and
 * the direction of travel, so moving the end carries the bay, trailer and cameras along. The end
 * camera, the couple panel and the video canvas are built switched off.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 10: back the truck into the bay in front of the tanker trailer until both rear sensors
/// see it, then couple the trailer up.
/// </summary>
public static class CouplingMission
{
    /// <summary>How far behind the truck's centre its rear sensors' strip lies, m.</summary>
    public const float SensorsBehind = 3f;

    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 10");
        var script = root.AddComponent<TenDemo>();
        var course = MissionCourses.Of(9);
        var end = course.End;
        // The two minus signs cancel, so this is the unit vector from start to end. With the start
        // at z 0 and the end at z 10 it is (0, 0, 1), and end + back * 8 lies 8 m past the end.
        // Start and end must differ, or there is no direction to take.
        var back = -Vector3.Normalize(course.Start - end);

        var opening = MissionKit.Node(root.Transform, "Camera", Vector3.Zero);
        var cam = IntroCamera.Shot(opening.Transform, Vector3.Zero, Vector3.Zero);
        cam.Transform.Position = end + new Vector3(-6f, 12f, 22f);
        // Aim after placing: LookAt works from the camera's present position. The offset above is
        // along the world axes and does not turn with the course.
        cam.Transform.LookAt(end + back * 6f);
        script.Camera = opening;
        var canvas = MissionKit.Canvas(root.Transform, "Canvas");
        MissionKit.Letterbox(canvas);
        MissionKit.Caption(canvas, "Reverse into the bay and hitch up the tanker trailer.");
        // The instance is looked up at the tap and not while building, so a tap with no instance
        // does nothing.
        MissionKit.Skip(canvas, () => TenDemo.Instance?.Skip());
        script.Canvas = canvas.GameObject;

        var bay = MissionKit.Node(root.Transform, "ParkingPoint", end, course.EndYaw);
        var lines = OilLevelKits.Bay(4.4f, 11f);
        lines.Transform.SetParent(bay.Transform, false);
        lines.Transform.LocalPosition = new Vector3(0, OilLevelKits.BayLift, -4.5f);
        lines.Transform.LocalRotation = Mathx.Euler(0, 180f, 0);
        script.ParkingPoint = bay;

        // The two rear sensors at the bay's inner end, one each side.
        script.Resverse = new ParkingBack?[2];
        for (int s = 0; s < 2; s++)
        {
            // Local z is -3 - 1 = -4 and the box is 2 deep, so its near face lies at -3, which is
            // SensorsBehind. Each box is 1 wide round x = ±0.9, which leaves a gap of 0.8 between
            // the two.
            var sensor = MissionKit.Node(bay.Transform, s == 0 ? "SensorLeft" : "SensorRight", new Vector3(s == 0 ? -0.9f : 0.9f, 0, -SensorsBehind - 1f));
            sensor.Tag = "Player";
            Solid.Box(sensor, new Vector3(0, 1.2f, 0), new Vector3(1f, 2.4f, 2f), true);
            Solid.Piece(sensor.Transform, "Lamp", Meshes.Cylinder, WorldMaterials.Warning, new Vector3(0, 0.05f, -1.4f), new Vector3(0.4f, 0.1f, 0.4f));
            script.Resverse[s] = sensor.AddComponent<ParkingBack>();
        }
        script.PositionTruck = MissionKit.Node(root.Transform, "PositionTruck", end + new Vector3(0, 0.2f, 0), course.EndYaw).Transform;

        // The trailer waits a few metres behind the bay; coupled, its king pin sits under the truck's rear.
        var trailerAt = end + back * 8f;
        script.SpwanPositionTrailers = MissionKit.Node(root.Transform, "SpwanPositionTrailers", trailerAt + new Vector3(0, 0.05f, 0), 90f).Transform;
        // Coupled, the trailer stands 1.2 m past the end against 8 m while it waits, so the two
        // poses are 6.8 m apart. Both use a fixed yaw of 90, so a course with another heading
        // needs these changed by hand.
        script.PositionTrailer = MissionKit.Node(root.Transform, "PositionTrailer", end + back * 1.2f + new Vector3(0, 0.05f, 0), 90f).Transform;
        script.Trailers = new Template[4];
        for (int k = 0; k < 4; k++)
        {
            // Declared inside the loop so that each template's lambda keeps its own scale. The
            // lambda runs later, when k has already reached 4, so reading k there would give the
            // wrong one.
            float factor = k == 3 ? 0.45f : 6f;
            script.Trailers[k] = new Template("DemoTrailer" + k, () => MissionKit.Demo("MyTrailer", factor, OilLevelKits.Trailer()));
        }

        var endCam = MissionKit.Node(root.Transform, "EndCamera", Vector3.Zero, 0f, active: false);
        var shot = IntroCamera.Shot(endCam.Transform, Vector3.Zero, Vector3.Zero, 50f);
        shot.Transform.Position = end + back * 3f + new Vector3(0, 6f, 16f);
        shot.Transform.LookAt(end + back * 3f + new Vector3(0, 1.5f, 0));
        script.EndCamera = endCam;

        var coupling = MissionKit.Canvas(root.Transform, "Part2Canvas");
        var part2 = UiKit.Fill(coupling, "Part2").GameObject;
        var button = UiKit.Button(part2.Transform, "Couple", "COUPLE", UiKit.BottomRight, new Vector2(-260, 200), new Vector2(340, 150), Palette.Accept,
            () => TenDemo.Instance?.AttachTrailler(), 46f, "truck");
        // The button goes dead at its first tap, so AttachTrailler is not asked for twice.
        button.OnClick.AddListener(() => button.Interactable = false);
        part2.SetActive(false);
        script.Part2 = part2;

        var video = MissionKit.Canvas(root.Transform, "CanvasVideo");
        var hint = UiKit.Image(video, "Hint", UiKit.Top, new Vector2(0, -330), new Vector2(980, 90), Palette.PanelDark, 30f);
        // Touches pass through the hint to whatever lies under it.
        hint.RaycastTarget = false;
        UiKit.Label(hint.Transform, "Text", "Press R and back up until both rear sensors see the truck", 32, UiKit.Center, Vector2.Zero, new Vector2(960, 86),
            Palette.TextLight, TextAnchor.MiddleCenter, true);
        video.GameObject.SetActive(false);
        script.CanvasVideo = video.GameObject;
        return root;
    }
}
