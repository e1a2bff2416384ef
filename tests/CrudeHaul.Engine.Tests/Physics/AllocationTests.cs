/*
 * Checks that a busy physics world, once warmed up, steps and casts rays without allocating
 * managed memory. The scene mixes resting boxes, triggers, driven bodies, an interpolated body and
 * a joint, and Drive repeats the same frame of work on all of them. The assertions around the
 * measurement make sure the world was really working.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_steps_and_ray_casts_allocate_nothing()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        for (int i = 0; i < 20; i++) s.Box("prop" + i, new Vector3(i * 3 - 30, 0.5f, 20), Vector3.One);
        s.Box("zone", new Vector3(0, 1, 0), new Vector3(60, 2, 4), trigger: true);
        s.Box("gate", new Vector3(0, 1, 10), new Vector3(2, 2, 2), trigger: true);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var rb = s.DynamicBox("car" + i, new Vector3(i * 6 - 9, 0.5f, 0), new Vector3(2, 1, 4), mass: 1500);
            s.Box("sensor" + i, rb.Transform.Position, new Vector3(0.3f, 0.3f, 0.3f), trigger: true, parent: rb.Transform);
            bodies.Add(rb);
        }
        bodies[0].Interpolate = true;
        var trailer = s.DynamicBox("trailer", new Vector3(-9, 0.5f, -5), new Vector3(2, 1, 4), mass: 1000);
        var hitch = trailer.GameObject.AddComponent<BallJoint>();
        hitch.ConnectedBody = bodies[0];
        // The anchor lies 2.5 ahead of the trailer's centre, at z = -2.5, midway in the gap
        // between its front at -3 and the car's rear at -2.
        hitch.Anchor = new Vector3(0, 0, 2.5f);
        hitch.SwingLimit = 20f;
        var coin = s.Box("coin", new Vector3(0, 1, 30), new Vector3(1, 1, 0.2f), trigger: true);
        var world = s.World;
        int frame = 0;
        void Drive()
        {
            // The coin is turned through its Transform, so the world must pick up a moved trigger
            // on every step.
            coin.Transform.Rotate(new Vector3(0, 5, 0));
            world.BeginFixedSteps();
            foreach (var rb in bodies)
            {
                rb.AddForce(new Vector3(0, 0, 3000));
                rb.AddForceAtPosition(new Vector3(100, 0, 0), rb.Transform.Position + Vector3.UnitZ);
                Engine.Physics.Raycast(rb.Transform.Position, -Vector3.UnitY, out _, 3f, ignore: rb);
            }
            world.Step(0.02f);
            // The remainder is taken before the division, so the fraction runs 0.2, 0.4, 0.6, 0.8,
            // 0 and repeats.
            world.EndFixedSteps(++frame % 5 / 5f);
        }
        // Warm-up lets one-time costs, such as compiling methods and growing buffers, happen
        // before the count starts.
        for (int i = 0; i < 100; i++) Drive();
        // Four cars and the trailer. If they had fallen asleep, the zero below would prove little.
        Assert.Equal(5, world.AwakeBodyCount);
        Assert.True(hitch.IsConnected);
        // Counts this thread only, so tests running in parallel can't disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Drive();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(world.TriggerPairCount >= 4);
    }
}
