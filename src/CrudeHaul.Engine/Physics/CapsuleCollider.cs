using Jitter2.Collision.Shapes;

namespace CrudeHaul.Engine;

/// <summary>A capsule along the object's Y axis; <see cref="RoundCollider.Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider() : RoundCollider(2f)
{
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        return new CapsuleShape(r, MathF.Max(0f, ScaledHeight(scale) - 2f * r));
    }
}
