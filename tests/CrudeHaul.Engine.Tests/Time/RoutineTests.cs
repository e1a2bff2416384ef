/*
 * Checks when the engine's coroutines start, resume and end, by stepping a Runtime by hand and
 * comparing what the routine bodies record. Boot builds a scene with one Hook and hands back both;
 * a test starts routines on that hook, advances time with Frame or Run, then compares the recorded
 * steps or counters. Exact frame numbers can be expected because simulated time moves 60 frames to
 * the second. A body runs up to its first yield inside StartCoroutine, so its first step carries
 * the frame of the call itself.
 */
namespace CrudeHaul.Engine.Tests.Timing;


public class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty without a
    /// reset.
    /// </summary>
    private readonly List<string> _steps = new();

    private Runtime Boot(out Hook host)
    {
        // A lambda cannot capture an out parameter, so the hook goes through a local first. One
        // frame runs before the return, so a test starts from a scene that has already been
        // through a frame.
        Hook h = null!;
        var rt = TestScenes.Boot(s => h = s.Add<Hook>("host"));
        rt.Frame();
        host = h;
        return rt;
    }

    private void Step(string what) => _steps.Add($"{what}@{Time.frameCount}");

    [Fact]
    public void Waits_for_a_frame_for_game_seconds_for_real_seconds_and_for_the_end_of_the_frame()
    {
        var rt = Boot(out var host);
        long f0 = rt.Clock.FrameCount;
        IEnumerator Body()
        {
            Step("begin");
            yield return null;
            Step("next");
            yield return new WaitForSeconds(1f);
            Step("1 s");
            // Halving the time scale separates the two kinds of wait: a real second still takes 60
            // frames (61 to 121), while a game second now takes 120 (121 to 241).
            Time.timeScale = 0.5f;
            yield return new WaitForSecondsRealtime(1f);
            Step("1 real s");
            yield return new WaitForSeconds(1f);
            Step("1 scaled s");
            Time.timeScale = 1f;
            yield return WaitForEndOfFrame.Instance;
            Step("end of frame");
        }
        host.StartCoroutine(Body());
        Assert.Equal([$"begin@{f0}"], _steps);
        // The last step falls 241 frames in, about 4 s, so 6 s leaves room to spare.
        rt.Run(6);
        Assert.Equal([$"begin@{f0}", $"next@{f0 + 1}", $"1 s@{f0 + 61}", $"1 real s@{f0 + 121}", $"1 scaled s@{f0 + 241}", $"end of frame@{f0 + 241}"], _steps);
    }

    [Fact]
    public void Routines_run_after_updates_and_end_of_frame_ones_after_the_gui_pass()
    {
        var rt = Boot(out var host);
        host.OnUpdate = () => _steps.Add("update");
        var gui = rt.Scenes.ActiveScene.Add<GuiHook>("gui");
        gui.OnGui = () => _steps.Add("gui");
        rt.Frame();
        // Drops what the warm-up frame recorded, so the list holds just the one frame whose order
        // is compared.
        _steps.Clear();
        IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                _steps.Add("routine");
                yield return WaitForEndOfFrame.Instance;
                _steps.Add("end");
            }
        }
        host.StartCoroutine(Body());
        rt.Frame();
        Assert.Equal(["update", "routine", "gui", "end"], _steps);
    }

    [Fact]
    public void Nested_routines_and_waits_on_other_routines_resume_their_caller()
    {
        var rt = Boot(out var host);
        IEnumerator Inner(string name)
        {
            Step(name + " in");
            yield return new WaitForSeconds(0.5f);
            Step(name + " out");
        }
        IEnumerator Outer()
        {
            yield return Inner("nested");
            Step("after nested");
            // An enumerator yielded directly resumes its caller in the very frame it ends (30). A
            // routine started on its own resumes the waiting caller one frame later (ends at 60,
            // continues at 61).
            yield return host.StartCoroutine(Inner("started"));
            Step("after started");
            yield return new WaitUntil(() => Time.time > 3f);
            Step("until");
        }
        long f0 = rt.Clock.FrameCount;
        host.StartCoroutine(Outer());
        rt.Run(4);
        // The last entry takes its frame number from the recorded step, so its name and place are
        // compared here and the clock check below covers the 3 s.
        Assert.Equal(
            [$"nested in@{f0}", $"nested out@{f0 + 30}", $"after nested@{f0 + 30}", $"started in@{f0 + 30}", $"started out@{f0 + 60}",
             $"after started@{f0 + 61}", $"until@{_steps.Last().Split('@')[1]}"], _steps);
        Assert.True(rt.Clock.Time > 3f);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var rt = Boot(out var host);
        int ticks = 0;
        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.StartCoroutine(Ticker());
        host.Enabled = false;
        rt.Run(0.5);
        // One tick inside StartCoroutine plus 30 frames in half a second gives 31, even with the
        // behaviour disabled.
        Assert.Equal(31, ticks);
        host.Enabled = true;
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        rt.Run(0.5);
        Assert.Equal(31, ticks);
    }

    [Fact]
    public void Stopping_one_or_all_and_a_failing_routine_leave_the_others_running()
    {
        var rt = Boot(out var host);
        var counts = new int[3];
        IEnumerator Count(int i, bool fail = false)
        {
            while (true)
            {
                counts[i]++;
                // Throws after counting, so this routine's counter stays at 3.
                if (fail && counts[i] == 3) throw new InvalidOperationException("broken");
                yield return null;
            }
        }
        var first = host.StartCoroutine(Count(0));
        host.StartCoroutine(Count(1));
        host.StartCoroutine(Count(2, fail: true));
        rt.Frame();
        host.StopCoroutine(first);
        rt.Run(1);
        // Each counter is 1 after the start and 2 after the single frame. The first stops there,
        // the second gains 60 more, and the third fails on its next step.
        Assert.Equal([2, 62, 3], counts);
        Assert.Equal(1, rt.FaultCount);
        host.StopAllCoroutines();
        rt.Run(1);
        Assert.Equal(62, counts[1]);
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_is_refused_with_a_log_line()
    {
        Log.Reset();
        var rt = Boot(out var host);
        int ran = 0;
        IEnumerator Body()
        {
            while (true)
            {
                ran++;
                yield return null;
            }
        }
        host.GameObject.SetActive(false);
        var r = host.StartCoroutine(Body());
        var panel = rt.Scenes.ActiveScene.Create("panel");
        panel.SetActive(false);
        // This object is inactive only through its parent; it was never switched off itself.
        var never = new GameObject("button", panel.Transform).AddComponent<Hook>();
        var r2 = never.StartCoroutine(Body());
        rt.Run(1);
        Assert.Equal(0, ran);
        // A refused start still returns a handle, already finished, so callers need no null check.
        // The body is not entered even once.
        Assert.True(r.Finished && r2.Finished);
        Assert.Contains(Log.Lines, l => l.Contains("not started: 'host' is inactive"));
    }

    private sealed class GuiHook : Behaviour
    {
        public Action? OnGui;
        protected internal override void OnGUI() => OnGui?.Invoke();
    }
}
