namespace CrudeHaul.Game;

/// <summary>
/// The bike scenes' level screen: the shared level HUD and panels, wired to a bike flow controller,
/// plus the bike's own controls, cameras and effects.
/// </summary>
public sealed class BikeLevelUi
{
    public required Canvas Canvas { get; init; }
    public required LevelHudParts Hud { get; init; }
    public required LevelPanelParts Panels { get; init; }
    public required GameObject Click { get; init; }
    public required GameObject Lesson { get; init; }

    public static BikeLevelUi Build(Scene scene, string hint, Func<int> level, Action pause, Action reset, LevelPanelActions actions)
    {
        var canvas = UiKit.Canvas(scene, "Canvas", 10);
        var hud = LevelHud.Build(canvas.Transform, pause, reset, hint);
        hud.Readout.LevelIndex = level;
        var panels = LevelPanels.Build(canvas.Transform, actions);
        var click = scene.Create("ClickSound");
        click.AddComponent<AudioSource>().Clip = new AudioClip("Click", ClipKind.Click, 880f, 0.08f);
        var lesson = UiKit.Image(hud.Timer.Transform.Parent!, "Lesson", UiKit.Top, new Vector2(0, -330), new Vector2(1560, 170), Palette.PanelDark, 40f);
        lesson.RaycastTarget = false;
        UiKit.Label(lesson.Transform, "Text", LessonText, 40, UiKit.Center, Vector2.Zero, new Vector2(1520, 160), Palette.TextLight).Shadow = true;
        lesson.GameObject.SetActive(false);
        return new BikeLevelUi { Canvas = canvas, Hud = hud, Panels = panels, Click = click, Lesson = lesson.GameObject };
    }

    public const string LessonText =
        "Hold <b><color=#2EC4B6>GAS</color></b> (W) to ride, <b>LEFT</b> and <b>RIGHT</b> (A, D) to lean into the turn.\n"
        + "<b><color=#E63946>BRAKE</color></b> (S) early, and stop with the bike on the <b><color=#38D26A>green</color></b>.";

    public static BikeLevelUi For(Scene scene, ManagerHub hub)
    {
        var ui = Build(scene, "Ride into the bay between the cones", () => ManagerHub.instance?.LevelIndexBikeParking ?? 0,
            () => ManagerHub.instance?.PauseButton(), () => ManagerHub.instance?.ResetPosition(), new LevelPanelActions
            {
                Resume = () => ManagerHub.instance?.ResumeButton(),
                Restart = () => ManagerHub.instance?.RestartButton(),
                Home = () => ManagerHub.instance?.HomeButton(),
                NextLevel = () => ManagerHub.instance?.NextLevelButton(),
            });
        hub.Pause = ui.Hud.Pause;
        hub.Reset = ui.Hud.Reset;
        hub.Timer = ui.Hud.Timer;
        hub.ParkingImage = ui.Hud.GoalBanner;
        hub.start_effect = ui.Hud.StartEffect;
        hub.coinstxt = ui.Hud.Coins;
        hub.PausePannel = ui.Panels.Pause;
        hub.CompletePannel = ui.Panels.Complete;
        hub.FailPannel = ui.Panels.Fail;
        hub.wincoinstxt = ui.Panels.WinCoins;
        hub.wincoinstxt2 = ui.Panels.WinCoins2;
        hub.audio = ui.Click;
        return ui;
    }

    public static BikeLevelUi For(Scene scene, BikeManager manager)
    {
        var ui = Build(scene, "Park every vehicle on its green pad", () => BikeManager.instance?.LevelIndexBike ?? 0,
            () => BikeManager.instance?.PauseButton(), () => BikeManager.instance?.ResetPosition(), new LevelPanelActions
            {
                Resume = () => BikeManager.instance?.ResumeButton(),
                Restart = () => BikeManager.instance?.RestartButton(),
                Home = () => BikeManager.instance?.HomeButton(),
                NextLevel = () => BikeManager.instance?.NextLevelButton(),
            });
        foreach (var star in ui.Hud.Stars) star.Transform.Parent!.GameObject.SetActive(false);
        manager.Pause = ui.Hud.Pause;
        manager.Reset = ui.Hud.Reset;
        manager.Timer = ui.Hud.Timer;
        manager.ParkingImage = ui.Hud.GoalBanner;
        manager.coinstxt = ui.Hud.Coins;
        manager.PausePannel = ui.Panels.Pause;
        manager.CompletePannel = ui.Panels.Complete;
        manager.FailPannel = ui.Panels.Fail;
        manager.wincoinstxt = ui.Panels.WinCoins;
        manager.wincoinstxt2 = ui.Panels.WinCoins2;
        manager.audio = ui.Click;
        return ui;
    }

    public void WireClock<T>(LevelCountdown<T> clock) where T : LevelCountdown<T>
    {
        clock.timecounterText = Hud.Clock;
        clock.WintimeText = Panels.WinTime;
        clock.TimeUptext = Hud.TimeUpText;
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
        c.LeftButton = UiKit.Button(pad, "Left", "LEFT", UiKit.BottomLeft, new Vector2(150, 150), new Vector2(210, 210), Palette.PanelDark, null, 40f);
        c.RightButton = UiKit.Button(pad, "Right", "RIGHT", UiKit.BottomLeft, new Vector2(390, 150), new Vector2(210, 210), Palette.PanelDark, null, 40f);
        c.BrakeButton = UiKit.Button(pad, "Brake", "BRAKE", UiKit.BottomRight, new Vector2(-380, 140), new Vector2(200, 200), Palette.Danger, null, 40f);
        c.ThrottleButton = UiKit.Button(pad, "Throttle", "GAS", UiKit.BottomRight, new Vector2(-150, 170), new Vector2(200, 260), Palette.Accept, null, 40f);
        root.SetActive(false);
        return root;
    }

    /// <summary>A short burst of sparks on a vehicle, off until a hit shows it.</summary>
    public static GameObject Burst(Transform on, string name, Color color)
    {
        var go = new GameObject(name, on);
        go.Transform.LocalPosition = new Vector3(0, 1f, 0.8f);
        var p = go.AddComponent<ParticleEmitter>();
        p.EmissionRate = 60f;
        p.StartLifetime = 0.5f;
        p.StartSpeed = 3f;
        p.StartSize = 0.2f;
        p.Spread = 1f;
        p.Gravity = 4f;
        p.StartColor = color;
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

    public static GameObject[] Music(Scene scene)
    {
        var tracks = new GameObject[2];
        for (int i = 0; i < tracks.Length; i++)
        {
            var go = scene.Create("Music" + (i + 1));
            var s = go.AddComponent<AudioSource>();
            s.Clip = new AudioClip("BikeMusic" + (i + 1), ClipKind.Music, 220f + 55f * i, 8f);
            s.Loop = true;
            s.Channel = AudioChannel.Music;
            s.Volume = 0.5f;
            s.PlayOnAwake = true;
            go.SetActive(false);
            tracks[i] = go;
        }
        return tracks;
    }
}
