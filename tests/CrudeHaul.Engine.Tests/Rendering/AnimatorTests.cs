/*
 * Checks that an Animator switches states, samples its clips over time and fires their events.
 * Each test builds its objects inside the Boot callback, keeps them in outer locals, then advances
 * the runtime and reads the animated transform.
 */
namespace CrudeHaul.Engine.Tests.Rendering;

public class AnimatorTests
{
    private sealed class Barrier : Behaviour
    {
        public int Opened;
        public void OnOpened() => Opened++;
    }

    [Fact]
    public void States_play_by_name_sample_keys_and_booleans_switch_states()
    {
        Animator anim = null!;
        Transform arm = null!;
        Barrier barrier = null!;
        var rt = TestScenes.Boot(s =>
        {
            var go = s.Create("barrier");
            arm = new GameObject("arm", go.Transform).Transform;
            barrier = go.AddComponent<Barrier>();
            anim = go.AddComponent<Animator>();
            anim.AddState(new AnimationClip("Closed", 0f).Track(arm, AnimatedProperty.LocalEuler, (0f, Vector3.Zero)))
                .AddState(new AnimationClip("Open", 1f)
                    .Track(arm, AnimatedProperty.LocalEuler, (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)))
                    .Event(1f, barrier, nameof(Barrier.OnOpened)))
                .AddTransition("open", true, "Open")
                .AddTransition("open", false, "Closed");
            anim.DefaultState = "Closed";
        });
        rt.Frame();
        Assert.Equal("Closed", anim.CurrentState);

        anim.SetBool("open", true);
        Assert.True(anim.GetBool("open"));
        // The switch takes effect within SetBool, with no frame between.
        Assert.Equal("Open", anim.CurrentState);
        rt.Run(0.5);
        // Halfway through the 1 s clip, the keys 0 and 90 give 45 degrees.
        Assert.Equal(45f, arm.LocalEulerAngles.Z, 0.5f);
        rt.Run(1);
        Assert.Equal(90f, arm.LocalEulerAngles.Z, 0.01f);
        rt.Run(0.5);
        // The clip has run well past its end: the arm holds the last key, and the event at 1 s
        // must not fire again.
        Assert.Equal(1, barrier.Opened);

        anim.Enabled = false;
        anim.SetBool("open", false);
        // A disabled animator still follows its booleans to the new state.
        Assert.Equal("Closed", anim.CurrentState);
        Assert.False(anim.GetBool("missing"));
        Log.Reset();
        anim.Play("Nope");
        Assert.Contains(Log.Lines, l => l.Contains("no state 'Nope'"));
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_disabled_animator_holds_still()
    {
        Animator anim = null!;
        Transform t = null!;
        var rt = TestScenes.Boot(s =>
        {
            var go = s.Create("spinner");
            t = go.Transform;
            anim = go.AddComponent<Animator>();
            anim.AddState(new AnimationClip("Bob", 1f, loop: true).Track(t, AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, Vector3.UnitY)));
        });
        anim.Play("Bob");
        rt.Run(1.25);
        // After 1.25 s the 1 s loop is 0.25 s into its second pass, so the height is 0.25. The
        // tolerance leaves room for frame steps.
        Assert.Equal(0.25f, t.LocalPosition.Y, 0.02f);
        anim.Enabled = false;
        rt.Run(0.5);
        Assert.Equal(0.25f, t.LocalPosition.Y, 0.02f);
    }
}
