using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CrudeHaul.Engine;

// Ball joints: pins between bodies, made when both bodies are in the world.
public sealed partial class PhysicsWorld
{
    private readonly List<BallJoint> _joints = new();
    private readonly List<BallJoint> _pendingJoints = new();
    private readonly List<BallJoint> _waitingJoints = new();
    /// <summary>Body pairs that do not collide, with how many joints between them ask for it.</summary>
    private readonly Dictionary<long, int> _unjointedPairs = new();

    internal void Add(BallJoint joint) => Queue(joint);

    private void Queue(BallJoint joint)
    {
        if (joint.Socket != null || joint.Pending) return;
        joint.Pending = true;
        _pendingJoints.Add(joint);
    }

    internal void Remove(BallJoint joint)
    {
        joint.Pending = false;
        Disconnect(joint);
    }

    /// <summary>Pins the bodies where they stand; a joint whose bodies are not in the world yet waits for them.</summary>
    private void Connect(BallJoint j)
    {
        var own = j.GetComponentInParent<Rigidbody>();
        var other = j.ConnectedBody;
        if (own?.Body == null || own == other || (other != null && other.Body == null))
        {
            // Retried when the bodies join (a body joining re-queues the joints waiting on it).
            _waitingJoints.Add(j);
            return;
        }
        var b1 = other?.Body ?? _world.NullBody;
        var b2 = own.Body;
        var t = j.Transform;
        Vector3 anchor = t.TransformPoint(j.Anchor);
        // Jitter's default softness is an absolute compliance, soft for bodies of tonnes: scale it by the pair's mass.
        float reduced = other == null ? own.Mass : own.Mass * other.Mass / (own.Mass + other.Mass);
        float stiffen = MathF.Max(1f, reduced);
        var socket = _world.CreateConstraint<BallSocket>(b1, b2);
        socket.Initialize(anchor);
        socket.Softness /= stiffen;
        j.Socket = socket;
        if (j.SwingLimit < 180f)
        {
            var cone = _world.CreateConstraint<ConeLimit>(b1, b2);
            Vector3 axis = Vector3.Normalize(t.TransformDirection(j.SwingAxis));
            cone.Initialize(axis, AngularLimit.FromDegree(0f, MathF.Max(j.SwingLimit, 0.1f)));
            cone.Softness /= stiffen;
            j.Cone = cone;
        }
        if (j.TwistLimit < 180f)
        {
            var twist = _world.CreateConstraint<TwistAngle>(b1, b2);
            Vector3 axis = Vector3.Normalize(t.TransformDirection(j.SwingAxis));
            float limit = MathF.Max(j.TwistLimit, 0.1f);
            twist.Initialize(axis, axis, AngularLimit.FromDegree(-limit, limit));
            twist.Softness /= stiffen;
            j.Twist = twist;
        }
        j.Body = own;
        j.Connected = other;
        if (other != null && !j.EnableCollision)
        {
            j.NoCollisionKey = BodyKey(b1, b2);
            _unjointedPairs[j.NoCollisionKey.Value] = _unjointedPairs.GetValueOrDefault(j.NoCollisionKey.Value) + 1;
        }
        b2.SetActivationState(true);
        _joints.Add(j);
    }

    private void Disconnect(BallJoint j)
    {
        _waitingJoints.Remove(j);
        if (j.Socket == null) return;
        if (j.Socket.IsValid) _world.Remove(j.Socket);
        if (j.Cone is { IsValid: true }) _world.Remove(j.Cone);
        if (j.Twist is { IsValid: true }) _world.Remove(j.Twist);
        if (j.NoCollisionKey is { } key)
        {
            int n = _unjointedPairs.GetValueOrDefault(key);
            if (n > 1) _unjointedPairs[key] = n - 1;
            else _unjointedPairs.Remove(key);
            j.NoCollisionKey = null;
        }
        j.Socket = null;
        j.Cone = null;
        j.Twist = null;
        j.Body = null;
        j.Connected = null;
        _joints.Remove(j);
    }

    private static long BodyKey(JBody a, JBody b)
    {
        ulong x = a.RigidBodyId, y = b.RigidBodyId;
        if (x > y) (x, y) = (y, x);
        return (long)((x << 32) ^ y);
    }

    /// <summary>Drops contacts between two bodies joined without collision.</summary>
    private sealed class JointContactFilter(PhysicsWorld world) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            world._unjointedPairs.Count == 0 || !world._unjointedPairs.ContainsKey(BodyKey(shapeA.RigidBody!, shapeB.RigidBody!));
    }
}
