/*
 * Pins down the order in which the engine calls a behaviour's steps, from activation through start
 * and updates to destruction. Most tests boot a scene with Probe components, change flags or
 * hierarchy, advance frames and compare the Journal, which lists the steps by object name. Hook
 * components inject code into a chosen step to provoke nesting, faults or destruction in the
 * middle of a frame. Activation happens inside the call that causes it, start waits for a frame,
 * and destruction waits for the end of one.
 */
namespace CrudeHaul.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_runs_every_activation_before_any_start_and_start_before_the_first_update()
    {
        var rt = TestScenes.Boot(s =>
        {
            s.Add<Probe>("a");
            var b = s.Create("b");
            new GameObject("b child", b.Transform).AddComponent<Probe>();
            s.Add<Probe>("c");
        });
        rt.Frame();
        string[] steps = Journal.Entries.ToArray();
        // The last activation of the whole scene is compared with the first start of the whole
        // scene, so a start slipped in between two objects' activations fails the test.
        int lastActivation = Array.FindLastIndex(steps, e => e.EndsWith(":awake") || e.EndsWith(":enable"));
        int firstStart = Array.FindIndex(steps, e => e.EndsWith(":start"));
        // Three probes with one awake and one enable each give 6; without this count, a missing
        // activation could pass the order check.
        Assert.Equal(6, Array.FindAll(steps, e => e.EndsWith(":awake") || e.EndsWith(":enable")).Length);
        Assert.True(lastActivation < firstStart);
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("b child"));
    }

    [Fact]
    public void Activation_runs_once_enable_each_time_start_once()
    {
        Probe p = null!;
        var rt = TestScenes.Boot(s => p = s.Add<Probe>("p"));
        rt.Frame();
        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        p.Enabled = false;
        p.Enabled = true;
        rt.Frame();
        // Two frames run but "update" appears once, because the journal holds only a probe's first
        // update. Both the object's flag and the behaviour's own flag produce a disable and enable
        // pair, and neither repeats awake or start.
        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "disable", "enable"], Journal.Of("p"));
    }

    [Fact]
    public void An_object_first_activated_later_runs_its_activation_then()
    {
        Probe p = null!;
        var rt = TestScenes.Boot(s =>
        {
            var go = s.Create("p");
            go.SetActive(false);
            p = go.AddComponent<Probe>();
        });
        rt.Run(1);
        // A second of frames passes without a step, since an inactive object is not even awakened.
        Assert.Empty(Journal.Of("p"));
        p.GameObject.SetActive(true);
        // Read before the next frame, which proves that awake and enable run inside SetActive
        // while start is left for the frame.
        Assert.Equal(["awake", "enable"], Journal.Of("p"));
        rt.Frame();
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("p"));
    }

    [Fact]
    public void A_disabled_behaviour_activates_but_starts_only_once_enabled()
    {
        Probe p = null!;
        var rt = TestScenes.Boot(s =>
        {
            p = s.Add<Probe>("p");
            // Cleared while the scene is still being built, before activation, so awake runs but
            // enable does not.
            p.Enabled = false;
        });
        rt.Run(1);
        Assert.Equal(["awake"], Journal.Of("p"));
        p.Enabled = true;
        rt.Frame();
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("p"));
    }

    [Fact]
    public void Behaviours_disabled_before_their_start_start_once_when_enabled_again_in_the_order_first_queued()
    {
        Probe a = null!, b = null!, c = null!;
        var rt = TestScenes.Boot(s =>
        {
            a = s.Add<Probe>("a");
            b = s.Add<Probe>("b");
            c = s.Add<Probe>("c");
        });
        // All three starts are already queued here. One is held back by the behaviour's flag and
        // the other by its object's, and both must keep their place in the queue.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        rt.Run(0.5);
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("c"));
        Assert.DoesNotContain("start", Journal.Of("a"));
        // Queued after a and b, so it must start after them even though they are only switched
        // back on later.
        var d = rt.Scenes.ActiveScene.Add<Probe>("d");
        b.GameObject.SetActive(true);
        // Enabled after b on purpose: the expected order a, b, d then follows the first queueing
        // and not the order of enabling.
        a.Enabled = true;
        rt.Frame();
        Assert.Equal(["a:start", "b:start", "d:start"], Journal.Entries.Where(e => e.EndsWith(":start", StringComparison.Ordinal) && !e.StartsWith("c:", StringComparison.Ordinal)));
        // Once started, switching off and on must not queue another start; the journal gains only
        // a disable and an enable.
        a.Enabled = false;
        a.Enabled = true;
        rt.Run(0.5);
        Assert.Single(Journal.Of("a"), "start");
        Assert.Equal(["awake", "enable", "disable", "enable", "start", "update", "disable", "enable"], Journal.Of("a"));
    }

    [Fact]
    public void Deactivating_an_ancestor_disables_every_descendant_and_reactivation_skips_inactive_children()
    {
        GameObject root = null!, hidden = null!;
        var rt = TestScenes.Boot(s =>
        {
            root = s.Create("root");
            new GameObject("kid", root.Transform).AddComponent<Probe>();
            hidden = new GameObject("hidden", root.Transform);
            hidden.AddComponent<Probe>();
            // Its own flag goes off before the scene activates, so this probe never awakes, and
            // switching the root back on must not override that flag.
            hidden.SetActive(false);
        });
        // The kid was awakened at boot, so this pair adds one disable and one enable to its
        // journal.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(["awake", "enable", "disable", "enable"], Journal.Of("kid"));
        Assert.Empty(Journal.Of("hidden"));
        Assert.False(hidden.ActiveInHierarchy);
        rt.Frame();
    }

    [Fact]
    public void An_activation_step_may_activate_other_objects()
    {
        // A menu's activation opens a panel: the nested activation must not disturb the outer walk.
        GameObject panel = null!;
        var rt = TestScenes.Boot(s =>
        {
            panel = s.Create("panel");
            for (int i = 0; i < 3; i++) new GameObject("panel item " + i, panel.Transform).AddComponent<Probe>();
            panel.SetActive(false);
            var menu = s.Create("menu");
            // The panel's three items are activated while the walk over the menu is under way;
            // that walk must still go on to "menu item" afterwards.
            menu.AddComponent<Probe>().OnAwake = _ => panel.SetActive(true);
            new GameObject("menu item", menu.Transform).AddComponent<Probe>();
        });
        rt.Frame();
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("menu item"));
        // The last panel item is checked because a nested walk cut short would miss it first.
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("panel item 2"));
        Assert.Equal(0, rt.FaultCount);
    }

    [Fact]
    public void Copying_a_template_activates_it_before_the_call_returns()
    {
        var rt = TestScenes.Boot(_ => { });
        var template = new Template("Lvl 5", () =>
        {
            // The builder names its root "x", but the copy must carry the template's name, "Lvl
            // 5".
            var root = new GameObject("x");
            new GameObject("mission", root.Transform).AddComponent<LiveInstance>();
            return root;
        });
        var parent = rt.Scenes.ActiveScene.Create("parent");

        var copy = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);

        // No frame has run since Instantiate, so a non-null instance shows that Awake ran inside
        // the call.
        Assert.NotNull(LiveInstance.instance);
        Assert.Same(copy.Transform.GetChild(0).GameObject, LiveInstance.instance!.GameObject);
        Assert.Equal("Lvl 5", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Start must still be pending here; it runs in the frame below.
        Assert.False(LiveInstance.started);
        rt.Frame();
        Assert.True(LiveInstance.started);
        // The static field would otherwise keep this test's object reachable after the test ends.
        LiveInstance.instance = null;
    }

    private sealed class LiveInstance : Behaviour
    {
        /// <summary>
        /// Static, so the test can see the copy's component without searching for it. Awake resets
        /// started, so a value left by an earlier instance cannot pass for this one's start.
        /// </summary>
        public static LiveInstance? instance;
        public static bool started;

        protected internal override void Awake()
        {
            instance = this;
            started = false;
        }

        protected internal override void Start() => started = true;
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        Probe p = null!, child = null!;
        Probe? seenAfterDestroy = null;
        var rt = TestScenes.Boot(s =>
        {
            p = s.Add<Probe>("p");
            child = new GameObject("child", p.Transform).AddComponent<Probe>();
        });
        rt.Frame();
        // Destroys p from inside an update and looks it up again at once, to show that the request
        // alone changes nothing. It clears its own callback, so the request is made once.
        var killer = rt.Scenes.ActiveScene.Add<Hook>("killer");
        killer.OnUpdate = () =>
        {
            GameObject.Destroy(p.GameObject);
            seenAfterDestroy = p.GetComponent<Probe>();
            killer.OnUpdate = null;
        };
        // The frame is run in its separate parts, Update, Gui and EndFrame, so the state can be
        // checked between the request and the moment it takes effect.
        rt.Update(1 / 60.0);
        Assert.Same(p, seenAfterDestroy);
        Assert.Equal("p", p.GameObject.Name);
        Assert.Equal(1, p.Transform.ChildCount);
        Assert.DoesNotContain("destroy", Journal.Of("p"));
        rt.Gui();
        rt.EndFrame();
        Assert.Equal(["disable", "destroy"], Journal.Of("p")[^2..]);
        // Destroying the parent takes the child's behaviours through the same two closing steps.
        Assert.Equal(["disable", "destroy"], Journal.Of("child")[^2..]);
        Assert.True(p.GameObject.IsDead);
        Assert.DoesNotContain(p.GameObject, rt.Scenes.ActiveScene.Roots);
        // Compared by count, since the journal lists only the first update and would not reveal a
        // later one.
        int updates = p.Updates;
        rt.Frame();
        Assert.Equal(updates, p.Updates);
    }

    [Fact]
    public void A_destroy_step_that_destroys_more_or_builds_children_does_not_break_the_frame()
    {
        GameObject victim = null!;
        var rt = TestScenes.Boot(s =>
        {
            victim = s.Create("victim");
            // Runs while the victim is being torn down, and changes both its components and its
            // children, the very lists a teardown has to go through.
            victim.AddComponent<Hook>().OnDestroyed = () =>
            {
                GameObject.Destroy(victim.GetComponent<RectTransform>());
                _ = new GameObject("late child", victim.Transform).AddComponent<Probe>();
            };
            victim.AddComponent<RectTransform>();
            victim.AddComponent<Probe>();
        });
        GameObject.Destroy(victim);
        rt.Frame();
        Assert.True(victim.IsDead);
        // The Probe was added after the Hook, so its closing steps show that the teardown got past
        // the disruptive callback.
        Assert.Equal(["disable", "destroy"], Journal.Of("victim")[^2..]);
        Assert.Equal(0, rt.FaultCount);
        // Nothing is asserted afterwards; the frame only has to finish without throwing, with
        // whatever the late child left behind.
        rt.Frame();
    }

    [Fact]
    public void Faults_in_steps_are_logged_and_the_frame_goes_on()
    {
        // Clears the earlier log lines, so the message found below comes from this run.
        Log.Reset();
        Probe after = null!;
        var rt = TestScenes.Boot(s =>
        {
            s.Add<Hook>("bad").OnUpdate = () => throw new InvalidOperationException("boom");
            after = s.Add<Probe>("after");
        });
        rt.Run(0.5);
        // Half a second is 30 frames at 60 a second. The healthy probe updates in each, and the
        // failing one faults in each, so a fault neither ends the frame nor switches the behaviour
        // off.
        Assert.Equal(30, after.Updates);
        Assert.Equal(30, rt.FaultCount);
        Assert.Contains(Log.Lines, l => l.Contains("Hook on 'bad' failed in its update step: InvalidOperationException: boom"));
    }

    [Fact]
    public void Focus_changes_reach_every_live_behaviour_persistent_and_inactive_ones_included()
    {
        Probe kept = null!, sleeping = null!;
        var rt = TestScenes.Boot(s =>
        {
            s.Add<Probe>("here");
            kept = s.Add<Probe>("kept");
            sleeping = s.Add<Probe>("sleeping");
        });
        GameObject.DontDestroyOnLoad(kept.GameObject);
        // Inactive but already awakened, so it still counts as live and must hear focus changes.
        sleeping.GameObject.SetActive(false);
        rt.SetFocus(false);
        // Repeating the same value must not send a second blur; each journal is expected to hold
        // exactly one blur and one focus.
        rt.SetFocus(false);
        rt.SetFocus(true);
        foreach (var name in new[] { "here", "kept", "sleeping" })
            Assert.Equal(["blur", "focus"], Journal.Of(name).Where(s => s is "blur" or "focus"));
    }

    [Fact]
    public void The_window_leaving_focus_holds_game_time_and_an_ad_that_closes_meanwhile_gives_no_early_focus()
    {
        var rt = TestScenes.Boot(s => s.Add<Probe>("p"));
        // Two sources of focus are combined here: SetFocus for something shown over the game, such
        // as an ad, and SetWindowFocus for the window itself.
        rt.SetFocus(false);
        rt.SetWindowFocus(false);
        rt.SetWindowFocus(false);
        Assert.True(rt.Clock.IsHeld);
        // The first source is back, but the window is still away, so HasFocus must stay false
        // until the window returns.
        rt.SetFocus(true);
        Assert.False(rt.HasFocus);
        rt.SetWindowFocus(true);
        Assert.False(rt.Clock.IsHeld);
        Assert.True(rt.HasFocus);
        // The journal is read only at the end, so it proves the order and the lack of repeats; the
        // HasFocus check above covers the timing.
        Assert.Equal(["blur", "window-out", "focus", "window-in"], Journal.Of("p").Where(s => s is "blur" or "focus" or "window-out" or "window-in"));
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_a_second_before_the_updates()
    {
        Hook h = null!;
        int fixedSteps = 0;
        float fixedDelta = 0;
        var rt = TestScenes.Boot(s => h = s.Add<Hook>("h"));
        h.OnFixed = () =>
        {
            fixedSteps++;
            // Inside a fixed step, deltaTime must give the step's own length, 0.02 s, and not the
            // frame's 1/60 s.
            fixedDelta = Time.deltaTime;
        };
        rt.Run(2);
        // 2 s / 0.02 s makes 100 steps; 99 is accepted too, for a last step that is not quite due
        // at the final frame.
        Assert.InRange(fixedSteps, 99, 100);
        Assert.Equal(0.02f, fixedDelta, 1e-6f);
    }

    [Fact]
    public void A_new_engine_ends_the_one_before_so_its_live_instances_are_let_go()
    {
        Probe kept = null!;
        var old = TestScenes.Boot(s => s.Add<Probe>("scene object"));
        // Made persistent below, so it stands outside the scene's own objects and shows that
        // shutdown reaches both kinds.
        kept = old.Scenes.ActiveScene.Add<Probe>("service");
        GameObject.DontDestroyOnLoad(kept.GameObject);
        // Leaves a repeating call pending, so the PendingCount check below has something to prove.
        kept.InvokeRepeating(nameof(Probe.Ping), 1f, 1f);
        old.Frame();

        // Constructing the engine is enough: it shuts down the current one, runs the closing steps
        // of its behaviours and takes its place as Runtime.Current.
        var next = new Runtime();

        Assert.True(old.IsShutDown);
        Assert.Same(next, Runtime.Current);
        Assert.Equal(["disable", "destroy"], Journal.Of("service")[^2..]);
        Assert.Equal(["disable", "destroy"], Journal.Of("scene object")[^2..]);
        Assert.Equal(0, old.Scheduler.PendingCount);
        Assert.Empty(old.LiveBehaviours);
        next.Frame();
    }
}
