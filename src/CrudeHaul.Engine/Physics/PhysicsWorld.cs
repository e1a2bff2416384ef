using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CrudeHaul.Engine;

/// <summary>
/// The engine's physics world over Jitter2. Bodies and colliders join it when they are enabled in
/// the scene and leave it when disabled; joins take effect at the next step or query. Each step
/// pushes poses the game set on transforms into the simulation, simulates, writes dynamic poses
/// back, finds trigger overlaps that began or ended, and then calls the behaviours.
/// </summary>
/// <remarks>
/// Triggers are shapes in the collision tree that never make contacts; their overlaps are tested
/// here, only for colliders that moved this step (a sleeping body in a static volume stays inside
/// without cost). The step runs single-threaded: the worlds are small and the renderer uses the cores.
/// </remarks>
public sealed class PhysicsWorld : IPhysicsStep, IPhysicsInterpolation, IDisposable
{
    /// <summary>Solver substeps per step: at 50 steps a second, 100 Hz contact solving keeps heavy vehicles steady.</summary>
    public const int Substeps = 2;

    /// <summary>Solver and relaxation iterations per substep.</summary>
    public const int SolverIterations = 8, RelaxationIterations = 4;

    /// <summary>Friction of scenery and of new bodies.</summary>
    public const float DefaultFriction = 0.6f;

    /// <summary>A kinematic body that jumps farther than this in one step is teleported instead of swept.</summary>
    private const float KinematicTeleportDistance = 5f;

    private readonly World _world;
    private readonly float _fixedDt;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<Collider> _moving = new();
    private readonly List<IDynamicTreeProxy> _queryHits = new();

    private readonly List<Pair> _pairs = new();
    private readonly HashSet<long> _pairKeys = new();
    private readonly HashSet<long> _seen = new();
    private readonly List<Pair> _seenPairs = new();
    private readonly List<PhysicsEvent> _events = new();

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private bool _rayHitTriggers;
    private Rigidbody? _rayIgnore;
    private bool _stepping;
    private readonly BoxShape _queryBox = new(1f);
    private readonly List<BallJoint> _joints = new();
    private readonly List<BallJoint> _pendingJoints = new();
    private readonly List<BallJoint> _waitingJoints = new();
    private readonly HashSet<long> _unjointedPairs = new();

    public PhysicsWorld(float fixedDeltaTime = 0.02f)
    {
        _fixedDt = fixedDeltaTime;
        _world = new World
        {
            SubstepCount = Substeps,
            SolverIterations = (SolverIterations, RelaxationIterations),
        };
        var defaultFilter = _world.DynamicTree.Filter;
        _world.DynamicTree.Filter = (a, b) => defaultFilter(a, b) && !IsTriggerProxy(a) && !IsTriggerProxy(b);
        _world.NarrowPhaseFilter = new JointContactFilter(this);
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    /// <summary>The physics world of an engine, created the first time something needs it.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        if (runtime.Physics is PhysicsWorld world) return world;
        if (runtime.Physics != null) throw new InvalidOperationException("The engine already steps another physics world.");
        world = new PhysicsWorld(runtime.Clock.FixedDeltaTime);
        runtime.Physics = world;
        return world;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Bodies in the simulation (sleeping ones included).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Bodies the last step simulated (awake).</summary>
    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            foreach (var rb in _bodies)
                if (rb.Body!.IsActive && rb.Body.MotionType != MotionType.Static) n++;
            return n;
        }
    }

    /// <summary>Colliders in the world: static scenery and body parts, triggers included.</summary>
    public int ColliderCount => _byShape.Count;

    /// <summary>Trigger overlaps currently in progress.</summary>
    public int TriggerPairCount => _pairs.Count;

    public void Dispose() => _world.Dispose();

    // ---- membership -------------------------------------------------------------------------

    internal void Add(Rigidbody rb)
    {
        rb.World = this;
        if (rb.Body != null || rb.Pending) return;
        rb.Pending = true;
        _pendingBodies.Add(rb);
    }

    internal void Add(Collider c)
    {
        c.World = this;
        Queue(c);
    }

    private void Queue(Collider c)
    {
        if (c.Shape != null || c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    /// <summary>A collider's shape or role changed: it leaves and rejoins (its overlaps start afresh).</summary>
    internal void Requeue(Collider c)
    {
        if (!c.IsActiveAndEnabled) return;
        Unregister(c);
        Queue(c);
    }

    internal void Remove(Collider c)
    {
        c.Pending = false;
        Unregister(c);
    }

    internal void Remove(Rigidbody rb)
    {
        rb.Pending = false;
        if (rb.Body == null) return;
        _scratchColliders.Clear();
        _scratchColliders.AddRange(rb.Colliders);
        foreach (var c in _scratchColliders)
        {
            Unregister(c);
            // Still in the scene: it becomes scenery or part of a body further up.
            if (c.IsActiveAndEnabled) Queue(c);
        }
        _scratchColliders.Clear();
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            var j = _joints[i];
            if (j.Body != rb && j.Connected != rb) continue;
            Disconnect(j);
            if (j.IsActiveAndEnabled) Queue(j);
        }
        _world.Remove(rb.Body);
        rb.Body = null;
        rb.HasMoveTarget = false;
        rb.ClearPendingMotion();
        _bodies.Remove(rb);
    }

    /// <summary>Brings pending joins into the simulation.</summary>
    internal void Flush()
    {
        if (_pendingBodies.Count > 0)
        {
            for (int i = 0; i < _pendingBodies.Count; i++)
            {
                var rb = _pendingBodies[i];
                if (!rb.Pending) continue;
                rb.Pending = false;
                if (rb.Body != null || !rb.IsActiveAndEnabled) continue;
                CreateBody(rb);
                _scratchColliders.Clear();
                rb.GameObject.GetComponentsInChildren(_scratchColliders);
                foreach (var c in _scratchColliders)
                {
                    if (c.Shape == null || c.Owner == rb || c.FindOwner() != rb) continue;
                    Unregister(c);
                    Queue(c);
                }
                _scratchColliders.Clear();
            }
            _pendingBodies.Clear();
        }
        if (_pendingColliders.Count > 0)
        {
            for (int i = 0; i < _pendingColliders.Count; i++)
            {
                var c = _pendingColliders[i];
                if (!c.Pending) continue;
                c.Pending = false;
                if (c.Shape == null && c.IsActiveAndEnabled && !c.IsDestroyed) Register(c);
            }
            _pendingColliders.Clear();
        }
        foreach (var rb in _bodies)
            if (rb.MassDirty) UpdateMass(rb);
        if (_pendingJoints.Count > 0)
        {
            for (int i = 0; i < _pendingJoints.Count; i++)
            {
                var j = _pendingJoints[i];
                if (!j.Pending) continue;
                j.Pending = false;
                if (j.Socket == null && j.IsActiveAndEnabled) Connect(j);
            }
            _pendingJoints.Clear();
        }
    }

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
        j.Body = own;
        j.Connected = other;
        if (other != null && !j.EnableCollision) _unjointedPairs.Add(BodyKey(b1, b2));
        b2.SetActivationState(true);
        _joints.Add(j);
    }

    private void Disconnect(BallJoint j)
    {
        _waitingJoints.Remove(j);
        if (j.Socket == null) return;
        if (j.Socket.IsValid) _world.Remove(j.Socket);
        if (j.Cone is { IsValid: true }) _world.Remove(j.Cone);
        if (j.Connected?.Body != null && j.Body?.Body != null) _unjointedPairs.Remove(BodyKey(j.Connected.Body, j.Body.Body));
        j.Socket = null;
        j.Cone = null;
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
            world._unjointedPairs.Count == 0 || !world._unjointedPairs.Contains(BodyKey(shapeA.RigidBody!, shapeB.RigidBody!));
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.Friction = rb.Friction;
        body.Restitution = rb.Restitution;
        rb.Body = body;
        rb.Com = rb.ExplicitCenterOfMass ?? Vector3.Zero;
        var t = rb.Transform;
        body.Orientation = t.Rotation;
        body.Position = t.Position + Vector3.Transform(rb.Com, t.Rotation);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        ApplyDamping(rb);
        rb.CollisionHandler ??= arbiter => OnBeginCollide(rb, arbiter);
        body.BeginCollide += rb.CollisionHandler;
        rb.SyncedVersion = t.Version;
        rb.PreviousPosition = rb.CurrentPosition = t.Position;
        rb.PreviousRotation = rb.CurrentRotation = t.Rotation;
        rb.MassDirty = true;
        _bodies.Add(rb);
        if (_waitingJoints.Count > 0)
        {
            foreach (var j in _waitingJoints) Queue(j);
            _waitingJoints.Clear();
        }
    }

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.Body == null) return;
        float lin = rb.Drag * _fixedDt, ang = rb.AngularDrag * _fixedDt;
        rb.Body.Damping = (lin / (1f + lin), ang / (1f + ang));
    }

    private void Register(Collider c)
    {
        var owner = c.FindOwner();
        var scale = Abs(c.Transform.LossyScale);
        var primitive = c.CreateShape(scale);
        c.SyncedScale = scale;
        c.SyncedVersion = c.Transform.Version;
        c.MovedThisStep = true;
        if (owner?.Body == null)
        {
            var body = _world.CreateRigidBody();
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Friction = DefaultFriction;
            body.Position = c.Transform.TransformPoint(c.ShapeCenter);
            body.Orientation = c.Transform.Rotation;
            c.Shape = primitive;
            c.StaticBody = body;
            c.Owner = null;
            _byShape[primitive.ShapeId] = c;
            body.AddShape(primitive, MassInertiaUpdateMode.Preserve);
            _statics.Add(c);
            return;
        }
        LocalPose(c, owner, out c.LocalPosition, out c.LocalRotation);
        var shape = new TransformedShape(primitive, c.LocalPosition - owner.Com, JMatrix.CreateFromQuaternion(c.LocalRotation));
        c.Shape = shape;
        c.Owner = owner;
        _byShape[shape.ShapeId] = c;
        owner.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        owner.Colliders.Add(c);
        owner.MassDirty = true;
    }

    private void Unregister(Collider c)
    {
        if (c.Shape == null) return;
        _byShape.Remove(c.Shape.ShapeId);
        if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            _statics.Remove(c);
        }
        else if (c.Owner != null)
        {
            if (c.Owner.Body != null && c.Shape.RigidBody == c.Owner.Body) c.Owner.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Owner.Colliders.Remove(c);
            c.Owner.MassDirty = true;
        }
        c.Shape = null;
        c.StaticBody = null;
        c.Owner = null;
        DropPairs(c);
    }

    /// <summary>Where a collider's centre sits in its body's frame (the body object's position and rotation, unscaled).</summary>
    private static void LocalPose(Collider c, Rigidbody owner, out Vector3 position, out Quaternion rotation)
    {
        var bt = owner.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        position = Vector3.Transform(c.Transform.TransformPoint(c.ShapeCenter) - bt.Position, inv);
        rotation = Quaternion.Normalize(inv * c.Transform.Rotation);
    }

    /// <summary>Centre of mass from the solid shapes (unless set by hand), then mass and inertia about it.</summary>
    private static void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        var body = rb.Body!;
        Vector3 com;
        if (rb.ExplicitCenterOfMass is { } explicitCom) com = explicitCom;
        else
        {
            float total = 0f;
            Vector3 sum = Vector3.Zero;
            foreach (var c in rb.Colliders)
            {
                if (c.IsTrigger) continue;
                ((TransformedShape)c.Shape!).OriginalShape.CalculateMassInertia(out _, out var localCom, out float m);
                sum += (c.LocalPosition + Vector3.Transform(localCom, c.LocalRotation)) * m;
                total += m;
            }
            com = total > 0f ? sum / total : Vector3.Zero;
        }
        Vector3 origin = (Vector3)body.Position - Vector3.Transform(rb.Com, (Quaternion)body.Orientation);
        rb.Com = com;
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var c in rb.Colliders)
        {
            var shape = (TransformedShape)c.Shape!;
            shape.Translation = c.LocalPosition - com;
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out var i, out _, out float m);
            inertia += i;
            volume += m;
        }
        if (volume > 0f) inertia *= rb.Mass / volume;
        else inertia = JSymmetricMatrix.Identity * (rb.Mass / 6f);
        body.SetMassInertia(inertia, rb.Mass, false);
        body.Position = origin + Vector3.Transform(com, (Quaternion)body.Orientation);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private bool IsTriggerProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var c) && c.IsTrigger;

    // ---- stepping ---------------------------------------------------------------------------

    public void Step(float dt)
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            Flush();
            _world.Gravity = Gravity;
            SyncFromTransforms(dt);
            _world.Step(dt, false);
            SyncToTransforms();
            UpdateTriggers();
        }
        finally { _stepping = false; }
        DeliverEvents();
    }

    private void SyncFromTransforms(float dt)
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.Transform;
            bool moved = t.Version != rb.SyncedVersion;
            if (moved || CollidersMovedLocally(rb)) RefreshColliderPoses(rb);
            if (rb.MassDirty) UpdateMass(rb);
            if (rb.IsKinematic)
            {
                if (moved && !rb.HasMoveTarget)
                {
                    rb.MoveTargetPosition = t.Position;
                    rb.MoveTargetRotation = t.Rotation;
                    rb.HasMoveTarget = true;
                }
                DriveKinematic(rb, dt);
            }
            else
            {
                if (moved)
                {
                    body.Orientation = t.Rotation;
                    body.Position = t.Position + Vector3.Transform(rb.Com, t.Rotation);
                    rb.SyncedVersion = t.Version;
                    rb.CurrentPosition = t.Position;
                    rb.CurrentRotation = t.Rotation;
                }
                ApplyForces(rb, dt);
            }
        }
        foreach (var c in _statics)
        {
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            c.MovedThisStep = true;
            var scale = Abs(t.LossyScale);
            if (Vector3.DistanceSquared(scale, c.SyncedScale) > 1e-10f)
            {
                c.SyncedScale = scale;
                var old = c.Shape!;
                var fresh = c.CreateShape(scale);
                _byShape.Remove(old.ShapeId);
                _byShape[fresh.ShapeId] = c;
                c.StaticBody!.RemoveShape(old, MassInertiaUpdateMode.Preserve);
                c.StaticBody.AddShape(fresh, MassInertiaUpdateMode.Preserve);
                c.Shape = fresh;
            }
            c.StaticBody!.Position = t.TransformPoint(c.ShapeCenter);
            c.StaticBody.Orientation = t.Rotation;
        }
    }

    private static bool CollidersMovedLocally(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
            if (c.Transform.Version != c.SyncedVersion) return true;
        return false;
    }

    /// <summary>Colliders on child objects may have been moved or rescaled relative to their body.</summary>
    private void RefreshColliderPoses(Rigidbody rb)
    {
        _scratchColliders.Clear();
        foreach (var c in rb.Colliders)
        {
            c.SyncedVersion = c.Transform.Version;
            if (Vector3.DistanceSquared(Abs(c.Transform.LossyScale), c.SyncedScale) > 1e-10f)
            {
                _scratchColliders.Add(c);
                continue;
            }
            if (c.Transform == rb.Transform) continue;
            LocalPose(c, rb, out var pos, out var rot);
            if (Vector3.DistanceSquared(pos, c.LocalPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(rot, c.LocalRotation)) > 0.999999f) continue;
            c.LocalPosition = pos;
            c.LocalRotation = rot;
            var shape = (TransformedShape)c.Shape!;
            shape.Transformation = JMatrix.CreateFromQuaternion(rot);
            rb.MassDirty = true;
            c.MovedThisStep = true;
        }
        foreach (var c in _scratchColliders)
        {
            Unregister(c);
            Register(c);
        }
        _scratchColliders.Clear();
    }

    private void DriveKinematic(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (!rb.HasMoveTarget)
        {
            if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            return;
        }
        Vector3 target = rb.MoveTargetPosition + Vector3.Transform(rb.Com, rb.MoveTargetRotation);
        Vector3 current = body.Position;
        Quaternion q = body.Orientation;
        Quaternion delta = rb.MoveTargetRotation * Quaternion.Conjugate(q);
        if (delta.W < 0) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        if (Vector3.Distance(target, current) > KinematicTeleportDistance || angle > MathF.PI / 2f)
        {
            body.Position = target;
            body.Orientation = rb.MoveTargetRotation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        body.Velocity = (target - current) / dt;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        body.AngularVelocity = s > 1e-7f ? axis / s * (angle / dt) : Vector3.Zero;
        if (!body.IsActive) body.SetActivationState(true);
    }

    private static void ApplyForces(Rigidbody rb, float dt)
    {
        if (rb.AccumulatedForce == Vector3.Zero && rb.AccumulatedTorque == Vector3.Zero) return;
        var body = rb.Body!;
        JVector dv = rb.AccumulatedForce * (dt / rb.Mass);
        JVector torque = rb.AccumulatedTorque * dt;
        JVector dw = JVector.Transform(torque, body.Data.InverseInertiaWorld);
        body.Velocity += dv;
        body.AngularVelocity += dw;
        if (!body.IsActive) body.SetActivationState(true);
        rb.ClearPendingMotion();
    }

    private void SyncToTransforms()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            bool driven = rb.IsKinematic && rb.HasMoveTarget;
            if (rb.IsKinematic)
            {
                if (driven)
                {
                    rb.HasMoveTarget = false;
                    var t = rb.Transform;
                    if (t.Version == rb.SyncedVersion)
                    {
                        // MovePosition / MoveRotation: the transform follows to the exact target.
                        t.SetPositionAndRotation(rb.MoveTargetPosition, rb.MoveTargetRotation);
                    }
                    MarkSynced(rb);
                }
                else if (rb.Transform.Version != rb.SyncedVersion) MarkSynced(rb);
                continue;
            }
            if (!body.IsActive)
            {
                if (rb.Interpolate && (rb.PreviousPosition != rb.CurrentPosition || rb.PreviousRotation != rb.CurrentRotation))
                {
                    // Fell asleep: the drawn pose settles on the last simulated one.
                    rb.PreviousPosition = rb.CurrentPosition;
                    rb.PreviousRotation = rb.CurrentRotation;
                    if (rb.Transform.Version == rb.SyncedVersion)
                    {
                        rb.Transform.SetPositionAndRotation(rb.CurrentPosition, rb.CurrentRotation);
                        MarkPosed(rb);
                    }
                }
                continue;
            }
            Quaternion rot = body.Orientation;
            Vector3 pos = (Vector3)body.Position - Vector3.Transform(rb.Com, rot);
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            rb.CurrentPosition = pos;
            rb.CurrentRotation = rot;
            rb.Transform.SetPositionAndRotation(pos, rot);
            MarkSynced(rb);
        }
    }

    // ---- smoothing between steps ---------------------------------------------------------

    /// <summary>Fixed updates see the simulated pose, not the blended one drawn last frame.</summary>
    public void BeginFixedSteps()
    {
        foreach (var rb in _bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic) continue;
            var t = rb.Transform;
            if (t.Version != rb.SyncedVersion)
            {
                // The game moved it since: that is a teleport, with nothing to blend from.
                rb.PreviousPosition = rb.CurrentPosition = t.Position;
                rb.PreviousRotation = rb.CurrentRotation = t.Rotation;
                continue;
            }
            if (rb.PreviousPosition == rb.CurrentPosition && rb.PreviousRotation == rb.CurrentRotation) continue;
            t.SetPositionAndRotation(rb.CurrentPosition, rb.CurrentRotation);
            MarkPosed(rb);
        }
    }

    public void EndFixedSteps(float alpha)
    {
        foreach (var rb in _bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic || rb.Transform.Version != rb.SyncedVersion) continue;
            if (rb.PreviousPosition == rb.CurrentPosition && rb.PreviousRotation == rb.CurrentRotation) continue;
            rb.Transform.SetPositionAndRotation(
                Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha),
                Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha));
            MarkPosed(rb);
        }
    }

    /// <summary>Our own pose write: not a teleport, and the shapes have not moved.</summary>
    private static void MarkPosed(Rigidbody rb)
    {
        rb.SyncedVersion = rb.Transform.Version;
        foreach (var c in rb.Colliders) c.SyncedVersion = c.Transform.Version;
    }

    private static void MarkSynced(Rigidbody rb)
    {
        rb.SyncedVersion = rb.Transform.Version;
        foreach (var c in rb.Colliders)
        {
            c.SyncedVersion = c.Transform.Version;
            c.MovedThisStep = true;
        }
    }

    // ---- triggers ---------------------------------------------------------------------------

    private readonly record struct Pair(Collider A, Collider B, long Key);

    private enum EventKind : byte { TriggerEnter, TriggerExit, Collision }

    private readonly record struct PhysicsEvent(EventKind Kind, Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB);

    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void UpdateTriggers()
    {
        _moving.Clear();
        foreach (var c in _byShape.Values)
        {
            if (!c.MovedThisStep && c.Owner?.Body is { IsActive: true } && !c.Owner.IsKinematic) c.MovedThisStep = true;
            if (c.MovedThisStep) _moving.Add(c);
        }
        _seen.Clear();
        _seenPairs.Clear();
        var sink = new ProxySink(_queryHits);
        var tree = _world.DynamicTree;
        foreach (var m in _moving)
        {
            _queryHits.Clear();
            var box = m.Shape!.WorldBoundingBox;
            tree.Query(ref sink, box);
            foreach (var proxy in _queryHits)
            {
                if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var other) || other == m) continue;
                if (!m.IsTrigger && !other.IsTrigger) continue;
                // Scenery against scenery never reports, nor do two parts of one body.
                if (m.Owner == other.Owner) continue;
                long key = Key(m, other);
                if (_seen.Contains(key) || !Overlaps(m.Shape, s)) continue;
                _seen.Add(key);
                _seenPairs.Add(m.Id < other.Id ? new Pair(m, other, key) : new Pair(other, m, key));
            }
        }
        _queryHits.Clear();
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (_seen.Contains(p.Key) || (!p.A.MovedThisStep && !p.B.MovedThisStep)) continue;
            RemovePairAt(i);
            _events.Add(new PhysicsEvent(EventKind.TriggerExit, p.A, p.B, default, default));
        }
        foreach (var p in _seenPairs)
        {
            if (!_pairKeys.Add(p.Key)) continue;
            _pairs.Add(p);
            _events.Add(new PhysicsEvent(EventKind.TriggerEnter, p.A, p.B, default, default));
        }
        _seenPairs.Clear();
        foreach (var m in _moving) m.MovedThisStep = false;
        _moving.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        JBody ba = a.RigidBody!, bb = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    private void RemovePairAt(int i)
    {
        _pairKeys.Remove(_pairs[i].Key);
        int last = _pairs.Count - 1;
        _pairs[i] = _pairs[last];
        _pairs.RemoveAt(last);
    }

    /// <summary>A collider left the world: its overlaps end without exit calls.</summary>
    private void DropPairs(Collider c)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
            if (_pairs[i].A == c || _pairs[i].B == c) RemovePairAt(i);
    }

    // ---- contacts and callbacks -------------------------------------------------------------

    private void OnBeginCollide(Rigidbody rb, Arbiter arbiter)
    {
        // Raised on both bodies of a pair; when both are ours, the first body reports it.
        if (arbiter.Body2 == rb.Body && arbiter.Body1.Tag is Rigidbody) return;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        // Body1 holds the shape of the smaller id.
        Vector3 va = a.Shape!.RigidBody == arbiter.Body1 ? arbiter.Body1.Velocity : arbiter.Body2.Velocity;
        Vector3 vb = b.Shape!.RigidBody == arbiter.Body1 ? arbiter.Body1.Velocity : arbiter.Body2.Velocity;
        _events.Add(new PhysicsEvent(EventKind.Collision, a, b, va, vb));
    }

    private void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A callback earlier in this batch may have taken one of the two out of the world.
            if (e.A.Shape == null || e.B.Shape == null) continue;
            Deliver(e, e.A, e.B, e.VelocityB - e.VelocityA);
            Deliver(e, e.B, e.A, e.VelocityA - e.VelocityB);
        }
        _events.Clear();
    }

    private static void Deliver(in PhysicsEvent e, Collider self, Collider other, Vector3 relativeVelocity)
    {
        var first = self.GameObject;
        Collision? collision = e.Kind == EventKind.Collision ? new Collision(other, relativeVelocity) : null;
        DeliverTo(first, e.Kind, other, collision);
        var bodyObject = (self.Owner ?? self.FindOwner())?.GameObject;
        if (bodyObject != null && bodyObject != first) DeliverTo(bodyObject, e.Kind, other, collision);
    }

    private static void DeliverTo(GameObject go, EventKind kind, Collider other, Collision? collision)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception ex) { Lifecycle.ReportFault(b, kind == EventKind.Collision ? "collision" : "trigger", ex); }
        }
    }

    // ---- queries ----------------------------------------------------------------------------

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool hitTriggers, Rigidbody? ignore)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f)) return false;
        if (!_stepping) Flush();
        Vector3 dir = direction / length;
        _rayHitTriggers = hitTriggers;
        _rayIgnore = ignore;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = _world.DynamicTree.RayCast(origin, dir, _rayPre, _rayPost, out proxy, out normal, out lambda);
        else
            found = _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        _rayIgnore = null;
        if (!found || proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit(c, origin + dir * lambda, normal, lambda);
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_rayHitTriggers) return false;
        return _rayIgnore == null || c.Owner != _rayIgnore;
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, bool hitTriggers)
    {
        results.Clear();
        if (!_stepping) Flush();
        var size = 2f * halfExtents;
        _queryBox.Size = new JVector(Collider.Positive(size.X), Collider.Positive(size.Y), Collider.Positive(size.Z));
        JQuaternion orientation = Quaternion.Normalize(rotation);
        JVector position = center;
        _queryBox.CalculateBoundingBox(orientation, position, out var bounds);
        _queryHits.Clear();
        var sink = new ProxySink(_queryHits);
        _world.DynamicTree.Query(ref sink, bounds);
        foreach (var proxy in _queryHits)
        {
            if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) continue;
            if (c.IsTrigger && !hitTriggers) continue;
            var body = s.RigidBody!;
            if (NarrowPhase.Overlap(_queryBox, s, orientation, body.Orientation, position, body.Position)) results.Add(c);
        }
        _queryHits.Clear();
        return results.Count;
    }

    // A ray that starts inside a shape reports no normal: such shapes are passed through.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;
}
