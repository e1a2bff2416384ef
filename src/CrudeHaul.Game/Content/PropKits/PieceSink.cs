
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Where a prop's pieces go: separate child objects (props that move, blink or get hit), or one
/// merged mesh per material (<see cref="SceneryBatch"/>, for the static scenery around a level).
/// Positions and sizes are in the prop's own frame.
/// </summary>
public interface IPieceSink
{
    void Piece(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler);
}

/// <summary>Pieces as child objects of one prop, drawn instanced with every other copy of the prop, coarser from afar as merged scenery is.</summary>
public sealed class ObjectSink(Transform parent) : IPieceSink
{
    public void Piece(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler)
    {
        var go = Solid.Piece(parent, name, mesh, material, position, size, euler == Vector3.Zero ? null : euler);
        var shape = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler));
        SceneryBatch.FarLooks(go.GetComponent<MeshRenderer>()!, name, mesh, shape);
    }
}
