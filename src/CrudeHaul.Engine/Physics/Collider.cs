using Jitter2.Collision.Shapes;

namespace CrudeHaul.Engine;

/// <summary>
/// A collision shape on an object. It belongs to the rigid body on its object or the nearest
/// ancestor (several colliders make one compound body); without a body it is static scenery.
/// A trigger reports overlaps instead of pushing. The object's scale applies; <see cref="Center"/>
/// is an offset in the object's own space. A disabled collider, or one on an inactive object,
/// is out of the world: it neither collides, triggers nor answers rays, and the overlaps it had
/// are dropped without exit calls.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref _nextId);

    /// <summary>The shape held by the physics world while this collider is in it.</summary>
    internal RigidBodyShape? Shape;

    /// <summary>The body whose compound shape holds this collider; null for static scenery.</summary>
    internal Rigidbody? Owner;

    /// <summary>The world's own static body for a collider without a rigid body.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;

    internal PhysicsWorld? World;
    internal int SyncedVersion = -1;
    internal Vector3 SyncedScale;
    internal bool MovedThisStep;
    internal bool Pending;

    /// <summary>The shape's centre and rotation in its body's frame (body parts only).</summary>
    internal Vector3 LocalPosition;
    internal Quaternion LocalRotation = Quaternion.Identity;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.Requeue(this);
        }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in the object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            World?.Requeue(this);
        }
    }

    /// <summary>The rigid body this collider belongs to (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => Owner ?? FindOwner();

    /// <summary>The axis-aligned box around the collider in world space (empty while out of the world).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (Shape == null) return (Vector3.Zero, Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    /// <summary>Where the shape's centre sits in the object's space.</summary>
    internal virtual Vector3 ShapeCenter => _center;

    /// <summary>Builds the shape around its own centre, scaled by the object's world scale (absolute values).</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Shape dimensions changed: the world rebuilds the shape at the next step.</summary>
    protected void ShapeChanged() => World?.Requeue(this);

    internal Rigidbody? FindOwner()
    {
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody rb && !rb.IsDestroyed && rb.IsActiveAndEnabled) return rb;
        return null;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);

    protected internal override void OnDisable() => World?.Remove(this);

    /// <summary>Keeps a shape dimension usable by the physics engine (no zero or negative sizes).</summary>
    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-3f);
}
