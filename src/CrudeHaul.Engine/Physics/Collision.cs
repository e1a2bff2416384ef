namespace CrudeHaul.Engine;

/// <summary>A solid contact: the other collider, its object and the speed of the impact.</summary>
public sealed class Collision(Collider collider, Vector3 relativeVelocity)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
