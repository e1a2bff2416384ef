namespace CrudeHaul.Engine;

/// <summary>
/// Triangles with per-vertex normals (flat-shaded pieces repeat their vertices). Meshes are built
/// once and shared; the host uploads each one the first time it is drawn.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    /// <param name="colors">Optional colour per vertex, multiplied with the material's (merged scenery of many colours under one white material).</param>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, ushort[] indices, Color[]? colors = null)
    {
        if (vertices.Length != normals.Length) throw new ArgumentException("A mesh needs one normal per vertex.");
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("A mesh's colours go one per vertex.");
        Colors = colors;
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Id = Interlocked.Increment(ref _nextId);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public Color[]? Colors { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
}
