namespace CrudeHaul.Engine;

/// <summary>
/// One running engine: clocks, objects and their lifecycle, scheduled calls, routines, tweens,
/// scenes, input, UI input, physics and device services. Components reach it through the static
/// facades (<see cref="Time"/>, <see cref="SceneManager"/>, ...), which read <see cref="Current"/>.
/// A frame is <see cref="Update"/>, then the host draws, then <see cref="Gui"/>, then <see cref="EndFrame"/>.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;

    public Runtime(bool simulatedClock = true)
    {
        Clock = new GameTime();
        Wall = new WallClock(() => Clock.UnscaledTime, simulatedClock);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Scenes = new SceneSystem(this);
        Input = new InputState();
        Ui = new UiInput(this);
        ImGui = new ImmediateGui(Input);
        // One engine runs at a time: the one before ends as a closed app would, so that its
        // components' destroy steps let go of the live instances they published. Its lines would
        // land in this engine's log, so it ends quietly.
        if (_current is { IsShutDown: false } previous)
        {
            Log.Muted = true;
            try { previous.Shutdown(); }
            finally { Log.Muted = false; }
        }
        _current = this;
        Log.Clock = () => Clock.UnscaledTime;
    }

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>
    /// Ends this engine: every object of the loaded scenes, persistent ones included, runs its
    /// disable and destroy steps, and their scheduled calls, routines and tweens are dropped.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        var current = _current;
        _current = this;
        try { Scenes.UnloadAll(); }
        finally { _current = current; }
    }

    /// <summary>The engine that components act on.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => _current != null;

    public GameTime Clock { get; }
    public WallClock Wall { get; }
    internal Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneSystem Scenes { get; }
    public InputState Input { get; }
    public UiInput Ui { get; }
    public ImmediateGui ImGui { get; }
    public MainLoopQueue MainLoop { get; } = new();
    public Registry Registry { get; } = new();
    public DisplaySettings Display { get; } = new();

    /// <summary>The player's keyboard and gamepad controls; the host applies and keeps them.</summary>
    public InputBindings Bindings { get; } = new();
    public IPrefStorage Prefs { get; set; } = new MemoryPrefStorage();
    public AudioMixer Audio { get; } = new();
    public DeviceServices Device { get; set; } = new();

    /// <summary>Every random choice of the game draws from this (seeded by --seed for repeatable runs).</summary>
    public Random Random { get; set; } = new(0);

    /// <summary>The physics world stepped at the fixed rate; none until a scene needs one.</summary>
    public IPhysicsStep? Physics { get; set; }

    /// <summary>Window (or virtual screen) size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The app's focus as components see it: the window's, unless something of the game's own (an ad) has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The desktop's focus on the window, whatever the game shows in it.</summary>
    public bool WindowFocused { get; private set; } = true;

    private bool _notLentAway = true;

    /// <summary>The holder of game time while the window is out of focus.</summary>
    private static readonly object WindowFocusHold = new();

    /// <summary>Faults caught in components so far (each one is logged).</summary>
    public int FaultCount { get; internal set; }

    /// <summary>Every behaviour activated and not yet destroyed.</summary>
    public IReadOnlyList<Behaviour> LiveBehaviours => Lifecycle.Live;

    /// <summary>Loads build index 0 (or the given scene) as the game's first scene, at once.</summary>
    public void Boot(BuildList buildList, string? firstScene = null)
    {
        Scenes.BuildList = buildList;
        if (firstScene == null) Scenes.Load(0);
        else Scenes.Load(firstScene);
        Scenes.EndOfFrame();
    }

    /// <summary>The simulation part of a frame: clocks, starts, fixed steps and physics, UI input, updates, scheduled calls, routines, tweens, late updates.</summary>
    public void Update(double realSeconds)
    {
        MainLoop.Drain();
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        Scenes.StepBackground();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Ui.Process();
        Lifecycle.RunUpdate();
        Scheduler.RunDue();
        Routines.RunFrame();
        Tweens.Advance();
        Lifecycle.RunLateUpdate();
    }

    private void RunFixedSteps()
    {
        Clock.FixedAccumulator += Clock.DeltaTime;
        float step = Clock.FixedDeltaTime;
        var smoothing = Physics as IPhysicsInterpolation;
        smoothing?.BeginFixedSteps();
        int guard = 0;
        while (Clock.FixedAccumulator + GameTime.Epsilon >= step && guard++ < 8)
        {
            Clock.FixedAccumulator -= step;
            Clock.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics?.Step(step);
            Clock.InFixedStep = false;
            Clock.FixedTime += step;
        }
        if (guard >= 8) Clock.FixedAccumulator = 0;
        smoothing?.EndFixedSteps((float)Math.Clamp(Clock.FixedAccumulator / step, 0.0, 1.0));
    }

    /// <summary>The immediate-mode GUI pass (after drawing).</summary>
    public void Gui()
    {
        ImGui.Begin(ScreenWidth, ScreenHeight);
        Lifecycle.RunGui();
        ImGui.End();
    }

    /// <summary>End of frame: end-of-frame routines, destroys, a pending scene switch, input edges.</summary>
    public void EndFrame()
    {
        Routines.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Lifecycle.Compact();
        Scenes.EndOfFrame();
        Input.EndFrame();
    }

    /// <summary>A whole frame without drawing (headless and tests).</summary>
    public void Frame(double realSeconds = 1.0 / 60.0)
    {
        Update(realSeconds);
        Gui();
        EndFrame();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time at 60 frames a second.</summary>
    public void Run(double seconds)
    {
        long frames = (long)Math.Round(seconds * 60.0);
        for (long i = 0; i < frames; i++) Frame();
    }

    /// <summary>
    /// The app hands its focus to something of its own, a full-screen ad or a page it opened, or gets
    /// it back. Every live behaviour hears the change of <see cref="HasFocus"/>.
    /// </summary>
    public void SetFocus(bool hasFocus)
    {
        _notLentAway = hasFocus;
        UpdateFocus();
    }

    /// <summary>
    /// The window loses or regains the desktop's focus. Game time stands still while it is out of
    /// focus, as a phone holds a game in the background; behaviours hear the change of
    /// <see cref="HasFocus"/> and then the window's own.
    /// </summary>
    public void SetWindowFocus(bool focused)
    {
        if (WindowFocused == focused) return;
        WindowFocused = focused;
        if (focused) Clock.Release(WindowFocusHold);
        else Clock.Hold(WindowFocusHold);
        UpdateFocus();
        Lifecycle.BroadcastWindowFocus(focused);
    }

    private void UpdateFocus()
    {
        bool hasFocus = WindowFocused && _notLentAway;
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Lifecycle.BroadcastFocus(hasFocus);
    }
}
