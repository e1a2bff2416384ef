/*
 * Drives a parsed scenario as a small state machine fed by the host's two frame callbacks.
 * BeforeFrame starts lines and polls the current Step until one asks for a frame; AfterFrame
 * counts that frame and tells the Step it ran. Begin turns a command into a Step: an instant
 * command does its work there and hands back the shared finished one, while a longer one keeps its
 * own progress between frames. Any exception raised in a line reaches Guard, which ends the run
 * through Fail; running out of lines ends it through Pass. Once Finished is set, further callbacks
 * change nothing.
 */
using System.Reflection;
using CrudeHaul.Game.Platform;

namespace CrudeHaul.Desktop.Automation;

/// <summary>
/// Plays a scenario against the running game, one line at a time, as a frame hook: commands that take
/// no time run before a frame, the others (waits, clicks, holds, until) span frames. The same runner
/// drives the headless loop (60 frames a game second) and the window (its frames at the display's pace;
/// waits count game time). It finishes with 0 when every line held, else 1 and the failing line.
/// </summary>
public sealed class ScenarioRunner : IFrameHook
{
    private readonly Runtime _runtime;
    private readonly Scenario _scenario;
    private readonly Inspector _inspect;
    private readonly string _screenshotDir;
    private readonly TextWriter? _report;
    private IWindowServices? _window;
    /// <summary>
    /// Index of the next line to start. It moves on before that line begins, so while a step is in
    /// progress it already points past the line in _line.
    /// </summary>
    private int _next;
    /// <summary>
    /// The line last started, which Guard blames for a failure. It stays set after its step ends,
    /// so only _step tells whether a line is in progress.
    /// </summary>
    private ScenarioLine? _line;
    /// <summary>
    /// Null between lines; otherwise the step that Before and After are called on.
    /// </summary>
    private Step? _step;
    /// <summary>
    /// Frames completed since the run began, and the headless clock: 60 of them make one second.
    /// </summary>
    private long _frames;

    public ScenarioRunner(Runtime runtime, Scenario scenario, string screenshotDir, TextWriter? report = null)
    {
        _runtime = runtime;
        _scenario = scenario;
        _inspect = new Inspector(runtime);
        _screenshotDir = screenshotDir;
        _report = report;
    }

    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>The failing line's report ("line 7: expect pref Coins 500: found 0"), null while none failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// With a window attached, waits switch from counted frames to the engine's clock, and the
    /// screenshot command becomes available.
    /// </summary>
    public void AttachWindow(IWindowServices window) => _window = window;

    /// <summary>
    /// The host stopped before the script ended (the window was closed): the line in progress, or the
    /// next one, fails, so an unfinished script never reads as passed.
    /// </summary>
    public void Abandon(string why)
    {
        // A result already reached stands: closing the window after the last line must not turn a
        // pass into a failure.
        if (Finished) return;
        // Tests _step as well, because _line alone may name a line that has already held. Pass is
        // left for an empty scenario stopped before its first frame.
        if (_step != null && _line != null) Fail(_line, why);
        else if (_next < _scenario.Lines.Count) Fail(_scenario.Lines[_next], why);
        else Pass();
    }

    /// <summary>
    /// Runs ahead of the frame, so keys and pointer changes set by a line are in place when the
    /// game plays it.
    /// </summary>
    public void BeforeFrame() => Advance(framesLeft: true);

    public void AfterFrame()
    {
        if (Finished) return;
        // Counted before the step's After and before the next Before, so a headless wait sees the
        // frame that has just run.
        _frames++;
        if (_step != null && !Guard(() => _step.After())) return;
        // Once the game has quit no frame runs again: the lines that need none still run.
        if (_runtime.Device.QuitRequested) Advance(framesLeft: false);
    }

    /// <summary>Runs lines until one needs a frame (or, with no frames left, fails it), or the script ends.</summary>
    private void Advance(bool framesLeft)
    {
        // Several instant lines can run in one call; the loop ends only when a step wants a frame
        // or the run is finished.
        while (!Finished)
        {
            if (_step == null)
            {
                if (_next >= _scenario.Lines.Count)
                {
                    Pass();
                    return;
                }
                // Set before Begin runs, so a command that throws at once is reported under its
                // own line.
                _line = _scenario.Lines[_next++];
                if (!Guard(() => _step = Begin(_line.Command))) return;
            }
            bool needsFrame = false;
            // Asked straight after Begin too, so a finished step, or a wait of 0 seconds, goes on
            // to the next line without using a frame.
            if (!Guard(() => needsFrame = _step!.Before())) return;
            if (needsFrame)
            {
                // After a quit, a line whose need was met by the last frame still passes; one that
                // wants another frame can't be served and fails here.
                if (!framesLeft) Fail(_line!, "the game quit before this line was done");
                return;
            }
            _step = null;
        }
    }

    /// <summary>
    /// Runs one piece of a line and returns false if it threw, by which time Fail has finished the
    /// run, so callers just return. The scenario's own exceptions carry a message fit to show as it
    /// is; any other gets its type name in front, to set it apart from a line that simply didn't
    /// hold.
    /// </summary>
    private bool Guard(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is LineFailure or PathException)
        {
            Fail(_line!, e.Message);
            return false;
        }
        catch (Exception e)
        {
            Fail(_line!, $"the runner failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private void Pass()
    {
        Finished = true;
        ExitCode = 0;
        _report?.WriteLine($"{_scenario.Name}: all {_scenario.Lines.Count} lines held");
    }

    private void Fail(ScenarioLine line, string why)
    {
        Finished = true;
        ExitCode = 1;
        Failure = $"line {line.Number}: {line.Text}: {why}";
        _report?.WriteLine($"{_scenario.Name}: {Failure}");
    }

    // Seconds since a mark: counted frames headless (60 a second), the engine's real-time clock in a
    // window (game time stands still under an ad or out of focus, and a wait must still end).
    private (long Frames, double Time) Mark() => (_frames, _runtime.Clock.UnscaledTime);

    /// <summary>
    /// Headless, 90 frames after the mark give 90 / 60.0 = 1.5 s however fast they ran. A mark
    /// holds both readings, so either branch can use it.
    /// </summary>
    private double Since((long Frames, double Time) mark) =>
        _window == null ? (_frames - mark.Frames) / 60.0 : _runtime.Clock.UnscaledTime - mark.Time;

    /// <summary>
    /// Instant commands are complete when this returns. A refusal is thrown as LineFailure, which
    /// Guard turns into the line's report.
    /// </summary>
    private Step Begin(ScenarioCommand command)
    {
        switch (command)
        {
            case WaitCommand w:
                return new WaitStep(this, w.Seconds);
            case FramesCommand f:
                return new FrameCountStep(f.Count);
            case UntilCommand u:
                return new UntilStep(this, u.Expectation, u.Within);
            case ExpectCommand e:
                // Checked once, at this moment; only the until command goes on trying over later
                // frames.
                if (!Holds(e.Expectation, out string found)) throw new LineFailure(found);
                return Step.Done;
            case CallCommand c:
                Call(c);
                return Step.Done;
            case ClickCommand c:
                return new ClickStep(this, c);
            case ActivateCommand a:
                Activate(a);
                return Step.Done;
            case PrefCommand p:
                PrefStore.SetInt(p.Key, p.Value);
                return Step.Done;
            case KeyCommand k:
                // Only a press needs a vehicle. A release is let through, so a key can be let go
                // after the vehicle has gone.
                if (k.Down) Driving(k.Key);
                _runtime.Input.SetKey(k.Key, k.Down);
                return Step.Done;
            case HoldCommand h:
                Driving(h.Key);
                return new HoldStep(this, h.Key, h.Seconds);
            case AutopilotCommand a:
                var driving = AutomationHooks.Driving;
                // The pattern also fails when the hook itself is null, so one test covers both no
                // driving hook and no vehicle.
                if (driving is not { HasPlayerVehicle: true }) throw new LineFailure("not available yet (no player vehicle)");
                Check(driving.SetAutopilot(a.On));
                return Step.Done;
            case FocusCommand f:
                _runtime.SetWindowFocus(f.Gained);
                return Step.Done;
            case AdCommand a:
                var ads = AutomationHooks.Ads ?? throw new LineFailure("not available yet (no ad service)");
                Check(a.Action switch
                {
                    AdAction.Close => ads.Close(),
                    AdAction.Click => ads.Click(a.Format),
                    _ => ads.Reward(),
                });
                return Step.Done;
            case ScreenshotCommand s:
                if (_window == null) throw new LineFailure("no window (headless run)");
                // The file may include subfolders; the next line creates whatever folders are
                // missing before the window writes to the path.
                string path = Path.GetFullPath(Path.Combine(_screenshotDir, s.File));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (!_window.SaveScreenshot(path, out string error)) throw new LineFailure(error);
                // Holds the script for one frame after the save call, so the next line starts only
                // when that frame has run.
                return new FrameCountStep(1);
            default:
                throw new LineFailure($"cannot run {command.GetType().Name}");
        }
    }

    /// <summary>
    /// The hooks answer with null when they accept and with a reason when they refuse; the reason
    /// becomes the failure text.
    /// </summary>
    private static void Check(string? refusal)
    {
        if (refusal != null) throw new LineFailure(refusal);
    }

    // Pressing a key that steers, drives or brakes means nothing without a vehicle; menu keys, and
    // letting go of any key, go straight in.
    private static void Driving(Key key)
    {
        if (key is not (Key.Up or Key.Down or Key.Left or Key.Right or Key.W or Key.A or Key.S or Key.D or Key.Space)) return;
        if (AutomationHooks.Driving is not { HasPlayerVehicle: true }) throw new LineFailure("not available yet (no player vehicle)");
    }

    /// <summary>
    /// Shared by expect and until. The found text is set whether or not the expectation holds, but
    /// callers show it only when it doesn't, so its wording may assume failure.
    /// </summary>
    internal bool Holds(Expectation e, out string found)
    {
        switch (e)
        {
            case SceneExpectation s:
                found = $"found {_runtime.Scenes.ActiveScene.Name}";
                return _runtime.Scenes.ActiveScene.Name == s.Name;
            case SceneIndexExpectation s:
                found = $"found {_runtime.Scenes.ActiveScene.BuildIndex} ({_runtime.Scenes.ActiveScene.Name})";
                return _runtime.Scenes.ActiveScene.BuildIndex == s.Index;
            case PrefExpectation p:
                int v = PrefStore.GetInt(p.Key);
                found = $"found {v}";
                return v == p.Value;
            case LogExpectation l:
                return LogHolds(l, out found);
            case ValueExpectation ve:
                // A path that can't be read yet counts as not holding rather than as an error, so
                // until can wait for an object that has still to appear.
                try
                {
                    bool ok = Inspector.Matches(_inspect.Read(ve.Path), ve.Expected, out string what);
                    found = $"found {what}";
                    return ok;
                }
                catch (PathException ex)
                {
                    found = ex.Message;
                    return false;
                }
            default:
                found = "unknown expectation";
                return false;
        }
    }

    /// <summary>
    /// Searches the whole log on each call, including lines written before this scenario line
    /// began. The length is read once, so lines added during the scan wait for the next call.
    /// </summary>
    private static bool LogHolds(LogExpectation l, out string found)
    {
        var lines = Log.Lines;
        int count = 0;
        string? first = null;
        // Indexed, not enumerated: another thread may add a line meanwhile.
        for (int i = 0, n = lines.Count; i < n; i++)
        {
            string line = lines[i];
            // Case matters, and a log line holding the text twice still counts once.
            if (!line.Contains(l.Text, StringComparison.Ordinal)) continue;
            count++;
            first ??= line;
        }
        switch (l.Check)
        {
            case LogCheck.Contains:
                found = "no log line contains it";
                return count > 0;
            case LogCheck.None:
                // Shows the first match and the number of others: three matches read as the first
                // line "and 2 more".
                found = $"found \"{first}\"{(count > 1 ? $" and {count - 1} more" : "")}";
                return count == 0;
            default:
                found = $"found {count}";
                return count == l.Count;
        }
    }

    private void Call(CallCommand c)
    {
        var steps = c.Target.Steps;
        // The last step of the path is the method; the steps before it lead to the object it is
        // called on.
        string method = ((MemberStep)steps[^1]).Name;
        object? target;
        Type type;
        if (steps.Count == 1)
        {
            type = c.Target.Root;
            target = null;
        }
        else
        {
            // Drops the method from both the steps and the text: a path written A.B.Run is read as
            // A.B, and errors then name A.B.
            var owner = new MemberPath(c.Target.Root, steps.Take(steps.Count - 1).ToArray(), c.Target.Text[..c.Target.Text.LastIndexOf('.')]);
            target = _inspect.Read(owner);
            if (Inspector.IsNull(target)) throw new LineFailure($"{owner} is null");
            // Uses the object's runtime type, so methods of a derived class are found even when
            // the member is declared as its base.
            type = target!.GetType();
        }
        var choice = MethodCaller.Choose(ScenarioParser.Methods(type, method, c.Args.Count), c.Args)
            ?? throw new LineFailure($"no {type.Name}.{method} takes ({string.Join(", ", c.Args)})");
        // Reached with a null target only when the path was just a type and a method. An instance
        // method then needs a live component of that type to run on; other classes have no
        // instance to look up.
        if (!choice.Method.IsStatic && target == null)
        {
            if (!typeof(Component).IsAssignableFrom(type)) throw new LineFailure($"{type.Name}.{method} is not static");
            target = _inspect.Live(type) ?? throw new LineFailure($"no live {type.Name}");
        }
        try
        {
            choice.Method.Invoke(choice.Method.IsStatic ? null : target, choice.Args);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the called method throws; unwrapping it makes the report name
            // the game's own exception.
            var inner = e.InnerException ?? e;
            throw new LineFailure($"{inner.GetType().Name}: {inner.Message}");
        }
    }

    private void Activate(ActivateCommand a)
    {
        if (!a.Active)
        {
            // Switching off needs an active object and touches only that object. Switching on,
            // below, must also find inactive ones and raise their ancestors.
            var live = _inspect.Live(a.Type) ?? throw new LineFailure($"no active {a.Type.Name}");
            live.GameObject.SetActive(false);
            return;
        }
        var c = _inspect.First(a.Type, includeInactive: true) ?? throw new LineFailure($"no {a.Type.Name} in the loaded scenes");
        // Outermost first, so each object wakes once, with its ancestors already active.
        var chain = new List<GameObject>();
        // Collects from the object up to its root, for example button, panel, canvas, so the
        // backward loop activates canvas, panel, button.
        for (var t = c.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        for (int i = chain.Count - 1; i >= 0; i--) chain[i].SetActive(true);
    }

    /// <summary>A line in progress: <see cref="Before"/> is true while it needs another frame.</summary>
    private abstract class Step
    {
        /// <summary>
        /// One instance serves every instant command, which works because it holds no state.
        /// </summary>
        public static readonly Step Done = new DoneStep();

        /// <summary>
        /// Asked before each frame until it returns false, after which the step is dropped. Work
        /// done here must therefore allow for repeated calls.
        /// </summary>
        public abstract bool Before();

        public virtual void After() { }

        private sealed class DoneStep : Step
        {
            public override bool Before() => false;
        }
    }

    private sealed class FrameCountStep(long frames) : Step
    {
        /// <summary>
        /// A count of 2 asks for a frame at 2 and at 1 and is done at 0; a count of 0 or less takes
        /// no frame.
        /// </summary>
        private long _left = frames;
        public override bool Before() => _left > 0;
        public override void After() => _left--;
    }

    private sealed class WaitStep(ScenarioRunner r, double seconds) : Step
    {
        private readonly (long, double) _mark = r.Mark();
        /// <summary>
        /// Rounded to whole frames: 0.5 s is 30, 0.02 s is 1.2 and becomes 1, and 0.008 s is 0.48
        /// and becomes 0, so it doesn't wait.
        /// </summary>
        private readonly long _frames = (long)Math.Round(seconds * 60.0);

        /// <summary>
        /// Headless compares whole numbers and is exact. The 1e-9 keeps floating-point error on the
        /// clock from costing an extra frame.
        /// </summary>
        public override bool Before() => r._window == null ? r._frames - _mark.Item1 < _frames : r.Since(_mark) + 1e-9 < seconds;
    }

    private sealed class UntilStep(ScenarioRunner r, Expectation e, double within) : Step
    {
        private readonly (long, double) _mark = r.Mark();

        public override bool Before()
        {
            // Tested before the deadline, so a condition that comes true on the last allowed frame
            // passes, and a limit of 0 still gets one check.
            if (r.Holds(e, out string found)) return false;
            double waited = r.Since(_mark);
            if (waited + 1e-9 >= within) throw new LineFailure($"not within {within:0.###} s: {found}");
            return true;
        }
    }

    private sealed class HoldStep(ScenarioRunner r, Key key, double seconds) : Step
    {
        /// <summary>
        /// Its time starts when the step is built, in the same pass that presses the key.
        /// </summary>
        private readonly WaitStep _wait = new(r, seconds);
        private bool _down;

        public override bool Before()
        {
            // Before runs every frame, so the flag limits the press to the first call.
            if (!_down)
            {
                r._runtime.Input.SetKey(key, true);
                _down = true;
            }
            if (_wait.Before()) return true;
            // Released before the frame that follows the wait, so the next line already starts
            // with the key up.
            r._runtime.Input.SetKey(key, false);
            return false;
        }
    }

    /// <summary>Press, then release a frame later, at the button's centre, through the pointer.</summary>
    private sealed class ClickStep : Step
    {
        private readonly ScenarioRunner _r;
        private Vector2 _at;
        /// <summary>
        /// Frames run since the click began: 0 presses, 1 releases, 2 is done. The game thus sees
        /// the button down for one whole frame and up in the next.
        /// </summary>
        private int _phase;

        public ClickStep(ScenarioRunner r, ClickCommand c)
        {
            _r = r;
            // The path is read only when there is no label, so a command must carry one or the
            // other.
            var b = c.Label != null ? ClickTarget.ByLabel(r._runtime, c.Label) : ClickTarget.ByValue(r._inspect.Read(c.Path!), c.Path!.Text);
            _at = ClickTarget.Aim(b);
            // Something covering the button is only logged; the click still goes to that point, as
            // a player's would.
            if (ClickTarget.Blocker(r._runtime, b, _at) is { } blocker) Log.Info($"click blocked by {blocker}");
        }

        public override bool Before()
        {
            switch (_phase)
            {
                case 0:
                    _r._runtime.Input.SetPointer(_at, true);
                    return true;
                case 1:
                    _r._runtime.Input.SetPointer(_at, false);
                    return true;
                default:
                    return false;
            }
        }

        public override void After() => _phase++;
    }
}
