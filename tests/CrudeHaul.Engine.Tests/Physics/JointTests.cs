/*
 * Tests BallJoint as a hitch between two heavy boxes and as a pin to the world. Rig builds the
 * tractor and trailer pair, and each test lets it settle for half a second before disturbing it.
 * Stretch is measured by noting where the pin lies in the tractor's local space and later
 * comparing that point with the trailer's anchor, both in world space. Limits are in degrees.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// The tractor spans z = -3 to 3 and the trailer -10.5 to -2.5, an overlap of 0.5 m. The
    /// anchor, 3.5 m ahead of the trailer's centre, lies at z = -3, on the tractor's rear face. The
    /// default limits of 180 leave the joint free to turn.
    /// </summary>
    private static (Rigidbody tractor, Rigidbody trailer, BallJoint hitch) Rig(PhysicsSandbox s, float swingLimit = 180f, float twistLimit = 180f)
    {
        s.Floor();
        var tractor = s.DynamicBox("tractor", new Vector3(0, 1, 0), new Vector3(2.5f, 2, 6), mass: 8000);
        // The trailer's nose overlaps the tractor's rear: jointed bodies must not push each other apart.
        var trailer = s.DynamicBox("trailer", new Vector3(0, 1, -6.5f), new Vector3(2.5f, 2, 8), mass: 6000);
        var hitch = trailer.GameObject.AddComponent<BallJoint>();
        hitch.ConnectedBody = tractor;
        hitch.Anchor = new Vector3(0, 0, 3.5f);
        hitch.SwingLimit = swingLimit;
        hitch.TwistLimit = twistLimit;
        // Sliding boxes stand in for wheeled vehicles here: smooth, and pulled hard.
        tractor.Friction = trailer.Friction = 0f;
        return (tractor, trailer, hitch);
    }

    [Fact]
    public void A_trailer_follows_its_tractor_at_the_pin_without_the_two_colliding()
    {
        var s = new PhysicsSandbox();
        var (tractor, trailer, hitch) = Rig(s);
        s.Run(0.5);
        Assert.True(hitch.IsConnected);
        // Taken after settling, in the tractor's space, so that it travels with the tractor and
        // any later distance from the anchor is stretch alone.
        var pinOnTractor = tractor.Transform.InverseTransformPoint(trailer.Transform.TransformPoint(hitch.Anchor));
        for (int i = 0; i < 150; i++)
        {
            tractor.AddForce(tractor.Transform.Forward * 200000f);
            s.Frames(1);
        }
        Assert.True(tractor.Transform.Position.Z > 5f, $"tractor at {tractor.Transform.Position}");
        var pin = trailer.Transform.TransformPoint(hitch.Anchor);
        float stretch = Vector3.Distance(pin, tractor.Transform.TransformPoint(pinOnTractor));
        Assert.True(stretch < 0.05f, $"pin stretched {stretch}");
        Assert.InRange(trailer.Velocity.Z, tractor.Velocity.Z - 0.2f, tractor.Velocity.Z + 0.2f);
    }

    [Fact]
    public void A_swing_limit_keeps_the_trailer_from_tipping_over_the_pin()
    {
        var s = new PhysicsSandbox();
        var (tractor, trailer, _) = Rig(s, swingLimit: 10f);
        s.Run(0.5);
        // A hard shove on the trailer's tail: it may swing sideways but not roll or pitch beyond the cone.
        trailer.AddForceAtPosition(new Vector3(0, 30000f, 0), trailer.Transform.TransformPoint(new Vector3(0, 0, -4)), ForceMode.Impulse);
        s.Run(0.5);
        // Angle between the two up axes, which turning about the vertical leaves unchanged. The
        // clamp matters because rounding can take the dot product just past 1, where Acos returns
        // NaN.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(trailer.Transform.Up, tractor.Transform.Up), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(tilt < 12f, $"tilt {tilt}, tractor up {tractor.Transform.Up}");
    }

    [Fact]
    public void A_twist_limit_stops_the_trailer_swinging_round_the_pin_either_way()
    {
        var s = new PhysicsSandbox();
        var (tractor, trailer, hitch) = Rig(s, swingLimit: 10f, twistLimit: 40f);
        s.Run(0.5);
        var pinOnTractor = tractor.Transform.InverseTransformPoint(trailer.Transform.TransformPoint(hitch.Anchor));
        // A braked tractor: the trailer folds about the pin, not the pair about its middle.
        tractor.Friction = 1f;
        // The same rig is folded one way and then the other, so the second pass starts from the
        // first limit and has to swing across to the opposite one.
        foreach (float side in new[] { 1f, -1f })
        {
            float worst = 0f, worstTwist = 0f;
            for (int i = 0; i < 100; i++)
            {
                // Shoved sideways at the tail, hard and long enough to fold it flat against the tractor.
                trailer.AddForceAtPosition(trailer.Transform.Right * (-side * 60000f), trailer.Transform.TransformPoint(new Vector3(0, 0, -4)));
                s.Frames(1);
                // Multiplying by side makes the fold positive in both passes, so one range serves
                // for both.
                worst = MathF.Max(worst, RelativeYaw(tractor, trailer) * side);
                worstTwist = MathF.Max(worstTwist, MathF.Abs(hitch.CurrentTwist));
            }
            // The lower bound proves that the shove really drove the trailer towards its limit of
            // 40; the upper one allows 3 degrees of give.
            Assert.InRange(worst, 30f, 43f);
            Assert.InRange(worstTwist, 30f, 43f);
            s.Frames(10);
            Assert.True(Vector3.Distance(trailer.Transform.TransformPoint(hitch.Anchor), tractor.Transform.TransformPoint(pinOnTractor)) < 0.05f, "the pin held");
        }
    }

    /// <summary>
    /// Signed angle in degrees from a's forward to b's, seen in the XZ plane and positive from +Z
    /// towards +X. For a facing (0, 0, 1) and b facing (1, 0, 0) it is Atan2(1, 0) = 90.
    /// </summary>
    private static float RelativeYaw(Rigidbody a, Rigidbody b)
    {
        Vector3 fa = a.Transform.Forward, fb = b.Transform.Forward;
        return MathF.Atan2(fa.Z * fb.X - fa.X * fb.Z, fa.X * fb.X + fa.Z * fb.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Letting go shows in IsConnected at once, with no frame in between, whereas reconnecting is
    /// given three frames. Disabling the connected body has to release the joint just as disabling
    /// the joint does.
    /// </summary>
    [Fact]
    public void Disabling_the_joint_or_the_tractor_lets_the_trailer_go()
    {
        var s = new PhysicsSandbox();
        var (tractor, trailer, hitch) = Rig(s);
        s.Run(0.5);
        hitch.Enabled = false;
        Assert.False(hitch.IsConnected);
        for (int i = 0; i < 60; i++)
        {
            tractor.AddForce(tractor.Transform.Forward * 200000f);
            s.Frames(1);
        }
        // The trailer has no friction to hold it, so a joint still pulling would have carried it
        // along with the tractor.
        Assert.True(trailer.Velocity.Length() < 0.5f);
        hitch.Enabled = true;
        s.Frames(3);
        Assert.True(hitch.IsConnected);
        tractor.Enabled = false;
        Assert.False(hitch.IsConnected);
        tractor.Enabled = true;
        s.Frames(3);
        Assert.True(hitch.IsConnected);
    }

    /// <summary>
    /// With ConnectedBody left unset, the anchor at (2, 5, 0) + (-2, 0, 0) = (0, 5, 0) becomes a
    /// fixed point, and the bob a pendulum 2 m long. The distance must hold whatever point of the
    /// swing 3 s falls on.
    /// </summary>
    [Fact]
    public void A_joint_without_a_connected_body_pins_to_the_world()
    {
        var s = new PhysicsSandbox();
        var bob = s.DynamicBox("bob", new Vector3(2, 5, 0), new Vector3(0.3f, 0.3f, 0.3f), mass: 5);
        var pin = bob.GameObject.AddComponent<BallJoint>();
        pin.Anchor = new Vector3(-2, 0, 0);
        s.Run(3);
        var anchor = new Vector3(0, 5, 0);
        Assert.InRange(Vector3.Distance(bob.Transform.Position, anchor), 1.95f, 2.05f);
        Assert.True(bob.Transform.Position.Y < 4.5f, "it swings down");
    }
}
