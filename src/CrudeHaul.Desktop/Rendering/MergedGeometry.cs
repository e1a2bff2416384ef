namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// A mesh's GL-space vertices kept on the CPU so its copies can be baked into one vertex list, with
/// each triangle's plane and bounding sphere for leaving out what a copy cannot show.
/// </summary>
internal sealed class MeshSource
{
    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    public readonly Vector4[] Colors;
    public readonly ushort[] Indices;

    /// <summary>Per triangle: its plane (normal along the front face, unnormalised) and the sphere round it (centre, radius).</summary>
    public readonly Vector4[] Planes, Spheres;

    /// <summary>Scratch for one copy: where each vertex went in the baked list, or -1.</summary>
    internal readonly int[] Placed;

    public MeshSource(Vector3[] positions, Vector3[] normals, Vector4[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Placed = new int[positions.Length];
        int triangles = indices.Length / 3;
        Planes = new Vector4[triangles];
        Spheres = new Vector4[triangles];
        for (int t = 0; t < triangles; t++)
        {
            Vector3 a = positions[indices[3 * t]], b = positions[indices[3 * t + 1]], c = positions[indices[3 * t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            Planes[t] = new Vector4(n, -Vector3.Dot(n, a));
            var centre = (a + b + c) / 3f;
            float r2 = MathF.Max(Vector3.DistanceSquared(centre, a), MathF.Max(Vector3.DistanceSquared(centre, b), Vector3.DistanceSquared(centre, c)));
            Spheres[t] = new Vector4(centre, MathF.Sqrt(r2));
        }
    }
}

/// <summary>
/// Copies of meshes baked into world space, one vertex list for them all. The software renderer
/// runs its whole vertex pipeline once per instance, which costs far more than the few vertices of a
/// cone or a painted line, and shades every vertex of a draw, seen or not; baked, a few hundred props
/// are one draw of only the triangles that can show. Each vertex gets what the lit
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

    /// <summary>Appends one whole copy; false (and nothing added) when the list would pass what 16-bit indices reach.</summary>
    public bool Add(MeshSource mesh, in InstanceData instance)
    {
        var all = new ViewCull();
        return Add(mesh, instance, ref all, false);
    }

    /// <summary>Appends the triangles of one copy that face the camera at <paramref name="eye"/> and may be in view.</summary>
    public bool AddShown(MeshSource mesh, in InstanceData instance, in Frustum frustum, Vector3 eye)
    {
        var view = new ViewCull();
        bool cull = view.Begin(frustum, eye, instance.Model);
        return Add(mesh, instance, ref view, cull);
    }

    private bool Add(MeshSource mesh, in InstanceData instance, ref ViewCull view, bool cull)
    {
        int vertices = mesh.Positions.Length, indices = mesh.Indices.Length;
        if (VertexCount + vertices > MaxVertices) return false;
        Reserve(VertexCount + vertices, IndexCount + indices);
        var model = instance.Model;
        var normalScale = new Vector3(instance.NormalScale.X, instance.NormalScale.Y, instance.NormalScale.Z);
        var placed = mesh.Placed;
        Array.Fill(placed, -1);
        var source = mesh.Indices;
        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            if (cull && !view.Shows(mesh.Planes[t / 3], mesh.Spheres[t / 3])) continue;
            for (int k = 0; k < 3; k++)
            {
                int from = source[t + k];
                int v = placed[from];
                if (v < 0)
                {
                    v = VertexCount++;
                    placed[from] = v;
                    Positions[v] = Vector3.Transform(mesh.Positions[from], model);
                    var n = Vector3.TransformNormal(mesh.Normals[from] * normalScale, model);
                    float length = n.Length();
                    Normals[v] = length > 1e-12f ? n / length : n;
                    Colors[v] = mesh.Colors[from] * instance.Color;
                }
                Indices[IndexCount++] = (ushort)v;
            }
        }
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
