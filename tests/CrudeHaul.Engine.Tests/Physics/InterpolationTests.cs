/*
 * Tests the gap between 50 physics steps and 60 frames a second: with Interpolate on, the
 * transform shows a blended pose between steps, while Rigidbody.Position stays the simulated one.
 * The tests sample the transform after single frames, and a probe compares the two poses from
 * inside FixedUpdate.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class InterpolationTests
{
    /// <summary>
    /// Keeps the largest distance ever seen between the transform and the simulated pose during a
    /// fixed update, so one leaked blended pose is enough to fail the test.
    /// </summary>
    private sealed class PoseProbe : Behaviour
    {
        public float WorstGap;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            WorstGap = MathF.Max(WorstGap, Vector3.Distance(Transform.Position, rb.Position));
        }
    }

    /// <summary>
    /// At 6 m/s a step moves the body 0.12 m, and an even spread is 0.1 m a frame. Unsmoothed, one
    /// frame in six has no step, so the 30 samples must include moves of exactly zero.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Smoothing_spreads_50_steps_a_second_evenly_over_60_frames_and_fixed_updates_see_the_simulated_pose(bool interpolate)
    {
        var s = new PhysicsSandbox();
        var rb = s.DynamicBox("truck", Vector3.Zero, Vector3.One, gravity: false);
        rb.Interpolate = interpolate;
        rb.Drag = rb.AngularDrag = 0;
        rb.Velocity = new Vector3(6, 0, 0);
        var probe = rb.GameObject.AddComponent<PoseProbe>();
        s.Run(0.5);
        var moves = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            float x = rb.Transform.Position.X;
            s.Frames(1);
            moves.Add(rb.Transform.Position.X - x);
        }
        if (interpolate)
        {
            Assert.All(moves, m => Assert.InRange(m, 0.1f - 0.005f, 0.1f + 0.005f));
            Assert.True(probe.WorstGap < 1e-4f, $"fixed update saw a blended pose {probe.WorstGap} away");
        }
        else Assert.Contains(0f, moves);
    }

    [Fact]
    public void A_smoothed_body_teleported_by_its_transform_stays_where_it_was_put_and_settles_when_asleep()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var rb = s.DynamicBox("truck", new Vector3(0, 0.5f, 0), Vector3.One);
        rb.Interpolate = true;
        rb.Velocity = new Vector3(3, 0, 0);
        s.Run(0.3);
        rb.Transform.Position = new Vector3(40, 0.5f, 0);
        s.Frames(1);
        // Blending from the pose before the teleport would show a point somewhere between x = 1
        // and x = 40, so this also fails if the old pose is kept as a starting point.
        Assert.InRange(rb.Transform.Position.X, 39.9f, 40.2f);
        s.Run(4);
        Assert.True(rb.IsSleeping);
        var rest = rb.Transform.Position;
        // Seven frames cover more than a full cycle of six frames to five steps, so any leftover
        // blending would show as a change.
        s.Frames(7);
        Assert.Equal(rest, rb.Transform.Position);
        Assert.Equal(rb.Position, rest);
    }
}
