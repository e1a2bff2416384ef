namespace CrudeHaul.Engine;

/// <summary>A collision shape on an object; a trigger reports overlaps instead of pushing.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider belongs to (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}
