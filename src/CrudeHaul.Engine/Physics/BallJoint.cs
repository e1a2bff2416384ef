using Jitter2.Dynamics.Constraints;

namespace CrudeHaul.Engine;

/// <summary>
/// Pins this object's rigid body to another body (or to the world) at a shared point, free to turn
/// about it: a trailer's kingpin on its tractor's fifth wheel. An optional swing limit keeps the
/// two bodies' axes within a cone (a trailer pitches and rolls only a little), and an optional
/// twist limit bounds the turn about that axis (a trailer's jackknife stop).
/// The two bodies do not collide with each other unless asked to. Settings take effect when the
/// joint is enabled: the pin is made where the two bodies stand at that moment.
/// </summary>
public sealed class BallJoint : Behaviour
{
    internal Constraint? Socket;
    internal Constraint? Cone;
    internal TwistAngle? Twist;
    internal Rigidbody? Body;
    internal Rigidbody? Connected;
    internal bool Pending;
    internal long? NoCollisionKey;

    /// <summary>The other body; null pins this one to the world.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The pin, in this object's space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The axis of the swing cone, in this object's space (at enable time it is shared by both bodies).</summary>
    public Vector3 SwingAxis { get; set; } = Vector3.UnitY;

    /// <summary>The largest angle between the two bodies' swing axes, in degrees; 180 or more leaves them free.</summary>
    public float SwingLimit { get; set; } = 180f;

    /// <summary>The largest turn either way about the swing axis, in degrees; 180 or more leaves it free.</summary>
    public float TwistLimit { get; set; } = 180f;

    /// <summary>The turn about the swing axis since the pin was made, degrees (0 while not connected).</summary>
    public float CurrentTwist => Twist is { IsValid: true } t ? (float)t.Angle.Degree : 0f;

    /// <summary>Whether the two bodies still push each other (off by default).</summary>
    public bool EnableCollision { get; set; }

    /// <summary>Pinned and in effect.</summary>
    public bool IsConnected => Socket != null;

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Runtime.Current).Remove(this);
}
