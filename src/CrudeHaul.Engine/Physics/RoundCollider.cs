namespace CrudeHaul.Engine;

/// <summary>A round shape along the object's Y axis, sized by a radius and a height.</summary>
public abstract class RoundCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;

    protected RoundCollider(float height) => _height = height;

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

    /// <summary>The radius with the object's widest horizontal scale applied.</summary>
    protected float ScaledRadius(Vector3 scale) => Positive(_radius * MathF.Max(scale.X, scale.Z));

    protected float ScaledHeight(Vector3 scale) => MathF.Abs(_height * scale.Y);
}
