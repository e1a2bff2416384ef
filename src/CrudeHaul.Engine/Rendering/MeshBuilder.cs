namespace CrudeHaul.Engine;

/// <summary>Collects flat-shaded triangles (each with its own face normal) into a mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<ushort> _i = new();

    public int VertexCount => _v.Count;

    /// <summary>Adds a triangle; its front face is the one seen with the corners in clockwise order (left-handed).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        // Indices are 16-bit: past 65536 vertices they would wrap and tangle the mesh.
        if (_v.Count + 3 > ushort.MaxValue + 1) throw new InvalidOperationException($"A mesh holds at most {ushort.MaxValue + 1} vertices; split it.");
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        ushort s = (ushort)_v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        _n.Add(n); _n.Add(n); _n.Add(n);
        _i.Add(s); _i.Add((ushort)(s + 1)); _i.Add((ushort)(s + 2));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds another mesh's triangles moved by a matrix (for merging static scenery).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform)
    {
        var idx = mesh.Indices;
        for (int k = 0; k + 2 < idx.Length; k += 3)
            Triangle(Vector3.Transform(mesh.Vertices[idx[k]], transform), Vector3.Transform(mesh.Vertices[idx[k + 1]], transform), Vector3.Transform(mesh.Vertices[idx[k + 2]], transform));
    }

    public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _i.ToArray());
}
