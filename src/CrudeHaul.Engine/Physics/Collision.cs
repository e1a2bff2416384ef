namespace CrudeHaul.Engine;

/// <summary>
/// A solid contact that just began, as seen by one side: the other collider, the velocity of the
/// other side relative to this one at the moment of impact, and where and along which direction
/// they touched (<see cref="Normal"/> points from the other collider towards this one).
/// </summary>
public sealed class Collision(Collider collider, Vector3 relativeVelocity, Vector3 point = default, Vector3 normal = default)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;

    /// <summary>How fast the two met along the contact normal (sliding along a surface does not count).</summary>
    public float ImpactSpeed => MathF.Abs(Vector3.Dot(RelativeVelocity, Normal));
}
