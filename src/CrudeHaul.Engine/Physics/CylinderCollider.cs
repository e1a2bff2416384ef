using Jitter2.Collision.Shapes;

namespace CrudeHaul.Engine;

/// <summary>A cylinder along the object's Y axis.</summary>
public sealed class CylinderCollider() : RoundCollider(1f)
{
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(height: Positive(ScaledHeight(scale)), radius: ScaledRadius(scale));
}
