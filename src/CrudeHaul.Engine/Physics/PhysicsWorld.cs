using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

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
public sealed partial class PhysicsWorld : IPhysicsStep, IPhysicsInterpolation, IDisposable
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
    private readonly List<IDynamicTreeProxy> _queryHits = new();

    private bool _stepping;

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
        if (!IsFinite(scale) || !IsFinite(c.Transform.TransformPoint(c.ShapeCenter)) || !IsFinite(c.Transform.Rotation))
        {
            // A broken pose must not take the whole simulation down; the collider waits for its next enable.
            Log.Error($"{c.GetType().Name} on '{c.Name}' has a non-finite pose or size and stays out of the physics world.");
            return;
        }
        var primitive = c.CreateShape(scale);
        c.SyncedScale = scale;
        c.SyncedVersion = c.Transform.Version;
        MarkMoved(c);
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
        DropPairs(c);
        c.Shape = null;
        c.StaticBody = null;
        c.Owner = null;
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

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private bool IsTriggerProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var c) && c.IsTrigger;
}
