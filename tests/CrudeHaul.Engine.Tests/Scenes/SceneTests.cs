/*
 * Checks how scenes are built, loaded, switched and unloaded, and which objects lookups find along
 * the way. A test starts a Runtime with a BuildList, asks the static SceneManager for a load, then
 * steps frames and looks at the active scene. What Probe components lived through is read back
 * from the shared Journal, and failures from the shared Log. Both are static, so they have to be
 * cleared before the part a test measures; Boot does this for the tests that use it.
 */
namespace CrudeHaul.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Counts how often the builder of B began to run. It is static and not reset, so a test must
    /// compare it with a value taken beforehand, not with a fixed number.
    /// </summary>
    private static int _loadsOfB;

    /// <summary>
    /// Starts a runtime showing A, with B built in stages and C built in one go. Build indices
    /// follow the order of adding, so A is 0, B is 1 and C is 2. Log and Journal are cleared before
    /// the runtime boots, so the journal holds the events of "a" from its awake on.
    /// </summary>
    private static (Runtime, BuildList) Boot(int stagesOfB = 5)
    {
        var rt = new Runtime();
        Log.Reset();
        Log.ToConsole = false;
        Journal.Clear();
        var list = new BuildList()
            .Add("A", s => s.Add<Probe>("a"))
            .AddStaged("B", s => BuildB(s, stagesOfB))
            .Add("C", s => s.Add<Probe>("c"));
        rt.Boot(list);
        return (rt, list);
    }

    /// <summary>
    /// Adds one object per stage and yields the share done: 5 stages give 0.2, 0.4, 0.6, 0.8 and 1.
    /// The loader can pause at a yield, which is what lets a background load spread over frames.
    /// </summary>
    private static IEnumerable<float> BuildB(Scene s, int stages)
    {
        // As this is an iterator, the line runs when enumeration starts, not when BuildB is
        // called.
        _loadsOfB++;
        for (int i = 0; i < stages; i++)
        {
            s.Add<Probe>("b" + i);
            yield return (i + 1f) / stages;
        }
    }

    [Fact]
    public void Loading_at_once_switches_at_the_end_of_the_frame_and_unloads_the_old_scene()
    {
        var (rt, _) = Boot();
        rt.Frame();
        var hook = rt.Scenes.ActiveScene.Add<Hook>("loader");
        hook.OnUpdate = () => SceneManager.LoadScene("C");
        // The frame is taken apart into Update, Gui and EndFrame so that the state between them
        // can be checked: the load is requested during Update, yet A stays active until EndFrame.
        rt.Update(1 / 60.0);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        rt.Gui();
        rt.EndFrame();
        Assert.Equal(("C", 2), (SceneManager.GetActiveScene().Name, SceneManager.GetActiveScene().BuildIndex));
        Assert.Equal(["awake", "enable", "start", "update", "disable", "destroy"], Journal.Of("a"));
        // No "start" yet: the switch wakes and enables the new objects, and their start belongs to
        // the next frame.
        Assert.Equal(["awake", "enable"], Journal.Of("c"));
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Loading_by_index_and_reloading_the_active_scene_build_fresh_objects()
    {
        var (rt, _) = Boot();
        SceneManager.LoadScene(2);
        rt.Frame();
        // Keeps the object of the first load, so that the reload can be shown to make a new one
        // instead of reusing it.
        var first = GameObject.Find("c");
        SceneManager.ReloadActiveScene();
        rt.Frame();
        Assert.Equal("C", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("c"));
        Assert.NotSame(first, GameObject.Find("c"));
        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
    }

    /// <summary>
    /// While allowSceneActivation is false, the load finishes its building but may not switch.
    /// Progress then rests at 0.9, isDone stays false and A remains active, however many frames
    /// pass.
    /// </summary>
    [Fact]
    public void A_background_load_builds_over_frames_holds_at_0_9_and_switches_when_released()
    {
        var (rt, _) = Boot(stagesOfB: 5);
        int loadsBefore = _loadsOfB;
        var op = SceneManager.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            rt.Frame();
            progress.Add(op.progress);
        }
        Assert.Equal(loadsBefore + 1, _loadsOfB);
        // Five readings, one per frame, must show at least four different values. A build done
        // within one frame would repeat a single value.
        Assert.True(progress.Take(5).Distinct().Count() >= 4, "the work is spread over frames: " + string.Join(", ", progress));
        // Sorting changes nothing, so progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(op.isDone);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        // The object exists by now but has had no awake, because its scene is not active.
        Assert.Empty(Journal.Of("b0"));

        op.allowSceneActivation = true;
        // Two frames are needed: the first makes the switch, with awake and enable, and the second
        // brings the start and update expected of "b4".
        rt.Frame();
        rt.Frame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("b4"));
        Assert.Equal("destroy", Journal.Of("a")[^1]);
    }

    /// <summary>
    /// The load of B needs several frames, so after one frame it is still under way. C is built in
    /// one step and overtakes it, whichever way it is requested.
    /// </summary>
    [Theory]
    [InlineData("a load at once")]
    [InlineData("another background load")]
    public void A_switch_drops_the_background_loads_still_building(string first)
    {
        var (rt, _) = Boot(stagesOfB: 5);
        var late = SceneManager.LoadSceneAsync("B");
        rt.Frame();
        if (first == "a load at once") SceneManager.LoadScene("C");
        else SceneManager.LoadSceneAsync("C");
        // Twenty frames are far more than the five stages of B need, so a load that had not been
        // dropped would have finished and replaced C.
        for (int i = 0; i < 20; i++) rt.Frame();
        Assert.Equal("C", SceneManager.GetActiveScene().Name);
        Assert.False(late.isDone);
        Assert.Empty(Journal.Of("b4"));
    }

    [Fact]
    public void Activations_of_a_loaded_scene_all_run_before_its_first_start()
    {
        var (rt, _) = Boot(stagesOfB: 4);
        SceneManager.LoadScene("B");
        rt.Frame();
        rt.Frame();
        // Clears the events of the first load, so that the order is checked on a switch from B to
        // a fresh B.
        Journal.Clear();
        SceneManager.LoadScene("B");
        rt.Frame();
        rt.Frame();
        var steps = Journal.Entries.Where(e => e.StartsWith('b')).ToList();
        // The colon keeps ":disable" entries of the old scene from matching. If nothing started,
        // FindIndex gives -1 and the check fails.
        Assert.True(steps.FindLastIndex(e => e.EndsWith(":enable")) < steps.FindIndex(e => e.EndsWith(":start")));
    }

    [Fact]
    public void Persistent_objects_and_static_fields_survive_loads_and_are_found()
    {
        var (rt, _) = Boot();
        var keeper = rt.Scenes.ActiveScene.Create("keeper");
        var service = keeper.AddComponent<Service>();
        // Only the parent is marked persistent; the child has to survive through it.
        new GameObject("keeper child", keeper.Transform);
        GameObject.DontDestroyOnLoad(keeper);
        Service.Count = 3;
        service.InvokeRepeating(nameof(Service.Tick), 0.5f, 0.5f);

        SceneManager.LoadScene("C");
        rt.Frame();
        SceneManager.LoadScene("A");
        rt.Run(2);

        Assert.False(service.IsDestroyed);
        Assert.True(service.IsActiveAndEnabled);
        Assert.Equal(3, Service.Count);
        // Ticks fall due at 0.5, 1, 1.5 and 2 seconds, so at least three must have come through
        // both loads.
        Assert.True(service.Ticks >= 3);
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("keeper child"));
        Assert.Same(service, Objects.FindFirst<Service>());
        Assert.NotNull(Objects.FindFirst<Probe>());
    }

    [Fact]
    public void An_unknown_scene_logs_its_name_and_nothing_changes()
    {
        var (rt, _) = Boot();
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(42);
        // An operation comes back even for an unknown name, but it never completes.
        var op = SceneManager.LoadSceneAsync("Elsewhere");
        rt.Run(1);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        // Cuts away everything up to and including "error: ", which is 7 characters long, so the
        // rest of the line must match exactly.
        Assert.Contains("Scene not found: Nowhere", Log.Lines.Select(l => l[(l.IndexOf("error: ") + 7)..]));
        Assert.Contains(Log.Lines, l => l.EndsWith("Scene not found: 42"));
        Assert.Contains(Log.Lines, l => l.EndsWith("Scene not found: Elsewhere"));
        Assert.False(op.isDone);
        Assert.Equal(0, rt.FaultCount);
    }

    /// <summary>
    /// A builder's exception ends the build but not the load. The scene opens with the objects
    /// added before the throw, and one fault is counted for each failed builder.
    /// </summary>
    [Fact]
    public void A_scene_builder_that_fails_is_logged_and_the_scene_opens_with_what_was_built()
    {
        Log.Reset();
        var rt = new Runtime();
        IEnumerable<float> Broken(Scene s)
        {
            s.Add<Probe>("built");
            yield return 0.5f;
            throw new InvalidOperationException("missing piece");
        }
        rt.Boot(new BuildList().Add("A", _ => { }).AddStaged("Broken", Broken).Add("Bad", _ => throw new FormatException("bad table")));
        var op = SceneManager.LoadSceneAsync("Broken");
        rt.Run(0.2);
        Assert.True(op.isDone);
        Assert.Equal("Broken", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("built"));
        SceneManager.LoadScene("Bad");
        rt.Frame();
        Assert.Equal("Bad", SceneManager.GetActiveScene().Name);
        Assert.Contains(Log.Lines, l => l.Contains("Scene Broken failed to build: InvalidOperationException: missing piece"));
        Assert.Contains(Log.Lines, l => l.Contains("Scene Bad failed to build: FormatException: bad table"));
        Assert.Equal(2, rt.FaultCount);
    }

    [Fact]
    public void Templates_copied_by_a_builder_join_the_scene_being_built_not_the_one_on_show()
    {
        var rt = new Runtime();
        // The factory names its object "x", but copies are looked up by the template's own name,
        // "cone".
        var cone = new Template("cone", () => new GameObject("x"));
        IEnumerable<float> Yard(Scene s)
        {
            cone.Instantiate(Vector3.Zero, Quaternion.Identity).AddComponent<Probe>();
            yield return 0.5f;
            cone.Instantiate();
        }
        rt.Boot(new BuildList().Add("A", _ => { }).AddStaged("Yard", Yard));
        Journal.Clear();
        var op = SceneManager.LoadSceneAsync("Yard");
        rt.Frame();
        // One stage has run by now, so a copy placed in the wrong scene would show up among the
        // roots of A.
        Assert.Empty(SceneManager.GetActiveScene().Roots);
        Assert.Empty(Journal.Of("cone"));
        rt.Run(0.2);
        Assert.True(op.isDone);
        Assert.Equal(2, SceneManager.GetActiveScene().Roots.Count(r => r.Name == "cone"));
        // Two cones exist but only the first was given a Probe, hence a single run of events.
        Assert.Equal(["awake", "enable", "start", "update"], Journal.Of("cone"));
    }

    [Fact]
    public void Find_by_name_and_type_skip_inactive_objects_unless_asked()
    {
        var (rt, _) = Boot();
        var hidden = rt.Scenes.ActiveScene.Create("hidden");
        hidden.AddComponent<Service>();
        hidden.SetActive(false);
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(Objects.FindFirst<Service>());
        Assert.NotNull(Objects.FindFirstIncludingInactive<Service>());
        Assert.Same(hidden, rt.Scenes.ActiveScene.FindAny("hidden"));
        rt.Frame();
    }

    [Fact]
    public void Component_lookups_reach_children_and_parents()
    {
        var (rt, _) = Boot();
        var root = rt.Scenes.ActiveScene.Create("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var deep = leaf.AddComponent<Service>();
        var top = root.AddComponent<Image>();
        Assert.Same(deep, root.GetComponentInChildren<Service>());
        Assert.Same(top, leaf.GetComponentInParent<Image>());
        // Switching off the middle object makes the leaf inactive through its parent, although the
        // leaf itself was not touched. The default lookup then skips it, while walking the
        // transforms still reaches it.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Service>());
        Assert.Same(deep, root.GetComponentInChildren<Service>(includeInactive: true));
        Assert.Same(leaf.Transform, root.Transform.GetChild(0).GetChild(0));
        rt.Frame();
    }

    private sealed class Service : Behaviour
    {
        /// <summary>
        /// A static field belongs to no scene object, so a scene load has no reason to reset it.
        /// </summary>
        public static int Count;
        public int Ticks;

        /// <summary>
        /// Called by name through InvokeRepeating.
        /// </summary>
        public void Tick() => Ticks++;
    }
}
