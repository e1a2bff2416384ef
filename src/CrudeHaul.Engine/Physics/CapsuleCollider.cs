using Jitter2.Collision.Shapes;

namespace CrudeHaul.Engine;

/// <summary>A capsule along the object's Y axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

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

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = Positive(_radius * MathF.Max(scale.X, scale.Z));
        float h = MathF.Abs(_height * scale.Y);
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
