namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// A small mesh's GL-space vertices kept on the CPU so its copies can be baked into one vertex list.
/// </summary>
internal sealed class MeshSource(Vector3[] positions, Vector3[] normals, Vector4[] colors, ushort[] indices)
{
    public readonly Vector3[] Positions = positions;
    public readonly Vector3[] Normals = normals;
    public readonly Vector4[] Colors = colors;
    public readonly ushort[] Indices = indices;
}

/// <summary>
/// Copies of small meshes baked into world space, one vertex list for them all. The software renderer
/// runs its whole vertex pipeline once per instance, which costs far more than the few vertices of a
/// cone or a painted line; baked, a few hundred such props are one draw. Each vertex gets what the lit
/// shader would have worked out from the instance: the moved position, the turned normal and the
/// instance colour times the vertex colour. Copies with emission or unlit are not baked (a vertex has no room for them).
/// </summary>
internal sealed class MergedGeometry
{
    public const int MaxVertices = ushort.MaxValue + 1;

    public Vector3[] Positions = new Vector3[1024];
    public Vector3[] Normals = new Vector3[1024];
    public Vector4[] Colors = new Vector4[1024];
    public ushort[] Indices = new ushort[1536];
    public int VertexCount;
    public int IndexCount;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public static bool CanBake(in InstanceData instance) => instance.Emission == Vector4.Zero;

    /// <summary>Appends one copy; false (and nothing added) when the list would pass what 16-bit indices reach.</summary>
    public bool Add(MeshSource mesh, in InstanceData instance)
    {
        int vertices = mesh.Positions.Length, indices = mesh.Indices.Length;
        if (VertexCount + vertices > MaxVertices) return false;
        Reserve(VertexCount + vertices, IndexCount + indices);
        var model = instance.Model;
        var normalScale = new Vector3(instance.NormalScale.X, instance.NormalScale.Y, instance.NormalScale.Z);
        for (int i = 0; i < vertices; i++)
        {
            int v = VertexCount + i;
            Positions[v] = Vector3.Transform(mesh.Positions[i], model);
            var n = Vector3.TransformNormal(mesh.Normals[i] * normalScale, model);
            float length = n.Length();
            Normals[v] = length > 1e-12f ? n / length : n;
            Colors[v] = mesh.Colors[i] * instance.Color;
        }
        for (int i = 0; i < indices; i++) Indices[IndexCount + i] = (ushort)(VertexCount + mesh.Indices[i]);
        VertexCount += vertices;
        IndexCount += indices;
        return true;
    }

    /// <summary>Makes room for this many vertices and indices in all, so later frames add copies without growing the lists.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > Positions.Length)
        {
            int size = Math.Max(vertices, Positions.Length * 2);
            Array.Resize(ref Positions, size);
            Array.Resize(ref Normals, size);
            Array.Resize(ref Colors, size);
        }
        if (indices > Indices.Length) Array.Resize(ref Indices, Math.Max(indices, Indices.Length * 2));
    }
}
