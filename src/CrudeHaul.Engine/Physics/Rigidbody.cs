using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CrudeHaul.Engine;

/// <summary>
/// A simulated body: mass, velocity, gravity, forces. Its colliders are the ones on its object and
/// below it (down to the next body). The engine writes a dynamic body's pose back to its transform
/// after each physics step; setting the transform yourself teleports the body. Kinematic bodies
/// are moved by the game only (transform or <see cref="MovePosition"/>) and are never pushed.
/// Vectors are in world space unless said otherwise.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _centerOfMass;
    private float _friction = PhysicsWorld.DefaultFriction;
    private float _restitution;

    internal JBody? Body;
    internal PhysicsWorld? World;
    internal readonly List<Collider> Colliders = new();
    internal Action<Arbiter>? CollisionHandler;
    internal bool Pending;
    internal bool MassDirty;
    internal int SyncedVersion = -1;

    /// <summary>The centre of mass the body is simulated about, in the object's frame (rotated, unscaled).</summary>
    internal Vector3 Com;

    /// <summary>The simulated pose before and after the last step (object origin), for smoothing.</summary>
    internal Vector3 PreviousPosition, CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;

    internal Vector3 AccumulatedForce;
    internal Vector3 AccumulatedTorque;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation;

    /// <summary>Mass in kilograms; the colliders' shapes give how it is spread.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            MassDirty = true;
        }
    }

    /// <summary>Moved only by the game; never pushed by contacts, forces or gravity. Turning it on stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body == null) return;
            if (value)
            {
                Body.MotionType = MotionType.Kinematic;
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
            else
            {
                Body.MotionType = MotionType.Dynamic;
                MassDirty = true;
                Body.SetActivationState(true);
            }
            HasMoveTarget = false;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value;
                if (value) Body.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Smooths the drawn motion between physics steps (50 a second) for the display's frames: outside
    /// fixed updates the transform shows the pose blended between the last two steps, up to one step
    /// behind the simulation. For the player's vehicle and what the camera follows.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Contact friction of the body's surfaces (0 ice … 1 rubber).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Clamp(value, 0f, 1f);
            if (Body != null) Body.Friction = _friction;
        }
    }

    /// <summary>Bounciness of contacts (0 none … 1 full).</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = Math.Clamp(value, 0f, 1f);
            if (Body != null) Body.Restitution = _restitution;
        }
    }

    /// <summary>Linear drag: the velocity shrinks by 1 / (1 + drag·dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); World?.ApplyDamping(this); }
    }

    /// <summary>Angular drag: the spin shrinks by 1 / (1 + drag·dt) each step.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); World?.ApplyDamping(this); }
    }

    /// <summary>Velocity in m/s (a non-finite value is ignored).</summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            _velocity = value;
            if (Body != null && !_isKinematic) Body.Velocity = value;
        }
    }

    /// <summary>Spin in rad/s about world axes (a non-finite value is ignored).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            _angularVelocity = value;
            if (Body != null && !_isKinematic) Body.AngularVelocity = value;
        }
    }

    /// <summary>
    /// The centre of mass in the object's frame (rotated with it, not scaled). Unless set, it is the
    /// volume centre of the solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Com;
        set
        {
            _centerOfMass = value;
            MassDirty = true;
        }
    }

    /// <summary>Forgets a centre of mass set by hand; the colliders give it again.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        MassDirty = true;
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? (Vector3)Body.Position : Transform.Position + Vector3.Transform(Com, Transform.Rotation);

    public Vector3 Position => Body != null ? WorldCenterOfMass - Vector3.Transform(Com, (Quaternion)Body.Orientation) : Transform.Position;

    public Quaternion Rotation => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;

    /// <summary>Asleep: at rest and skipped by the simulation until something touches, pushes or moves it.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: AccumulatedForce += force; break;
            case ForceMode.Acceleration: AccumulatedForce += force * _mass; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: AccumulatedTorque += torque; break;
            case ForceMode.Acceleration: AccumulatedTorque += InertiaWorld(torque); break;
            case ForceMode.Impulse: AngularVelocity += InverseInertiaWorld(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>The velocity of the body's material at a world point (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Kinematic: moves there during the next physics step, pushing what is in the way.
    /// Dynamic: teleports there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body != null)
        {
            if (!HasMoveTarget) MoveTargetRotation = Rotation;
            MoveTargetPosition = position;
            HasMoveTarget = true;
            Body.SetActivationState(true);
        }
        else Transform.Position = position;
    }

    /// <summary>Kinematic: turns there during the next physics step. Dynamic: sets the rotation at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body != null)
        {
            if (!HasMoveTarget) MoveTargetPosition = Position;
            MoveTargetRotation = Quaternion.Normalize(rotation);
            HasMoveTarget = true;
            Body.SetActivationState(true);
        }
        else Transform.Rotation = rotation;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private Vector3 InverseInertiaWorld(Vector3 v)
    {
        if (Body == null) return v / _mass;
        JVector jv = v;
        return JVector.Transform(jv, Body.Data.InverseInertiaWorld);
    }

    private Vector3 InertiaWorld(Vector3 v)
    {
        if (Body == null) return v * _mass;
        // Inverting the small symmetric tensor here keeps the hot path (Force mode) free of it.
        var inv = Body.Data.InverseInertiaWorld.ToMatrix();
        JMatrix.Inverse(inv, out var inertia);
        JVector jv = v;
        return JVector.Transform(jv, inertia);
    }

    internal void ClearPendingMotion()
    {
        AccumulatedForce = Vector3.Zero;
        AccumulatedTorque = Vector3.Zero;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);

    /// <summary>A body that leaves the scene stops: enabled again, it starts at rest where its transform is.</summary>
    protected internal override void OnDisable()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        World?.Remove(this);
    }
}
