/*
 * Builds the crane level under one root and fills a SixthDemo component with the parts, target
 * poses, cameras and buttons it works with. Build poses the boom twice: first lowered, to measure
 * where the hook hangs and to place the wreck and its hanging twin there, then raised, as the
 * level opens. The wreck on the ground and the car on the hook are separate objects, and the
 * hanging one starts hidden. Controls makes one button for each operation, and Wire ties it to the
 * script by its index. Because of this the names, hints and cases must stay in the same order.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Aids;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 7: a wrecked car blocks the field road. The crane lifts it clear, worked button by button,
/// and carries it to the scrap yard's park point.
/// </summary>
public static class CraneMission
{
    /// <summary>The names on the operation buttons, in their order of use (0 starts the sequence).</summary>
    public static readonly string[] ButtonNames = ["START", "WEIGHT", "BOOM 1", "BOOM 2", "LOWER", "WEIGHT", "SET"];

    /// <summary>
    /// Read with the same index as ButtonNames, so the two arrays need equal length and order.
    /// </summary>
    private static readonly string[] Hints =
    [
        "Tap START to rig the crane",
        "Hold to swing the counterweight down",
        "Hold to run out the first section",
        "Hold to run out the second section",
        "Hold to lower the boom onto the car",
        "Hold to swing the counterweight back",
        "Hold to settle the boom",
    ];

    /// <summary>
    /// The order of steps matters here: find the parts, pose the boom down, read the hook, attach
    /// the hanging car, and only then raise the boom.
    /// </summary>
    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 7");
        var script = root.AddComponent<SixthDemo>();
        var course = MissionCourses.Of(6);

        // With no crane in the kit the chosen truck takes its place. The part lookups below may
        // then find nothing, which is why Pose and the hook allow for null.
        var crane = (kit.Crane ?? kit.ChosenTruck).Build();
        crane.Name = "Crane";
        crane.Transform.SetParent(root.Transform, false);
        crane.Transform.LocalPosition = course.Start + new Vector3(0, 0.2f, 0);
        crane.Transform.LocalRotation = Mathx.Euler(0, course.Yaw, 0);
        // The crane stands on its outriggers while it works; the drive-off releases it.
        if (crane.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        // The crane is named the active player here, as this level builds its own vehicle.
        if (crane.GetComponent<CarController>() is { } car) CarController.ActivePlayer = car;
        script.Crane = crane;
        var t = crane.Transform;
        script.CounterWeight = t.FindDeep(CraneLayout.CounterWeight);
        script.MainBoom = t.FindDeep(CraneLayout.MainBoom);
        script.TeleScope2 = t.FindDeep(CraneLayout.TeleScope2);
        script.TeleScope1 = t.FindDeep(CraneLayout.TeleScope1);
        script.LiftCylinder = t.FindDeep("Ram");
        // Falls back from the hook to the inner section and then to the crane itself, so a
        // position can be read in every case.
        var hook = t.FindDeep("Hook") ?? script.TeleScope1 ?? t;

        // Where the hook hangs once the boom is down with both sections out: the wreck lies under it.
        Pose(script, -10f, -3.5f, 0f);
        // A world position, good only for the pose just set; read after the boom is raised it
        // would put the wreck somewhere else.
        var hookDown = hook.Position;
        // Target poses for the script. The opening pose set further down has the counterweight at
        // 40, the sections at 0 and the boom at -55, so the first targets lie 50 degrees, 3.6
        // units and 51 degrees away.
        script.CounterWeightRotation = new Vector3(0, 0, -10f);
        script.TeleScope2Position = new Vector3(0, -3.6f, 0);
        script.TeleScope1Position = new Vector3(0, -3.6f, 0);
        script.MainBoomRotation = new Vector3(-4f, 0, 0);
        script.CounterWeightRotation2 = new Vector3(0, 0, -85f);
        script.MainBoomRotation2 = Vector3.Zero;
        script.Speed = 0.8f;

        // Only x and z come from the hook; the height is dropped to the ground. The root stands at
        // the origin, so this world point also serves as a local one.
        var wreckAt = new Vector3(hookDown.X, 0, hookDown.Z);
        script.TrailerCar = Wreck(root.Transform, wreckAt);
        var hanging = Props.ParkedCar(2);
        hanging.Name = "CraneCar";
        // The car hangs from a moving boom, so its colliders are off to keep it from pushing the
        // crane or the ground.
        foreach (var c in hanging.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        // It hangs level under the hook in the pose the boom's first move ends in, and rides the inner section.
        hanging.Transform.SetParent(root.Transform, false);
        hanging.Transform.Position = hookDown + new Vector3(0, -2.4f, 0);
        hanging.Transform.Rotation = Mathx.Euler(0, course.Yaw + 90f, 0);
        // Attached while the boom is still down, so the car's offset from the section is the one
        // it has when lifted. Attaching it after the next Pose would leave it hanging in the wrong
        // place.
        hanging.Transform.SetParent(script.TeleScope1 ?? hook);
        hanging.SetActive(false);
        script.CraneCar = hanging;

        // Opening pose: boom raised, both sections in, counterweight swung out. It must come after
        // everything that depends on the lowered hook.
        Pose(script, -55f, 0f, 40f);

        var scrap = MissionKit.Goal(root.Transform, course, "ParkPoint", 16f);
        // Fixed world coordinates, so these cars do not follow if the course's end is moved. They
        // hang on the goal's parent, not on the goal itself.
        foreach (var (x, z, yaw) in new[] { (-110f, 214f, 20f), (-109f, 226f, -10f), (-131f, 218f, 70f) })
            OilLevelKits.Place(Props.ParkedCar(1), scrap.Transform.Parent!, x, z, yaw);

        // Camera2 is the opening shot and Camera the one for working the crane, despite the
        // numbering.
        script.Camera2 = OpeningCamera(root.Transform, course.Start, script);
        script.Camera = OperationCamera(root.Transform, course.Start, hook, wreckAt, course.End);
        script.ControlCanvas = Controls(root.Transform, script);
        return root;
    }

    /// <summary>
    /// Sets the boom about x, both sections along their own y by the same amount and the
    /// counterweight about z. Negative section values run them out. Parts that were not found are
    /// skipped.
    /// </summary>
    private static void Pose(SixthDemo s, float boom, float sections, float weight)
    {
        if (s.MainBoom != null) s.MainBoom.LocalRotation = Mathx.Euler(boom, 0, 0);
        if (s.TeleScope2 != null) s.TeleScope2.LocalPosition = new Vector3(0, sections, 0);
        if (s.TeleScope1 != null) s.TeleScope1.LocalPosition = new Vector3(0, sections, 0);
        if (s.CounterWeight != null) s.CounterWeight.LocalRotation = Mathx.Euler(0, 0, weight);
    }

    // A car on its roof across the lane, glass strewn round it.
    private static GameObject Wreck(Transform parent, Vector3 at)
    {
        var wreck = Props.ParkedCar(2);
        wreck.Name = "TrailerCar";
        foreach (var c in wreck.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        wreck.Transform.SetParent(parent, false);
        wreck.Transform.LocalPosition = at + new Vector3(0, 1.5f, 0);
        wreck.Transform.LocalRotation = Mathx.Euler(0, 70f, 175f);
        // The car is upside down, so a height of 1.45 in its own axes points downwards: 1.5 - 1.45
        // * cos 5° leaves the glass about 0.06 above the ground.
        Solid.Piece(wreck.Transform, "Glass", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 1.45f, 1.5f), new Vector3(3f, 0.04f, 2f));
        return wreck;
    }

    /// <summary>
    /// The rail's length and its last key both use the script's OpeningCamera time, so changing
    /// that constant keeps them together. The canvas is a child of the camera and goes off with it.
    /// </summary>
    private static GameObject OpeningCamera(Transform parent, Vector3 crane, SixthDemo script)
    {
        var cam = IntroCamera.Rail(parent, "Camera2", SixthDemo.OpeningCamera,
        [
            (0f, crane + new Vector3(-16f, 10f, 34f), new Vector3(14f, 155f, 0)),
            (SixthDemo.OpeningCamera, crane + new Vector3(16f, 8f, 26f), new Vector3(12f, 210f, 0)),
        ], playAtOnce: true);
        var canvas = MissionKit.Canvas(cam.Transform, "OpeningCanvas");
        MissionKit.Letterbox(canvas);
        MissionKit.Caption(canvas, "A wrecked car blocks the field road. Lift it clear with the crane.");
        MissionKit.Skip(canvas, () => SixthDemo.Instance?.Skip());
        return cam;
    }

    /// <summary>
    /// Built inactive. The line starts at the hook's own transform and so follows the boom, while
    /// the wreck and yard marks are fixed points 1 m above the ground, parented to the level and
    /// not to the camera.
    /// </summary>
    private static GameObject OperationCamera(Transform parent, Vector3 crane, Transform hook, Vector3 wreck, Vector3 yard)
    {
        var go = MissionKit.Node(parent, "Camera", crane + new Vector3(19f, 12f, 1f), 0f, active: false);
        go.Transform.LookAt(crane + new Vector3(0, 3.5f, 8f));
        var cam = go.AddComponent<Camera>();
        cam.Depth = IntroCamera.CutDepth;
        cam.FieldOfView = 55f;
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.Color = Palette.Gold;
        var guide = go.AddComponent<DrawLineRenderer>();
        guide.DrawArrow = line;
        guide.StartPos = hook;
        guide.EndPos = MissionKit.Node(parent, "WreckMark", wreck + new Vector3(0, 1f, 0)).Transform;
        guide.EndPos2 = MissionKit.Node(parent, "YardMark", yard + new Vector3(0, 1f, 0)).Transform;
        return go;
    }

    // The operation buttons along the bottom, each with its hint above it; the pause button top left.
    private static GameObject Controls(Transform parent, SixthDemo script)
    {
        var canvas = MissionKit.Canvas(parent, "ControlCanvas", 18);
        var group = canvas.GameObject;
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            // Seven buttons at steps of 250 run from -750 to 750, centred on the screen; at 220
            // wide they leave gaps of 30.
            var button = UiKit.PlainButton(canvas, "Operation" + i, UiKit.Bottom, new Vector2(-750 + i * 250, 120), new Vector2(220, 130),
                i == 0 ? Palette.Accept : Palette.Primary);
            var hint = UiKit.Image(button.Transform, "Hint", UiKit.Top, new Vector2(0, 90), new Vector2(360, 80), Palette.PanelDark, 24f);
            hint.RaycastTarget = false;
            UiKit.Label(hint.Transform, "Text", Hints[i], 26, UiKit.Center, Vector2.Zero, new Vector2(350, 76), Palette.Gold, TextAnchor.MiddleCenter, true);
            // The hint bobs from 90 up to 106 and back within a second. The first and last keys
            // match, so the repeat shows no jump.
            var bob = hint.GameObject.AddComponent<Animator>().AddState(new AnimationClip("Bob", 1f, true)
                .Track(hint.Transform, AnimatedProperty.AnchoredPosition, (0f, new Vector3(0, 90, 0)), (0.5f, new Vector3(0, 106, 0)), (1f, new Vector3(0, 90, 0))));
            bob.DefaultState = "Bob";
            hint.GameObject.SetActive(i == 0);
            UiKit.Label(button.Transform, "Label", ButtonNames[i], 36, UiKit.Center, Vector2.Zero, new Vector2(210, 120), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
            var image = button.GetComponent<Image>()!;
            // Stored by index, so the script's array needs a slot for each name in ButtonNames.
            script.OperationButtons[i] = image;
            if (i > 0)
            {
                // Later buttons start locked in two ways, with the button off and its image deaf
                // to touches. Both must be turned back on before a button can be used.
                button.Interactable = false;
                image.RaycastTarget = false;
            }
            Wire(button, i, script);
        }
        UiKit.Button(canvas, "Pause", "", UiKit.TopLeft, new Vector2(100, -220), new Vector2(120, 120), Palette.PanelDark, script.Pause, 30f, "pause");
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The index is the step in ButtonNames. BOOM 1 works TeleScope2 and BOOM 2 works TeleScope1,
    /// and the second WEIGHT has handlers of its own. A new step needs a case here, or its button
    /// does nothing.
    /// </summary>
    private static void Wire(Button button, int i, SixthDemo s)
    {
        switch (i)
        {
            case 0: button.OnClick.AddListener(s.ButtonStateActivate); break;
            case 1: Hold(button, s.CounterWeightBool_True, s.CounterWeightBool_False); break;
            case 2: Hold(button, s.TeleScope2Bool_True, s.TeleScope2Bool_False); break;
            case 3: Hold(button, s.TeleScope1Bool_True, s.TeleScope1Bool_False); break;
            case 4: Hold(button, s.BoomBool_True, s.BoomBool_False); break;
            case 5: Hold(button, s.CounterWeightBool2_True, s.CounterWeightBool2_False); break;
            case 6: Hold(button, s.BoomBool2_True, s.BoomBool2_False); break;
        }
    }

    /// <summary>
    /// Uses press and release in place of a click, so the script hears both when the finger goes
    /// down and when it lifts.
    /// </summary>
    private static void Hold(Button button, Action press, Action release)
    {
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
