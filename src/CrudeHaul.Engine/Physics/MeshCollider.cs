using Jitter2.Collision.Shapes;

namespace CrudeHaul.Engine;

/// <summary>
/// A collider for a mesh, approximated by the box of the mesh's bounds. Without a mesh of its own it
/// takes the one of the object's <see cref="MeshRenderer"/> when it enters the world.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh ?? GetComponent<MeshRenderer>()?.Mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var mesh = Mesh;
        var size = mesh == null ? Vector3.One : mesh.BoundsMax - mesh.BoundsMin;
        var s = size * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }

    /// <summary>The box sits around the centre of the mesh's bounds.</summary>
    internal override Vector3 ShapeCenter
    {
        get
        {
            var mesh = Mesh;
            return Center + (mesh == null ? Vector3.Zero : (mesh.BoundsMin + mesh.BoundsMax) * 0.5f);
        }
    }
}
