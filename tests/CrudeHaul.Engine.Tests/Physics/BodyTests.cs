/*
 * Runs rigid bodies end to end in a live engine: falling and resting, kinematic motion, teleports
 * through the transform, compound shapes, forces, sleep, drag, ray springs and non-finite input.
 * Each test builds its own PhysicsSandbox, places colliders and bodies in its scene, advances
 * time, then reads pose and velocity back from the Rigidbody and its Transform. Run and Frames
 * advance whole engine frames, whereas a direct Step(0.02f) advances physics by exactly one step,
 * which the tests use when a target or force must be renewed per step. Bounds are mostly worked
 * out from box sizes: a box at rest on a floor at y = 0 has its centre at half its height.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The two cases put a light cube-like slab and a heavy truck-sized box through the same
    /// checks, so resting contact has to hold across a mass ratio of 8000.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(8000f, 2.5f)]
    public void A_dropped_box_falls_under_gravity_and_rests_on_the_floor_without_jitter(float mass, float height)
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var rb = s.DynamicBox("crate", new Vector3(0, 5, 0), new Vector3(2.5f, height, 6f), mass);
        s.Run(0.5);
        // Free fall: about g·t²/2 = 1.2 m in the first half second (before any contact).
        Assert.InRange(rb.Transform.Position.Y, 5f - 1.35f, 5f - 1.0f);
        // The taller box falls 3.75 m to contact, about 0.87 s from release, and the lower one 4.5
        // m, about 0.96 s. Three seconds in, both have had some two seconds to settle.
        s.Run(2.5);
        var samples = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            s.Frames(1);
            samples.Add(rb.Transform.Position.Y);
        }
        // The centre may sit up to 3 cm low, for contact penetration, but only 1 cm high: 1.22 to
        // 1.26 for the 2.5 m box.
        Assert.InRange(samples[^1], height / 2 - 0.03f, height / 2 + 0.01f);
        Assert.True(samples.Max() - samples.Min() < 1e-3f, $"jitter {samples.Max() - samples.Min()}");
        Assert.True(rb.Velocity.Length() < 0.05f);
        // A dot product of 0.9999 between the two up vectors allows a tilt of about 0.8 degrees.
        Assert.InRange(Vector3.Dot(rb.Transform.Up, Vector3.UnitY), 0.9999f, 1f);
        s.Run(2);
        Assert.True(rb.IsSleeping);
    }

    /// <summary>
    /// The wall's near face is at x = -0.5 and the ball's half size is 0.5, so contact comes with
    /// the ball's centre at -1, 0.2 s after the start. The limit of -0.9 leaves 10 cm for
    /// penetration, while the wall itself must not move at all, even when struck by 8000 times its
    /// mass.
    /// </summary>
    [Fact]
    public void A_kinematic_body_is_not_pushed_nor_pulled_by_gravity()
    {
        var s = new PhysicsSandbox();
        var wall = s.Box("wall", new Vector3(0, 0, 0), new Vector3(1, 3, 3));
        var kin = s.Body(wall.GameObject, mass: 1, kinematic: true);
        var ball = s.DynamicBox("ball", new Vector3(-5, 0, 0), Vector3.One, mass: 8000, gravity: false);
        ball.Velocity = new Vector3(20, 0, 0);
        s.Run(1.5);
        Assert.Equal(Vector3.Zero, wall.Transform.Position);
        Assert.Equal(Vector3.Zero, kin.Velocity);
        Assert.True(ball.Transform.Position.X < -0.9f, $"ball went through: {ball.Transform.Position}");
    }

    [Fact]
    public void Turning_a_moving_body_kinematic_stops_it_where_it_is()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var rb = s.DynamicBox("truck", new Vector3(0, 0.5f, 0), Vector3.One);
        rb.Velocity = new Vector3(10, 0, 0);
        s.Run(0.2);
        rb.IsKinematic = true;
        // Read after the switch, so the exact comparison below covers everything from the moment
        // the body became kinematic.
        var at = rb.Transform.Position;
        s.Run(1);
        Assert.Equal(at, rb.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    /// <summary>
    /// The pusher is sent 100 targets 5 cm apart, from x = -3 to x = 2. One target per 0.02 s step
    /// makes that a steady 2.5 m/s, which the contact has to pass on to the crate.
    /// </summary>
    [Fact]
    public void A_kinematic_mover_pushes_dynamic_bodies_and_ends_exactly_where_it_was_sent()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var pusher = s.Box("pusher", new Vector3(-3, 1, 0), new Vector3(1, 2, 4));
        var kin = s.Body(pusher.GameObject, kinematic: true);
        var crate = s.DynamicBox("crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 50);
        for (int i = 1; i <= 100; i++)
        {
            kin.MovePosition(new Vector3(-3 + i * 0.05f, 1, 0));
            // Stepping physics directly pairs each target with one step; engine frames would not,
            // as there are 60 frames to 50 steps a second.
            s.Runtime.Physics!.Step(0.02f);
        }
        Assert.Equal(new Vector3(2, 1, 0), pusher.Transform.Position);
        // The pusher's front face ends at x = 2.5, so a crate still ahead of it has its centre
        // near 3. The bound is loose enough for some overlap but fails if the pusher passed
        // through.
        Assert.True(crate.Transform.Position.X > 2.4f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// The lift's top rises from y = 0 to y = 2 at 1 m/s, so a crate that rides it ends with its
    /// centre near 2.5. A crate left asleep would stay at 0.5, which is why sleep is asserted
    /// before the lift moves.
    /// </summary>
    [Fact]
    public void A_sleeping_crate_rides_a_kinematic_lift_that_starts_moving()
    {
        var s = new PhysicsSandbox();
        var lift = s.Box("lift", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var kin = s.Body(lift.GameObject, kinematic: true);
        var crate = s.DynamicBox("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        s.Run(3);
        Assert.True(crate.IsSleeping);
        for (int i = 1; i <= 100; i++)
        {
            kin.MovePosition(new Vector3(0, -0.5f + i * 0.02f, 0));
            s.Runtime.Physics!.Step(0.02f);
        }
        Assert.InRange(crate.Transform.Position.Y, 2.45f, 2.52f);
    }

    /// <summary>
    /// Writing to the transform has to reach the simulated body, not be overwritten by it. The
    /// two-frame check catches a body snapping back to x = 0, and the later one shows it falling
    /// the 9.5 m to the floor from its new place, about 1.4 s.
    /// </summary>
    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_teleports_it_and_it_carries_on_from_there()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var rb = s.DynamicBox("truck", new Vector3(0, 0.5f, 0), Vector3.One);
        s.Run(1);
        rb.Transform.Position = new Vector3(50, 10, 0);
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        s.Frames(2);
        Assert.InRange(rb.Transform.Position.X, 49.99f, 50.01f);
        Assert.InRange(rb.Transform.Position.Y, 9f, 10f);
        s.Run(3);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.51f);
        Assert.InRange(rb.Transform.Position.X, 49.9f, 50.1f);
        // Forward is the rotated +Z axis, and 0.999 allows about 2.5 degrees, so the landing must
        // keep the yaw of 1 radian.
        Assert.True(Vector3.Dot(rb.Transform.Forward, Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f))) > 0.999f);
    }

    /// <summary>
    /// Only the parent is written to, so the body has to notice that its own world pose changed by
    /// inheritance. With no gravity and no velocity the result can be compared exactly.
    /// </summary>
    [Fact]
    public void A_body_under_a_moved_parent_is_teleported_with_it()
    {
        var s = new PhysicsSandbox();
        var level = s.Object("level", Vector3.Zero);
        var rb = s.Body(s.Box("truck", new Vector3(0, 1, 0), Vector3.One, parent: level.Transform).GameObject, gravity: false);
        s.Frames(3);
        level.Transform.Position = new Vector3(0, 0, 100);
        s.Frames(3);
        Assert.Equal(new Vector3(0, 1, 100), rb.Transform.Position);
    }

    [Fact]
    public void Compound_colliders_move_as_one_body_with_its_mass_at_their_centre()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var truck = s.Object("truck", new Vector3(0, 2, 0));
        var rb = s.Body(truck, mass: 8000);
        // Positions are in world space even with a parent: this box is at (0, 0.5, 3) relative to
        // the truck. Its underside is at 2.5 - 1 = 1.5, level with the bed's at 2 - 0.5.
        var cab = s.Box("cab", new Vector3(0, 2.5f, 3), new Vector3(2.5f, 2, 2), parent: truck.Transform);
        var bed = s.Box("bed", new Vector3(0, 2, -1), new Vector3(2.5f, 1, 6), parent: truck.Transform);
        var atTruck = truck.AddComponent<PhysicsRecorder>();
        s.Run(0.1);
        // The floor is also a collider, hence the one taken off; it has no Rigidbody, so it does
        // not add to the body count.
        Assert.Equal(2, s.World.ColliderCount - 1);
        Assert.Equal(1, s.World.BodyCount);
        // Volumes 10 and 15: the centre of mass is 0.4 / 0.6 of the way between the two boxes.
        Assert.InRange(rb.CenterOfMass.Z, 0.6f - 0.02f, 0.6f + 0.02f);
        s.Run(3);
        // It lands on the bed's underside and the cab stays up, level.
        Assert.InRange(bed.Transform.Position.Y, 0.48f, 0.52f);
        // Both undersides drop 1.5 m together, taking the cab's centre from 2.5 to 1 and the bed's
        // from 2 to 0.5.
        Assert.InRange(cab.Transform.Position.Y, 0.98f, 1.02f);
        Assert.True(Vector3.Dot(truck.Transform.Up, Vector3.UnitY) > 0.999f);
        // Distinct lets the floor be reported more than once, for instance by each of the two
        // boxes, but nothing else may be reported, such as the cab hitting the bed.
        Assert.Equal(["hit floor"], atTruck.Calls.Distinct());
    }

    /// <summary>
    /// Cast to ForceMode by number in the test below, so the values here must match the ones there.
    /// </summary>
    public enum Push { Force, Acceleration, Impulse, VelocityChange }

    /// <summary>
    /// Acceleration and VelocityChange ignore mass: 4 m/s² held for 1 s, or a single change of 4
    /// m/s, both give 4 m/s.
    /// </summary>
    [Theory]
    [InlineData(Push.Force, 2f)]
    [InlineData(Push.Acceleration, 4f)]
    [InlineData(Push.Impulse, 2f)]
    [InlineData(Push.VelocityChange, 4f)]
    public void Force_modes_change_velocity_by_their_rule(Push push, float expectedSpeed)
    {
        // Mass 2: a force of 4 N held for 1 s, or an impulse of 4 N·s, both give 2 m/s.
        var s = new PhysicsSandbox();
        var rb = s.DynamicBox("puck", Vector3.Zero, Vector3.One, mass: 2, gravity: false);
        rb.AngularDrag = 0;
        s.Frames(1);
        var mode = (ForceMode)push;
        // Continuous modes act for one step, so the push is renewed 50 times at 0.02 s to last 1
        // s. The other two act once, in full.
        if (push is Push.Force or Push.Acceleration)
            for (int i = 0; i < 50; i++)
            {
                rb.AddForce(new Vector3(4, 0, 0), mode);
                s.Runtime.Physics!.Step(0.02f);
            }
        else
            rb.AddForce(new Vector3(4, 0, 0), mode);
        // A last step with no new push. A force that was not cleared would add 4 / 2 · 0.02 = 0.04
        // m/s, and 2.04 lies outside the 1 % range.
        s.Runtime.Physics!.Step(0.02f);
        Assert.InRange(rb.Velocity.X, expectedSpeed * 0.99f, expectedSpeed * 1.01f);
        Assert.InRange(rb.Velocity.Y, -1e-3f, 1e-3f);
    }

    /// <summary>
    /// The torque is (2, 0, 0) × (0, 0, 1) = (0, -2, 0). The bar's inertia about Y is (4² + 0.2²) /
    /// 12 ≈ 1.34, so it spins at about -1.5 rad/s, and the tip moves at 1 + 1.5 · 2 ≈ 4 m/s. No
    /// step runs after the impulse, so velocities must change at once.
    /// </summary>
    [Fact]
    public void A_force_off_the_centre_spins_the_body_and_point_velocity_follows_the_spin()
    {
        var s = new PhysicsSandbox();
        var rb = s.DynamicBox("bar", Vector3.Zero, new Vector3(4, 0.2f, 0.2f), mass: 1, gravity: false);
        rb.AngularDrag = 0;
        s.Frames(1);
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(2, 0, 0), ForceMode.Impulse);
        Assert.InRange(rb.Velocity.Z, 0.99f, 1.01f);
        Assert.True(rb.AngularVelocity.Y < -0.5f, $"spin {rb.AngularVelocity}");
        var tip = rb.GetPointVelocity(new Vector3(2, 0, 0));
        Assert.True(tip.Z > rb.Velocity.Z + 1f);
    }

    /// <summary>
    /// At 40 m/s the truck covers 0.8 m per step, well over the wall's 0.3 m thickness. Its nose
    /// starts 10.85 m short of the wall and arrives after about 0.27 s; the check is that its
    /// centre never ends up beyond z = 0.
    /// </summary>
    [Fact]
    public void A_heavy_box_at_speed_does_not_tunnel_through_a_thin_wall()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        s.Box("wall", new Vector3(0, 1.5f, 0), new Vector3(20, 3, 0.3f));
        var rb = s.DynamicBox("truck", new Vector3(0, 1.3f, -15), new Vector3(2.5f, 2.5f, 8), mass: 8000);
        rb.Velocity = new Vector3(0, 0, 40);
        s.Run(2);
        Assert.True(rb.Transform.Position.Z < 0, $"truck at {rb.Transform.Position}");
    }

    /// <summary>
    /// The crate is put to sleep in mid-air, where gravity would move it if it were still
    /// simulated, so its height must stay bit for bit the same. Once woken it should fall about 1.2
    /// m in half a second, and at least 0.5 m is asked for.
    /// </summary>
    [Fact]
    public void Sleep_and_wake_up()
    {
        var s = new PhysicsSandbox();
        var rb = s.DynamicBox("crate", new Vector3(0, 10, 0), Vector3.One);
        s.Frames(2);
        rb.Sleep();
        s.Frames(2);
        Assert.True(rb.IsSleeping);
        float y = rb.Transform.Position.Y;
        s.Run(0.5);
        Assert.Equal(y, rb.Transform.Position.Y);
        rb.WakeUp();
        s.Run(0.5);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y < y - 0.5f);
    }

    [Fact]
    public void Gravity_can_be_changed_and_switched_off_per_body()
    {
        var s = new PhysicsSandbox();
        Engine.Physics.gravity = new Vector3(0, 0, -5);
        var rb = s.DynamicBox("a", Vector3.Zero, Vector3.One);
        var floating = s.DynamicBox("b", new Vector3(10, 0, 0), Vector3.One, gravity: false);
        s.Run(1);
        // One second at 5 m/s² gives -5. A single step is worth 0.1 m/s, so the range tolerates a
        // step more or less.
        Assert.InRange(rb.Velocity.Z, -5.1f, -4.8f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }

    [Fact]
    public void Drag_slows_a_sliding_body()
    {
        var s = new PhysicsSandbox();
        var rb = s.DynamicBox("a", Vector3.Zero, Vector3.One, gravity: false);
        rb.Drag = 1f;
        rb.Velocity = new Vector3(10, 0, 0);
        s.Run(1);
        // 50 steps of 1 / (1 + 0.02): about 10 · e^-1.
        Assert.InRange(rb.Velocity.X, 3.5f, 3.9f);
    }
}

/// <summary>
/// Covers colliders gaining and losing a body at run time: a collider under an object with a
/// Rigidbody is part of that body, and without one it is fixed scenery that can still be hit by
/// rays.
/// </summary>
public class BodyMembershipTests
{
    [Fact]
    public void Scenery_that_gets_a_body_falls_and_becomes_scenery_again_when_the_body_goes()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var crate = s.Object("crate", new Vector3(0, 5, 0));
        s.Box("side", new Vector3(0, 5, 0), Vector3.One, parent: crate.Transform);
        s.Run(0.5);
        Assert.Equal(new Vector3(0, 5, 0), crate.Transform.Position);

        // The body goes on the parent while the collider sits on the child, so the existing static
        // shape has to be found below it and handed over.
        var rb = s.Body(crate);
        s.Run(3);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Same(rb, crate.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>()!.AttachedRigidbody);

        GameObject.Destroy(rb);
        // One frame passes between the removal and the move, so the crate is placed as scenery,
        // not as a body. It must then hang at y = 5 for a second without falling.
        s.Frames(1);
        crate.Transform.Position = new Vector3(0, 5, 0);
        s.Run(1);
        Assert.Equal(new Vector3(0, 5, 0), crate.Transform.Position);
        // The ray starts at y = 10 and meets the box's top at 5.5, which shows that the collider
        // outlived its body and was moved along with its parent.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("side", hit.GameObject.Name);
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// The trailer is placed relative to where the truck is after a second at 5 m/s, giving it a
    /// local offset of -3. Joining must neither create a second body nor disturb the speed, even
    /// though it changes the mass distribution.
    /// </summary>
    [Fact]
    public void A_collider_added_under_a_moving_body_joins_its_compound_shape()
    {
        var s = new PhysicsSandbox();
        var truck = s.Object("truck", Vector3.Zero);
        var rb = s.Body(truck, gravity: false);
        s.Box("cab", Vector3.Zero, Vector3.One, parent: truck.Transform);
        rb.Velocity = new Vector3(0, 0, 5);
        s.Run(1);
        var trailer = s.Box("trailer", truck.Transform.Position + new Vector3(0, 0, -3), Vector3.One, parent: truck.Transform);
        s.Run(1);
        Assert.Same(rb, trailer.AttachedRigidbody);
        Assert.Equal(1, s.World.BodyCount);
        Assert.InRange(trailer.Transform.Position.Z - truck.Transform.Position.Z, -3.001f, -2.999f);
        Assert.InRange(rb.Velocity.Z, 4.99f, 5.01f);
    }
}

public class RaySuspensionTests
{
    /// <summary>Four spring-damper wheels made of downward rays, the way the vehicles hold themselves up.</summary>
    private sealed class RaySprings : Behaviour
    {
        /// <summary>
        /// Rest is both the ray's length and the length at which a spring gives no force, in
        /// metres. Stiffness is in N/m and Damping in N·s/m, each per wheel.
        /// </summary>
        public float Rest = 0.9f, Stiffness = 300000f, Damping = 30000f;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var t = Transform;
            for (int w = 0; w < 4; w++)
            {
                // Even w is the -X side and odd the +X side; 0 and 1 are at the +Z end, 2 and 3 at
                // the -Z end. The mounts lie on the underside of the 0.8 m high box.
                var mount = t.TransformPoint(new Vector3(w % 2 == 0 ? -1.1f : 1.1f, -0.4f, w < 2 ? 3f : -3f));
                // The ray starts on the truck's own surface, so its body has to be ignored. With
                // no ground within Rest the wheel hangs free and adds no force.
                if (!Engine.Physics.Raycast(mount, -t.Up, out var hit, Rest, hitTriggers: false, ignore: rb)) continue;
                // Positive while the mount moves up, so the damping term below takes force away on
                // the rise and adds it on the fall.
                float closing = Vector3.Dot(rb.GetPointVelocity(mount), t.Up);
                // With a hit at 0.85 m and the mount sinking at 0.1 m/s, this is 0.05 · 300000 +
                // 0.1 · 30000 = 18000 N. Applying it at the mount, not at the centre, is what
                // levels the truck.
                rb.AddForceAtPosition(t.Up * ((Rest - hit.Distance) * Stiffness - closing * Damping), mount);
            }
        }
    }

    [Fact]
    public void A_heavy_truck_on_ray_springs_settles_level_and_still()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        // The mounts start 1.2 m above the floor, out of reach of the 0.9 m rays, so the truck
        // drops 0.3 m before the springs take hold.
        var rb = s.DynamicBox("truck", new Vector3(0, 1.6f, 0), new Vector3(2.5f, 0.8f, 8f), mass: 8000);
        rb.CenterOfMass = new Vector3(0, -0.3f, 0);
        rb.GameObject.AddComponent<RaySprings>();
        s.Run(4);
        var heights = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            s.Frames(1);
            heights.Add(rb.Transform.Position.Y);
        }
        // Four springs of 300 kN/m carry 78 kN: about 6.5 cm of compression each.
        Assert.InRange(heights[^1], 0.4f + 0.9f - 0.09f, 0.4f + 0.9f - 0.04f);
        Assert.True(heights.Max() - heights.Min() < 1e-3f, $"bobbing {heights.Max() - heights.Min()}");
        Assert.True(Vector3.Dot(rb.Transform.Up, Vector3.UnitY) > 0.9999f);
        // The springs push along the truck's own up axis, so a lasting tilt would drive it
        // sideways; this bounds the drift to 1 cm.
        Assert.True(new Vector2(rb.Transform.Position.X, rb.Transform.Position.Z).Length() < 0.01f);
    }
}

public class BrokenInputTests
{
    [Fact]
    public void A_non_finite_pose_is_logged_and_kept_out_while_the_rest_simulates()
    {
        // Log.Lines is shared by the whole process, so it is emptied first to keep earlier
        // messages from satisfying the checks below.
        Log.Reset();
        var s = new PhysicsSandbox();
        s.Floor();
        var good = s.DynamicBox("good", new Vector3(0, 3, 0), Vector3.One);
        var lost = s.DynamicBox("lost", new Vector3(5, 3, 0), Vector3.One);
        var broken = s.Box("broken", new Vector3(float.NaN, 0, 0), Vector3.One);
        // 'good' needs about 0.7 s to fall its 2.5 m, so the bad force and velocity reach it in
        // mid-fall and it must still land normally.
        s.Run(0.5);
        lost.Transform.Position = new Vector3(float.PositiveInfinity, 0, 0);
        good.AddForce(new Vector3(float.NaN, 0, 0));
        good.Velocity = new Vector3(0, float.NaN, 0);
        s.Run(2);
        Assert.InRange(good.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Null(broken.AttachedRigidbody);
        // Reads the body's own Position, not the transform that was given infinity: the simulated
        // pose must have stayed finite.
        Assert.True(float.IsFinite(lost.Position.X));
        Assert.Contains(Log.Lines, l => l.Contains("'broken' has a non-finite pose"));
        Assert.Contains(Log.Lines, l => l.Contains("'lost' was given a non-finite pose"));
        Assert.Contains(Log.Lines, l => l.Contains("'good' was pushed by a non-finite force"));
        Assert.True(float.IsFinite(good.Velocity.Y));
    }
}

public class ColliderPoseTests
{
    /// <summary>
    /// Run with and without interpolation, because a smoothed body also has its transform written
    /// between steps, and a change to a child's local pose must come through either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_or_resizing_a_collider_on_a_body_moves_its_shape(bool interpolate)
    {
        var s = new PhysicsSandbox();
        var truck = s.Object("truck", Vector3.Zero);
        var rb = s.Body(truck, gravity: false);
        rb.Interpolate = interpolate;
        var door = s.Box("door", Vector3.Zero, Vector3.One, parent: truck.Transform);
        s.Frames(3);
        door.Transform.LocalPosition = new Vector3(4, 0, 0);
        s.Frames(3);
        Assert.True(Engine.Physics.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(door, hit.Collider);
        // The door is a unit cube centred at y = 0, so its top is at 0.5; scaled by 3 in height,
        // the top moves to 1.5.
        Assert.InRange(hit.Point.Y, 0.49f, 0.51f);
        door.Transform.LocalScale = new Vector3(1, 3, 1);
        s.Frames(3);
        Assert.True(Engine.Physics.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, out hit, 10f));
        Assert.InRange(hit.Point.Y, 1.49f, 1.51f);
        // Shifting the only collider also shifts the centre of mass, which must not drag the
        // truck's own transform along.
        Assert.Equal(Vector3.Zero, truck.Transform.Position);
    }
}
