namespace CrudeHaul.Game;

/// <summary>The bike scenes' level screen: HUD, pause, complete and fail panels, banners, controls and cameras.</summary>
public sealed class BikeLevelUi
{
    public required Canvas Canvas { get; init; }
    public required GameObject Clock { get; init; }
    public required Text ClockText { get; init; }
    public required Text WinClockText { get; init; }
    public required Text TimeUpText { get; init; }
    public required Text Coins { get; init; }
    public required Text LevelNo { get; init; }
    public required GameObject[] Stars { get; init; }
    public required GameObject PauseButton { get; init; }
    public required GameObject PausePanel { get; init; }
    public required GameObject CompletePanel { get; init; }
    public required GameObject FailPanel { get; init; }
    public required GameObject GoalBanner { get; init; }
    public required GameObject StartEffect { get; init; }
    public required Text WinCoins { get; init; }
    public required Text WinCoins2 { get; init; }
    public required GameObject Click { get; init; }
    public required Button Resume { get; init; }
    public required Button[] Restart { get; init; }
    public required Button[] Home { get; init; }
    public required Button Next { get; init; }

    public static BikeLevelUi Build(Scene scene, bool withStars)
    {
        var canvas = UiKit.Canvas(scene, "LevelCanvas", 10);
        var root = canvas.Transform;

        var clock = UiKit.Image(root, "Timer", UiKit.Top, new Vector2(0, -70), new Vector2(300, 100), Palette.PanelDark, 30f);
        clock.RaycastTarget = false;
        var clockText = UiKit.Label(clock.Transform, "Clock", "00:00", 60, UiKit.Center, Vector2.Zero, new Vector2(280, 100), Palette.TextLight, TextAnchor.MiddleCenter, true);
        clock.GameObject.SetActive(false);

        var coinsBox = UiKit.Image(root, "CoinsBox", UiKit.TopLeft, new Vector2(200, -70), new Vector2(320, 90), Palette.PanelDark, 30f, "coin");
        coinsBox.RaycastTarget = false;
        var coins = UiKit.Label(coinsBox.Transform, "Coins", "0", 48, UiKit.Center, new Vector2(30, 0), new Vector2(240, 90), Palette.Gold, TextAnchor.MiddleCenter, true);
        var levelNo = UiKit.Label(root, "LevelNo", "LEVEL 1", 48, UiKit.TopLeft, new Vector2(200, -170), new Vector2(320, 70), Palette.TextLight, TextAnchor.MiddleCenter, true);
        levelNo.Shadow = true;

        var stars = new List<GameObject>();
        if (withStars)
            for (int i = 0; i < 3; i++)
            {
                var s = UiKit.Image(root, "Star" + (i + 1), UiKit.TopRight, new Vector2(-420 + i * 90, -70), new Vector2(80, 80), Palette.Star, 0f, "star");
                s.RaycastTarget = false;
                stars.Add(s.GameObject);
            }

        var pause = UiKit.Button(root, "Pause", "", UiKit.TopRight, new Vector2(-90, -70), new Vector2(120, 120), Palette.Info, icon: "pause");
        pause.GameObject.SetActive(false);

        // The goal banner is itself the fill the goals grow, over a dark track.
        var track = UiKit.Image(root, "GoalTrack", UiKit.Top, new Vector2(0, -200), new Vector2(700, 70), Palette.Shade, 34f);
        track.RaycastTarget = false;
        var fill = UiKit.Image(track.Transform, "ParkingImage", UiKit.Center, Vector2.Zero, new Vector2(700, 70), Palette.BayGreen, 34f);
        fill.Filled = true;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        UiKit.Label(fill.Transform, "Text", "<b>PARKED!</b>", 44, UiKit.Center, Vector2.Zero, new Vector2(700, 70), Palette.TextLight).Shadow = true;
        var goalBanner = fill.GameObject;
        goalBanner.SetActive(false);

        var timeUp = UiKit.Image(root, "TimeUp", UiKit.Center, new Vector2(0, 250), new Vector2(1000, 140), Palette.Danger, 40f);
        timeUp.RaycastTarget = false;
        var timeUpText = UiKit.Label(timeUp.Transform, "Text", "", 60, UiKit.Center, Vector2.Zero, new Vector2(980, 140), Palette.TextLight, TextAnchor.MiddleCenter, true);
        timeUp.GameObject.SetActive(false);

        var start = UiKit.Label(root, "StartEffect", "<b>GO!</b>", 200, UiKit.Center, new Vector2(0, 120), new Vector2(800, 300), Palette.Primary);
        start.Shadow = true;
        start.GameObject.SetActive(false);

        var pausePanel = Panel(root, "PausePannel", "PAUSED", out var pauseCard);
        var resume = UiKit.Button(pauseCard, "Resume", "RESUME", UiKit.Center, new Vector2(0, 60), new Vector2(460, 120), Palette.Accept);
        var restart1 = UiKit.Button(pauseCard, "Restart", "RESTART", UiKit.Center, new Vector2(-130, -110), new Vector2(240, 110), Palette.Info);
        var home1 = UiKit.Button(pauseCard, "Home", "HOME", UiKit.Center, new Vector2(130, -110), new Vector2(240, 110), Palette.Locked);

        var complete = Panel(root, "CompletePannel", "LEVEL COMPLETE", out var completeCard);
        var winCoins = UiKit.Label(completeCard, "WinCoins", "0", 64, UiKit.Center, new Vector2(0, 90), new Vector2(600, 90), Palette.Gold, TextAnchor.MiddleCenter, true);
        var winCoins2 = UiKit.Label(completeCard, "WinCoins2", "0", 36, UiKit.Center, new Vector2(0, 30), new Vector2(600, 50), Palette.Gold);
        var winClock = UiKit.Label(completeCard, "WinTime", "00:00", 40, UiKit.Center, new Vector2(0, -20), new Vector2(600, 50), Palette.TextLight);
        var next = UiKit.Button(completeCard, "Next", "NEXT", UiKit.Center, new Vector2(0, -110), new Vector2(300, 110), Palette.Accept);
        var restart2 = UiKit.Button(completeCard, "Restart", "RESTART", UiKit.Center, new Vector2(-330, -110), new Vector2(280, 110), Palette.Info);
        var home2 = UiKit.Button(completeCard, "Home", "HOME", UiKit.Center, new Vector2(330, -110), new Vector2(280, 110), Palette.Locked);

        var failPanel = Panel(root, "FailPannel", "LEVEL FAILED", out var failCard);
        var restart3 = UiKit.Button(failCard, "Restart", "RESTART", UiKit.Center, new Vector2(-150, -60), new Vector2(280, 120), Palette.Info);
        var home3 = UiKit.Button(failCard, "Home", "HOME", UiKit.Center, new Vector2(150, -60), new Vector2(280, 120), Palette.Locked);

        var click = scene.Create("Click");
        click.AddComponent<AudioSource>().Clip = new AudioClip("Click", ClipKind.Click);

        return new BikeLevelUi
        {
            Canvas = canvas, Clock = clock.GameObject, ClockText = clockText, WinClockText = winClock, TimeUpText = timeUpText,
            Coins = coins, LevelNo = levelNo, Stars = stars.ToArray(), PauseButton = pause.GameObject, PausePanel = pausePanel,
            CompletePanel = complete, FailPanel = failPanel, GoalBanner = goalBanner, StartEffect = start.GameObject,
            WinCoins = winCoins, WinCoins2 = winCoins2, Click = click, Resume = resume, Restart = [restart1, restart2, restart3],
            Home = [home1, home2, home3], Next = next,
        };
    }

    private static GameObject Panel(Transform root, string name, string title, out Transform card)
    {
        var shade = UiKit.Shade(root, name, Palette.Shade);
        card = UiKit.Card(shade.Transform, "Card", new Vector2(1000, 560), title).Transform;
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    public void Wire(ManagerHub hub)
    {
        hub.Pause = PauseButton;
        hub.PausePannel = PausePanel;
        hub.CompletePannel = CompletePanel;
        hub.FailPannel = FailPanel;
        hub.ParkingImage = GoalBanner;
        hub.Timer = Clock;
        hub.audio = Click;
        hub.start_effect = StartEffect;
        hub.coinstxt = Coins;
        hub.wincoinstxt = WinCoins;
        hub.wincoinstxt2 = WinCoins2;
        WireButtons(hub.PauseButton, hub.ResumeButton, hub.RestartButton, hub.HomeButton, hub.NextLevelButton);
        LevelNo.GameObject.AddComponent<BikeLevelLabel>().Mode = 4;
    }

    public void Wire(BikeManager manager)
    {
        manager.Pause = PauseButton;
        manager.PausePannel = PausePanel;
        manager.CompletePannel = CompletePanel;
        manager.FailPannel = FailPanel;
        manager.ParkingImage = GoalBanner;
        manager.Timer = Clock;
        manager.audio = Click;
        manager.coinstxt = Coins;
        manager.wincoinstxt = WinCoins;
        manager.wincoinstxt2 = WinCoins2;
        WireButtons(manager.PauseButton, manager.ResumeButton, manager.RestartButton, manager.HomeButton, manager.NextLevelButton);
        LevelNo.GameObject.AddComponent<BikeLevelLabel>().Mode = 2;
    }

    private void WireButtons(Action pause, Action resume, Action restart, Action home, Action next)
    {
        PauseButton.GetComponent<Button>()!.OnClick.AddListener(pause);
        Resume.OnClick.AddListener(resume);
        foreach (var b in Restart) b.OnClick.AddListener(restart);
        foreach (var b in Home) b.OnClick.AddListener(home);
        Next.OnClick.AddListener(next);
    }

    public void WireClock<T>(BikeCountdown<T> clock) where T : BikeCountdown<T>
    {
        clock.timecounterText = ClockText;
        clock.WintimeText = WinClockText;
        clock.TimeUptext = TimeUpText;
    }

    /// <summary>A follow camera for the bikes, switched off until the placement turns it on.</summary>
    public static GameObject FollowCamera(Scene scene, string name, GameObject target)
    {
        var go = scene.Create(name);
        go.AddComponent<Camera>().Depth = 1;
        go.AddComponent<BikeFollowCamera>().Target = target.Transform;
        go.SetActive(false);
        return go;
    }

    /// <summary>The bike's on-screen controls: lean left and right at the lower left, throttle and brake at the lower right.</summary>
    public static GameObject Controls(Canvas canvas, BikeFollowCamera camera)
    {
        var root = UiKit.Fill(canvas.Transform, "BikeControls").GameObject;
        var c = root.AddComponent<BikeControls>();
        c.FollowCamera = camera;
        c.LeftButton = UiKit.Button(root.Transform, "Left", "", UiKit.BottomLeft, new Vector2(150, 150), new Vector2(200, 200), Palette.PanelDark, icon: "left");
        c.RightButton = UiKit.Button(root.Transform, "Right", "", UiKit.BottomLeft, new Vector2(390, 150), new Vector2(200, 200), Palette.PanelDark, icon: "right");
        c.BrakeButton = UiKit.Button(root.Transform, "Brake", "", UiKit.BottomRight, new Vector2(-390, 150), new Vector2(200, 200), Palette.Danger, icon: "down");
        c.ThrottleButton = UiKit.Button(root.Transform, "Throttle", "", UiKit.BottomRight, new Vector2(-150, 150), new Vector2(200, 200), Palette.Accept, icon: "up");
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

    /// <summary>The camera that circles the parked vehicle.</summary>
    public static GameObject OrbitCamera(Scene scene, GameObject target)
    {
        var go = scene.Create("camrotate");
        go.AddComponent<Camera>().Depth = 2;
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
