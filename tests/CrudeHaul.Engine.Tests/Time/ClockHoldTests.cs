/*
 * Checks that holding the clock stops game time while real time goes on. Holders are told apart by
 * object, and the clock runs again only when the last of them has released it. Tests note the
 * state at the hold, run some real seconds, release, and check that waiting work resumes with the
 * time it had left.
 */
namespace CrudeHaul.Engine.Tests.Timing;

public class ClockHoldTests
{
    private static readonly object Ad = new(), Window = new();

    [Fact]
    public void A_held_clock_stops_game_time_calls_routines_and_fixed_steps_until_the_last_hold_goes()
    {
        var rt = TestScenes.Boot(_ => { });
        var h = rt.Scenes.ActiveScene.Add<Waiter>("w");
        int fixedSteps = 0;
        h.OnFixed = () => fixedSteps++;
        h.Invoke(nameof(Waiter.Ring), 1f);
        h.StartCoroutine(h.Sleep());
        rt.Run(0.5);

        rt.Clock.Hold(Ad);
        // A repeated hold by one holder counts once: the single release of Ad below is enough.
        rt.Clock.Hold(Ad);
        rt.Clock.Hold(Window);
        // Components set the scale to 1 freely: that must not undo the hold.
        Time.timeScale = 1f;
        double heldAt = rt.Clock.Time, realAt = rt.Clock.UnscaledTime;
        int stepsAt = fixedSteps;
        rt.Run(5);
        Assert.Equal(heldAt, rt.Clock.Time, 1e-9);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(realAt + 5, rt.Clock.UnscaledTime, 1e-6);
        Assert.Equal(stepsAt, fixedSteps);
        Assert.Equal((0, 0), (h.Rings, h.Woken));

        rt.Clock.Release(Ad);
        rt.Run(1);
        Assert.True(rt.Clock.IsHeld, "one holder left");
        Assert.Equal(0, h.Rings);

        rt.Clock.Release(Window);
        // Releasing again has no further effect.
        rt.Clock.Release(Window);
        // Half a second passed before the hold, so this reaches 0.95 of the 1 second both waits
        // need; the next 0.1 passes it.
        rt.Run(0.45);
        Assert.Equal((0, 0), (h.Rings, h.Woken));
        rt.Run(0.1);
        Assert.Equal((1, 1), (h.Rings, h.Woken));
        // The 0.55 seconds since the release hold 27.5 steps of 0.02, hence 27 or 28.
        Assert.InRange(fixedSteps - stepsAt, 27, 28);
    }

    [Fact]
    public void Real_time_calls_run_on_through_a_hold_and_game_time_calls_wait()
    {
        var rt = TestScenes.Boot(_ => { });
        var owner = new object();
        var order = new List<string>();
        rt.Scheduler.After(1f, owner, () => order.Add("game"));
        rt.Scheduler.AfterRealtime(1f, owner, () => order.Add("real"));
        rt.Clock.Hold(Ad);
        rt.Run(2);
        Assert.Equal(["real"], order);
        rt.Clock.Release(Ad);
        // None of the 2 held seconds counted for the game-time call, so it still needs its full
        // second.
        rt.Run(1.05);
        Assert.Equal(["real", "game"], order);
    }

    private sealed class Waiter : Behaviour
    {
        public Action? OnFixed;
        public int Rings, Woken;

        protected internal override void FixedUpdate() => OnFixed?.Invoke();

        public void Ring() => Rings++;

        public IEnumerator Sleep()
        {
            yield return new WaitForSeconds(1f);
            Woken++;
        }
    }
}
