namespace CrudeHaul.Engine;

/// <summary>Collects flat-shaded triangles (each with its own face normal) into a mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<ushort> _i = new();
    private List<Color>? _c;

    // Scratch for merging a mesh: its corners moved, and where each landed. Kept, since scenery merges thousands of pieces.
    private Vector3[] _moved = [];
    private int[] _at = [];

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
        _c?.Add(Color.White); _c?.Add(Color.White); _c?.Add(Color.White);
    }

    /// <summary>Adds a flat quad as two triangles sharing their diagonal's corners (4 vertices, not 6: vertices are what a software renderer shades).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (_v.Count + 4 > ushort.MaxValue + 1) throw new InvalidOperationException($"A mesh holds at most {ushort.MaxValue + 1} vertices; split it.");
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        ushort s = (ushort)_v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c); _v.Add(d);
        for (int k = 0; k < 4; k++)
        {
            _n.Add(n);
            _c?.Add(Color.White);
        }
        _i.Add(s); _i.Add((ushort)(s + 1)); _i.Add((ushort)(s + 2));
        _i.Add(s); _i.Add((ushort)(s + 2)); _i.Add((ushort)(s + 3));
    }

    /// <summary>Adds a flat convex polygon, its corners in clockwise order, as a fan: n corners, n - 2 triangles.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon has three corners or more.", nameof(corners));
        if (_v.Count + corners.Length > ushort.MaxValue + 1) throw new InvalidOperationException($"A mesh holds at most {ushort.MaxValue + 1} vertices; split it.");
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        ushort s = (ushort)_v.Count;
        foreach (var c in corners)
        {
            _v.Add(c);
            _n.Add(n);
            _c?.Add(Color.White);
        }
        for (int k = 1; k + 1 < corners.Length; k++)
        {
            _i.Add(s); _i.Add((ushort)(s + k)); _i.Add((ushort)(s + k + 1));
        }
    }

    /// <summary>
    /// Adds another mesh's triangles moved by a matrix (for merging static scenery), its shared corners
    /// kept shared. Triangles the move leaves narrower than <paramref name="thinnest"/> are left out
    /// (the edge of a panel a few centimetres thick, seen from afar), and so are corners only they used.
    /// </summary>
    public void Add(Mesh mesh, Matrix4x4 transform, float thinnest = 0f) => Add(mesh, transform, null, thinnest);

    /// <summary>Adds another mesh's triangles moved by a matrix and painted one colour (the mesh then carries vertex colours).</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color color, float thinnest = 0f) => Add(mesh, transform, (Color?)color, thinnest);

    private void Add(Mesh mesh, Matrix4x4 transform, Color? color, float thinnest)
    {
        if (_v.Count + mesh.Vertices.Length > ushort.MaxValue + 1) throw new InvalidOperationException($"A mesh holds at most {ushort.MaxValue + 1} vertices; split it.");
        if (color != null && _c == null)
        {
            _c = new List<Color>(_v.Count + mesh.Indices.Length);
            for (int k = 0; k < _v.Count; k++) _c.Add(Color.White);
        }
        Matrix4x4.Invert(transform, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        int count = mesh.Vertices.Length;
        if (_moved.Length < count)
        {
            _moved = new Vector3[count];
            _at = new int[count];
        }
        var moved = _moved;
        var at = _at;
        for (int k = 0; k < count; k++) moved[k] = Vector3.Transform(mesh.Vertices[k], transform);
        // Where each of the mesh's corners landed in this builder, once a kept triangle uses it.
        Array.Fill(at, -1, 0, count);
        // A mirroring matrix turns the faces inside out; swapping two corners turns them back.
        bool mirrored = transform.GetDeterminant() < 0;
        var idx = mesh.Indices;
        for (int k = 0; k + 2 < idx.Length; k += 3)
        {
            int a = idx[k], b = idx[mirrored ? k + 2 : k + 1], c = idx[mirrored ? k + 1 : k + 2];
            if (thinnest > 0f && Width(moved[a], moved[b], moved[c]) < thinnest) continue;
            _i.Add(Corner(a));
            _i.Add(Corner(b));
            _i.Add(Corner(c));
        }

        ushort Corner(int k)
        {
            if (at[k] < 0)
            {
                at[k] = _v.Count;
                _v.Add(moved[k]);
                var n = Vector3.TransformNormal(mesh.Normals[k], normals);
                _n.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                _c?.Add(color ?? Color.White);
            }
            return (ushort)at[k];
        }
    }

    /// <summary>A triangle's least height: twice its area over its longest side.</summary>
    private static float Width(Vector3 a, Vector3 b, Vector3 c)
    {
        float longest = MathF.Max((b - a).LengthSquared(), MathF.Max((c - b).LengthSquared(), (a - c).LengthSquared()));
        return longest > 0f ? Vector3.Cross(b - a, c - a).Length() / MathF.Sqrt(longest) : 0f;
    }

    public Mesh Build(string name) => new(name, _v.ToArray(), _n.ToArray(), _i.ToArray(), _c?.ToArray());
}
