using CrudeHaul.Desktop.Automation;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Desktop.Tests.Automation;

public enum GaugeMode { Idle, Pumping }

/// <summary>A component with a field of every kind a scenario reads, and methods it calls.</summary>
public sealed class Gauge : Behaviour
{
    public static Gauge? instance;
    public static int total;

    public int count = 3;
    public float level = 0.25f;
    public bool open;
    public string title = "Tank";
    public GaugeMode mode;
    public GameObject[] Slides = [];
    public List<int> values = [4, 5];
    public Text? label;
    public GameObject? gone;
    public Button? playButton;
    public int frames;
    public bool? focused;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        frames++;
        if (Time.time >= 1) open = true;
    }

    protected override void OnApplicationFocus(bool hasFocus) => focused = hasFocus;

    public void Add(int n) => count += n;
    public void Add(float f) => level += f;
    public void Rename(string s, string suffix = "!") => title = s + suffix;
    public void Toggle(bool b) => open = b;
    public void Set(GaugeMode m) => mode = m;
    public static void Bump() => total++;
    public void Boom() => throw new InvalidOperationException("boom");
}

/// <summary>A component that no static field publishes, on an object that starts inactive.</summary>
public sealed class Hidden : Behaviour
{
    public int awakened;
    protected override void Awake() => awakened++;
}

/// <summary>Kept across scene loads.</summary>
public sealed class Keeper : Behaviour
{
    public int kept = 1;
}

/// <summary>Counts the frames a key is held.</summary>
public sealed class KeyWatch : Behaviour
{
    public static int heldFrames;
    protected override void Update()
    {
        if (Input.GetKey(Key.W)) heldFrames++;
    }
}

/// <summary>Asks the game to quit on its third frame.</summary>
public sealed class Quitter : Behaviour
{
    private int _n;
    protected override void Update()
    {
        if (++_n == 3) Application.Quit();
    }
}

/// <summary>
/// A small game for the runner: a gauge with its slides and a label, an inactive panel, a kept object,
/// and a canvas with buttons (one covered by a lock, one not interactable, two alike, one far down a
/// scroll view). Clicks are counted by button name.
/// </summary>
public sealed class Fixture : IDisposable
{
    public static readonly TypeCatalog Types = TypeCatalog.Default.With(typeof(Fixture).Assembly);

    public Runtime Runtime { get; }
    public Dictionary<string, int> Clicks { get; } = new();
    public StringWriter Report { get; } = new();

    public Fixture(Action<Scene>? extra = null)
    {
        Log.Reset();
        Log.ToConsole = false;
        Gauge.instance = null;
        Gauge.total = 0;
        KeyWatch.heldFrames = 0;
        AutomationHooks.Ads = null;
        AutomationHooks.Driving = null;
        Runtime = new Runtime();
        var list = new BuildList();
        list.Add("Fixture", scene =>
        {
            Build(scene);
            extra?.Invoke(scene);
        });
        list.Add("Second", scene => scene.Create("Empty"));
        Runtime.Boot(list);
    }

    private void Build(Scene scene)
    {
        var g = scene.Create("Gauge").AddComponent<Gauge>();
        var slides = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            slides[i] = new GameObject($"Slide{i}", g.Transform);
            new GameObject($"Inner{i}", slides[i].Transform);
        }
        slides[1].SetActive(false);
        g.Slides = slides;

        var canvas = UiKit.Canvas(scene, "Canvas");
        g.label = UiKit.Label(canvas.Transform, "Fuel", "<b>Fuel</b> 50%", 40, UiKit.TopLeft, new Vector2(200, -60), new Vector2(300, 80));
        g.playButton = Button(canvas, "Play", "PLAY", new Vector2(0, 300));
        Button(canvas, "Level", "Level 1", new Vector2(0, 100));
        UiKit.Image(canvas.Transform, "Lock", UiKit.Center, new Vector2(0, 100), new Vector2(120, 120), Color.Black);
        Button(canvas, "Shop", "<b>Shop</b>", new Vector2(0, -100)).Interactable = false;
        Button(canvas, "TwinA", "Twin", new Vector2(-400, -300));
        Button(canvas, "TwinB", "twin", new Vector2(400, -300));

        var scroll = UiKit.Node(canvas.Transform, "Scroll", UiKit.Center, new Vector2(700, 0), new Vector2(300, 200));
        var sr = scroll.GameObject.AddComponent<ScrollRect>();
        var viewport = UiKit.Fill(scroll.Transform, "Viewport");
        viewport.GameObject.AddComponent<Image>().Color = Color.White;
        var content = UiKit.Node(viewport.Transform, "Content", UiKit.Top, Vector2.Zero, new Vector2(300, 1200));
        content.Pivot = new Vector2(0.5f, 1f);
        sr.Viewport = viewport;
        sr.Content = content;
        var far = UiKit.Button(content.Transform, "Far", "Far Away", UiKit.Top, new Vector2(0, -1100), new Vector2(260, 80), Color.Blue);
        far.OnClick.AddListener(() => Count("Far"));

        var panel = scene.Create("Panel");
        new GameObject("Box", panel.Transform).AddComponent<Hidden>();
        panel.SetActive(false);

        var keep = scene.Create("Keep");
        keep.AddComponent<Keeper>();
        GameObject.DontDestroyOnLoad(keep);
    }

    private Button Button(Canvas canvas, string name, string label, Vector2 at)
    {
        var b = UiKit.Button(canvas.Transform, name, label, UiKit.Center, at, new Vector2(300, 120), Color.Blue);
        b.OnClick.AddListener(() => Count(name));
        return b;
    }

    private void Count(string name) => Clicks[name] = Clicks.GetValueOrDefault(name) + 1;

    public int ClicksOf(string name) => Clicks.GetValueOrDefault(name);

    /// <summary>Runs a script to its end on the headless loop; the runner tells how it ended.</summary>
    public ScenarioRunner Run(string script)
    {
        var scenario = new ScenarioParser(Types).Parse("test.scn", script);
        var runner = new ScenarioRunner(Runtime, scenario, Path.GetTempPath(), Report);
        int code = HeadlessLoop.Run(Runtime, runner);
        Assert.Equal(runner.ExitCode, code);
        return runner;
    }

    /// <summary>Runs a script that must hold throughout.</summary>
    public void Pass(string script)
    {
        var r = Run(script);
        Assert.True(r.ExitCode == 0, r.Failure);
    }

    /// <summary>Runs a script that must fail; gives the failure report.</summary>
    public string Fail(string script)
    {
        var r = Run(script);
        Assert.Equal(1, r.ExitCode);
        return r.Failure!;
    }

    public void Dispose()
    {
        AutomationHooks.Ads = null;
        AutomationHooks.Driving = null;
        Log.ToConsole = true;
    }
}
