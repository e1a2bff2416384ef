/*
 * Checks how the clock turns real frame time into game time and how calls scheduled by method name
 * follow it. Tests boot a small scene, schedule calls on a Probe or Counter, and step the runtime
 * with Frame for one frame or Run for a number of seconds. Results are read from the clock, the
 * Journal, the Log or the counters of the component. Delays count from the moment of scheduling,
 * so calls have to be set up before the frames are run.
 */
namespace CrudeHaul.Engine.Tests.Timing;


public class ClockAndSchedulerTests
{
    [Fact]
    public void Game_time_sums_frames_without_drift_and_a_call_at_4_s_fires_in_frame_240()
    {
        Probe p = null!;
        var rt = TestScenes.Boot(s => p = s.Add<Probe>("p"));
        long start = rt.Clock.FrameCount;
        p.Invoke(nameof(Probe.Ping), 4f);
        // A negative value means the call has not fired yet, so only the first frame with a ping
        // is recorded.
        double timeAtFire = -1;
        for (int i = 0; i < 240; i++)
        {
            rt.Frame();
            if (timeAtFire < 0 && Journal.Of("p").Any(e => e.StartsWith("ping"))) timeAtFire = rt.Clock.Time;
        }
        // At 60 frames a second, 4 seconds are 240 frames, counted from the frame number at
        // scheduling.
        Assert.Equal($"ping@{start + 240}", Journal.Of("p").Single(e => e.StartsWith("ping")));
        Assert.Equal(4.0, timeAtFire, 1e-9);
        // Completes one hour, 3600 * 60 = 216000 frames, of which 240 have already run. Adding up
        // a rounded float step would miss the 1e-9 tolerance.
        for (int i = 0; i < 3600 * 60 - 240; i++) rt.Frame();
        Assert.Equal(3600.0, rt.Clock.Time, 1e-9);
    }

    /// <summary>
    /// Real time is first limited to between 0 and 0.1 seconds and then scaled. A real second at
    /// scale 2 thus gives 0.1 unscaled and 0.2 scaled, so the scaled step may exceed the limit.
    /// Negative and NaN times count as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1 / 60.0, 1 / 60.0, 1 / 60.0)]
    [InlineData(0.5f, 1 / 60.0, 1 / 120.0, 1 / 60.0)]
    [InlineData(0f, 1 / 60.0, 0.0, 1 / 60.0)]
    [InlineData(2f, 1.0, 0.2, 0.1)]
    [InlineData(1f, -1.0, 0.0, 0.0)]
    [InlineData(1f, double.NaN, 0.0, 0.0)]
    public void Frame_time_is_real_time_clamped_times_the_scale(float scale, double real, double delta, double unscaled)
    {
        var rt = TestScenes.Boot(_ => { });
        Time.timeScale = scale;
        double before = rt.Clock.Time;
        rt.Frame(real);
        Assert.Equal(delta, Time.deltaTime, 1e-6);
        Assert.Equal(unscaled, Time.unscaledDeltaTime, 1e-6);
        Assert.Equal(before + delta, rt.Clock.Time, 1e-6);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_read_the_fixed_step_as_their_delta()
    {
        var rt = TestScenes.Boot(_ => { });
        var h = rt.Scenes.ActiveScene.Add<Hook>("h");
        var deltas = new List<float>();
        h.OnFixed = () => deltas.Add(Time.deltaTime);
        Time.timeScale = 0.5f;
        rt.Run(2);
        // Two real seconds at half speed are one game second, or 50 steps of 0.02; the last may
        // fall just beyond the end through rounding.
        Assert.InRange(deltas.Count, 49, 50);
        Assert.All(deltas, d => Assert.Equal(0.02f, d));
        Time.timeScale = float.NaN;
        // NaN is ignored and the earlier scale stays, whereas a negative scale becomes 0.
        Assert.Equal(0.5f, Time.timeScale);
        Time.timeScale = -3f;
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_simulated_wall_clock_advances_with_the_frames()
    {
        var rt = new Runtime(simulatedClock: true);
        var start = rt.Wall.UtcNow;
        rt.Run(90);
        // An exact match is possible because simulated time moves only with frames, not with the
        // time the test takes.
        Assert.Equal(TimeSpan.FromSeconds(90), rt.Wall.UtcNow - start);
        Assert.Equal(DateTimeKind.Local, rt.Wall.Now.Kind);
    }

    [Fact]
    public void Repeating_calls_cancel_by_name_or_all_and_report_pending()
    {
        var rt = TestScenes.Boot(_ => { });
        var c = rt.Scenes.ActiveScene.Add<Counter>("c");
        c.InvokeRepeating(nameof(Counter.Tick), 1f, 0.5f);
        c.Invoke(nameof(Counter.Other), 10f);
        rt.Run(3);
        Assert.Equal(5, c.Ticks); // at 1, 1.5, 2, 2.5, 3
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        c.CancelInvoke(nameof(Counter.Tick));
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        // Other is still pending, so cancelling by name left the remaining calls alone.
        Assert.True(c.IsInvoking());
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        // Runs past the moment Other was due, so its count of 0 shows that the call was cancelled
        // and not merely late.
        rt.Run(10);
        Assert.Equal((5, 0), (c.Ticks, c.Others));
    }

    [Fact]
    public void Pending_calls_survive_deactivation_and_are_dropped_by_destroy_and_scene_unload()
    {
        var rt = new Runtime();
        Counter sleeper = null!, doomed = null!, unloaded = null!;
        rt.Boot(new BuildList()
            .Add("one", s =>
            {
                sleeper = s.Add<Counter>("sleeper");
                doomed = s.Add<Counter>("doomed");
                unloaded = s.Add<Counter>("unloaded");
            })
            .Add("two", _ => { }));
        foreach (var c in new[] { sleeper, doomed, unloaded }) c.Invoke(nameof(Counter.Tick), 1f);
        // Both changes come before the calls are due at 1 second: the deactivated object still
        // gets its tick, the destroyed one does not.
        sleeper.GameObject.SetActive(false);
        GameObject.Destroy(doomed.GameObject);
        rt.Run(1.5);
        Assert.Equal(1, sleeper.Ticks);
        Assert.Equal(0, doomed.Ticks);

        unloaded.Invoke(nameof(Counter.Tick), 1f);
        SceneManager.LoadScene("two");
        rt.Run(2);
        // The one tick is from before the load; the call scheduled just before it was dropped with
        // the scene.
        Assert.Equal(1, unloaded.Ticks);
        // Dropped calls must leave the queue, not wait in it for an owner that is gone.
        Assert.Equal(0, rt.Scheduler.PendingCount);
    }

    [Fact]
    public void A_call_to_a_missing_or_unfit_method_is_logged_not_thrown()
    {
        Log.Reset();
        var rt = TestScenes.Boot(_ => { });
        var c = rt.Scenes.ActiveScene.Add<Counter>("c");
        c.Invoke("NoSuchMethod", 1f);
        // Score returns a value and Add takes an argument. Neither can be run as a scheduled call,
        // although both names exist.
        c.Invoke(nameof(Counter.Score), 1f);
        c.InvokeRepeating(nameof(Counter.Add), 1f, 1f);
        rt.Run(2);
        Assert.Contains(Log.Lines, l => l.Contains("NoSuchMethod"));
        Assert.Contains(Log.Lines, l => l.Contains("'Score'"));
        Assert.Contains(Log.Lines, l => l.Contains("'Add'"));
        Assert.Equal(0, rt.FaultCount);
    }

    [Fact]
    public void Calls_due_in_one_frame_run_in_due_order_and_may_schedule_more()
    {
        var rt = TestScenes.Boot(_ => { });
        var c = rt.Scenes.ActiveScene.Add<Counter>("c");
        // Scheduled in reverse, so the expected order can only come from the due times.
        c.Invoke(nameof(Counter.Second), 0.02f);
        c.Invoke(nameof(Counter.First), 0.01f);
        rt.Frame(0.1);
        Assert.Equal("first second", string.Join(' ', c.Order));
        // Second schedules Chained with no delay, yet it waits for this next frame; otherwise a
        // call that reschedules itself could keep one frame from ending.
        rt.Frame(0.1);
        Assert.Equal("first second chained", string.Join(' ', c.Order));
    }

    /// <summary>
    /// Both calls are due within the first 0.1 second frame. The first to run must still be able to
    /// cancel the other, and its own new call must wait its 0.5 seconds.
    /// </summary>
    [Fact]
    public void A_call_that_calls_off_another_due_in_the_same_frame_and_schedules_a_new_one_runs_neither_early()
    {
        var rt = TestScenes.Boot(_ => { });
        var c = rt.Scenes.ActiveScene.Add<Counter>("c");
        c.Invoke(nameof(Counter.CallOffSecond), 0.01f);
        c.Invoke(nameof(Counter.Second), 0.02f);
        rt.Frame(0.1);
        Assert.Empty(c.Order);
        for (int i = 0; i < 10; i++) rt.Frame(0.1);
        Assert.Equal("later", string.Join(' ', c.Order));
    }

    /// <summary>
    /// Records the calls it receives; its methods are reached by name through Invoke.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Ticks, Others;
        public readonly List<string> Order = new();

        public void Tick() => Ticks++;
        public void Other() => Others++;
        public void First() => Order.Add("first");

        public void Second()
        {
            Order.Add("second");
            Invoke(nameof(Chained), 0f);
        }

        public void Chained() => Order.Add("chained");

        public void CallOffSecond()
        {
            CancelInvoke(nameof(Second));
            Invoke(nameof(Later), 0.5f);
        }

        public void Later() => Order.Add("later");

        public int Score() => Ticks;

        public void Add(int n) => Ticks += n;
    }
}
