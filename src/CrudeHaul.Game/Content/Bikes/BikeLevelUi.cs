using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Bikes;

/// <summary>
/// The bike scenes' level screen: the shared level HUD and panels, wired to a bike flow controller,
/// plus the bike's own controls, cameras and effects.
/// </summary>
public sealed class BikeLevelUi
{
    public required LevelScreen Screen { get; init; }
    public required GameObject Lesson { get; init; }

    public LevelHudParts Hud => Screen.Hud;

    private static BikeLevelUi WithLesson(LevelScreen screen)
    {
        // Between the stars and the "GO!" of the start effect, and clear of the reset button on the right.
        var lesson = UiKit.Image(screen.Hud.Timer.Transform.Parent!, "Lesson", UiKit.Top, new Vector2(0, -268), new Vector2(1400, 110), Palette.PanelDark, 36f);
        lesson.RaycastTarget = false;
        var text = UiKit.Label(lesson.Transform, "Text", "", 36, UiKit.Center, Vector2.Zero, new Vector2(1360, 104), Palette.TextLight);
        text.Shadow = true;
        KeyHintText.On(text, LessonText);
        lesson.GameObject.SetActive(false);
        return new BikeLevelUi { Screen = screen, Lesson = lesson.GameObject };
    }

    /// <summary>The lesson, with the keys the player has set in place of "{Throttle}" and the like.</summary>
    public const string LessonText =
        "Hold <b><color=#2EC4B6>GAS</color></b> ({Throttle}) to ride, <b>LEFT</b> and <b>RIGHT</b> ({SteerLeft}, {SteerRight}) to lean into the turn.\n"
        + "<b><color=#E63946>BRAKE</color></b> ({Reverse}) early, and stop with the bike on the <b><color=#38D26A>green</color></b>.";

    /// <summary>Bike parking's flow, screen and clock; a rider's fall fails the level.</summary>
    public static BikeLevelUi Parking(Scene scene, int[] limits, out ManagerHub hub)
    {
        var screen = LevelSetUp.Build<ManagerHub, TimePad>(scene, "Ride into the bay between the cones", limits, out hub, out _);
        hub.GameObject.AddComponent<BikeRiderFallHandler>();
        hub.start_effect = screen.Hud.StartEffect;
        hub.coinstxt = screen.Hud.Coins;
        return WithLesson(screen);
    }

    /// <summary>
    /// Bike transport's flow, screen and clock; a rider's fall fails the level. It counts parkings,
    /// not hits: its stars stay hidden.
    /// </summary>
    public static BikeLevelUi Transport(Scene scene, int[] limits, out BikeManager manager)
    {
        var screen = LevelSetUp.Build<BikeManager, ManageBikeTime>(scene, "Park every vehicle on its green pad", limits, out manager, out _);
        manager.GameObject.AddComponent<BikeRiderFallHandler>();
        foreach (var star in screen.Hud.Stars) star.Transform.Parent!.GameObject.SetActive(false);
        manager.coinstxt = screen.Hud.Coins;
        return WithLesson(screen);
    }

    /// <summary>
    /// The flow object's aids: the courses' legs and the autopilot that rides them (by course), and
    /// the intro with its lesson on the first level (by level).
    /// </summary>
    public void AddAids(GameObject flowObject, Vector3[][][] legs, Func<int> course, Func<int> level, GameObject? startEffect)
    {
        var routes = flowObject.AddComponent<BikeCourseRoutes>();
        routes.Legs = legs;
        flowObject.AddComponent<BikeAutopilot>().LegFor = at => routes.LegFor(course(), at);
        var intro = flowObject.AddComponent<BikeLevelIntro>();
        intro.Lesson = Lesson;
        intro.StartEffect = startEffect;
        intro.Level = level;
    }

    /// <summary>A follow camera for the bikes, switched off until the placement turns it on.</summary>
    public static GameObject FollowCamera(Scene scene, string name, GameObject? target)
    {
        var go = scene.Create(name);
        go.AddComponent<Camera>().Depth = 1;
        go.AddComponent<BikeFollowCamera>().Target = target?.Transform;
        go.SetActive(false);
        return go;
    }

    /// <summary>The bike's on-screen controls: lean left and right at the lower left, throttle and brake at the lower right.</summary>
    public static GameObject Controls(Scene scene, string name, BikeFollowCamera camera)
    {
        var root = scene.Create(name);
        var canvas = UiKit.Canvas(root.Transform, "BikePad", 5);
        var pad = canvas.Transform;
        var c = root.AddComponent<BikeControls>();
        c.FollowCamera = camera;
        // The same pad as the trucks' dashboard: arrows to lean, pedal icons for gas and brake.
        c.LeftButton = UiKit.Button(pad, "Left", "LEFT", UiKit.BottomLeft, new Vector2(150, 150), new Vector2(210, 210), Palette.PanelDark, null, 40f, "steer-left");
        c.RightButton = UiKit.Button(pad, "Right", "RIGHT", UiKit.BottomLeft, new Vector2(390, 150), new Vector2(210, 210), Palette.PanelDark, null, 40f, "steer-right");
        c.BrakeButton = UiKit.Button(pad, "Brake", "BRAKE", UiKit.BottomRight, new Vector2(-380, 140), new Vector2(200, 200), Palette.Danger, null, 40f, "brake");
        c.ThrottleButton = UiKit.Button(pad, "Throttle", "GAS", UiKit.BottomRight, new Vector2(-150, 170), new Vector2(200, 260), Palette.Accept, null, 40f, "fuel");
        // A bike brakes on the reverse key.
        KeyHint.Add(c.LeftButton, InputAction.SteerLeft);
        KeyHint.Add(c.RightButton, InputAction.SteerRight);
        KeyHint.Add(c.BrakeButton, InputAction.Reverse);
        KeyHint.Add(c.ThrottleButton, InputAction.Throttle);
        root.SetActive(false);
        return root;
    }

    /// <summary>A short burst of sparks on a vehicle, off until a hit shows it.</summary>
    public static GameObject Burst(Transform on, string name, Color color)
    {
        var sparks = new ParticleLook(60f, 0.5f, 3f, 0.2f, color, Color.White.WithAlpha(0), Spread: 1f, Gravity: 4f);
        var go = sparks.Spawn(on, name, new Vector3(0, 1f, 0.8f));
        go.SetActive(false);
        return go;
    }

    /// <summary>The camera that circles the parked bike; it rides on the bike so it starts beside it wherever it stops.</summary>
    public static GameObject OrbitCamera(GameObject bike)
    {
        var go = new GameObject("camrotate", bike.Transform);
        go.Transform.LocalPosition = new Vector3(5f, 3f, -5f);
        go.AddComponent<Camera>().Depth = 5f;
        go.AddComponent<camrotate>().Target = bike.Transform;
        go.SetActive(false);
        return go;
    }

    public static GameObject[] Music(Scene scene) => LevelMusic.Tracks(scene, "BikeMusic", [220f, 275f], 8f, 0.5f);
}
