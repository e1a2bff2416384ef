using Jitter2.Collision.Shapes;

namespace CrudeHaul.Engine;

/// <summary>A cylinder along the object's Y axis.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(height: Positive(_height * scale.Y), radius: Positive(_radius * MathF.Max(scale.X, scale.Z)));
}
