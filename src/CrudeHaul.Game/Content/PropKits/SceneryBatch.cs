
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Static scenery merged by ground cell: every plain (lit, opaque) piece of a cell goes into one mesh
/// that carries its colours per vertex, drawn with one white material; glowing and see-through pieces
/// keep a mesh per material. A whole yard of walls, sheds, lamps and parked cars is then a few draws
/// uploaded once, and the cells behind the camera or lost in the fog are not drawn at all. Meshes split
/// where they would pass the 16-bit index limit. Pieces are placed in the frame of the prop being
/// added (<see cref="At"/>), in the batch's space.
/// Each merged mesh has a far twin drawn once the camera is <see cref="FarDistance"/> from its cell:
/// without the small and thin pieces (lamp heads, kerbs, fence posts and wires, painted lines, a car's
/// axles) and with coarser trees, posts and tanks (<see cref="LowPoly.Far"/>).
/// </summary>
public sealed class SceneryBatch : IPieceSink
{
    private const int MaxVertices = 60000;

    /// <summary>Side of the square ground cells merged meshes are cut by, in metres.</summary>
    public const float CellSize = 40f;

    /// <summary>The material of merged plain scenery: white, so the vertex colours show as they are.</summary>
    public static readonly Material Painted = new("Scenery", Color.White);

    /// <summary>Distance from a cell's box at which its far meshes take over, in metres.</summary>
    public const float FarDistance = 70f;

    /// <summary>Pieces thinner than this across (posts, kerbs, wires, lines) are left out of the far look.</summary>
    public const float FarThinnest = 0.45f;

    /// <summary>Pieces shorter than this every way (lamp heads, small boxes) are left out of the far look.</summary>
    public const float FarSmallest = 1.2f;

    /// <summary>Posts at least this tall stay in the far look, however thin (a lamp post would pop out of the skyline).</summary>
    public const float FarTallest = 4f;

    /// <summary>Parts named so are details the far look does without, hidden under or behind the rest from afar.</summary>
    private static readonly string[] FarDetails = ["Axle", "Door", "Ribs"];

    private readonly Dictionary<(Material, int, int, bool), List<MeshBuilder>> _builders = new();
    private readonly Dictionary<(Material, int, int, bool), List<MeshBuilder>> _far = new();
    private readonly List<(Material, int, int, bool)> _order = new();
    private Matrix4x4 _frame = Matrix4x4.Identity;

    /// <summary>Places the next pieces on the ground at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public SceneryBatch At(Vector3 position, float yaw = 0f)
    {
        _frame = Matrix4x4.CreateFromQuaternion(Mathx.Euler(0, yaw, 0)) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public void Piece(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3 euler)
    {
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        Add(mesh, material, local * _frame, Array.IndexOf(FarDetails, name) < 0);
    }

    /// <summary>Whether a mesh at a transform is big enough to be seen from afar: not thin, not small.</summary>
    public static bool ShowsFromAfar(Mesh mesh, in Matrix4x4 m)
    {
        var (x, y, z) = Sizes(mesh, m);
        float largest = MathF.Max(x, MathF.Max(y, z));
        float middle = MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
        return (largest >= FarSmallest && middle >= FarThinnest) || MathF.Abs(m.M22) * (mesh.BoundsMax.Y - mesh.BoundsMin.Y) >= FarTallest;
    }

    /// <summary>Whether a material's pieces can share a painted mesh (lit, opaque, no glow).</summary>
    public static bool IsPlain(Material m) => !m.Unlit && m.Color.A >= 0.995f && m.Emission.R + m.Emission.G + m.Emission.B <= 0f;

    /// <summary>The mesh's size along each of its own axes after the transform.</summary>
    private static (float X, float Y, float Z) Sizes(Mesh mesh, in Matrix4x4 m)
    {
        Vector3 e = mesh.BoundsMax - mesh.BoundsMin;
        return (new Vector3(m.M11, m.M12, m.M13).Length() * e.X, new Vector3(m.M21, m.M22, m.M23).Length() * e.Y, new Vector3(m.M31, m.M32, m.M33).Length() * e.Z);
    }

    /// <summary>The size of the box round a mesh after its transform, along the batch's axes.</summary>
    private static Vector3 Extent(Mesh mesh, in Matrix4x4 m)
    {
        Vector3 e = mesh.BoundsMax - mesh.BoundsMin;
        return new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
    }

    /// <summary>A whole mesh at a transform in the batch's space; <paramref name="farToo"/> false keeps it out of the far look whatever its size.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 transform, bool farToo = true)
    {
        bool plain = IsPlain(material);
        // A piece goes to the cell its own centre stands in; pieces longer than a cell (roads, yard floors)
        // get a mesh of their own there, so the cell's bounds stay the cell's and its far look takes over in time.
        var extent = Extent(mesh, transform);
        bool wide = MathF.Max(extent.X, extent.Z) > CellSize;
        var key = (plain ? Painted : material, (int)MathF.Floor(transform.M41 / CellSize), (int)MathF.Floor(transform.M43 / CellSize), wide);
        if (!_builders.TryGetValue(key, out var list))
        {
            list = [new MeshBuilder()];
            _builders[key] = list;
            _far[key] = [new MeshBuilder()];
            _order.Add(key);
        }
        var far = _far[key];
        if (list[^1].VertexCount + mesh.Indices.Length > MaxVertices)
        {
            list.Add(new MeshBuilder());
            far.Add(new MeshBuilder());
        }
        Put(list[^1], mesh, material, plain, transform);
        // The far twin of each merged mesh takes the far stand-ins of its pieces, never more vertices than it.
        if (farToo && ShowsFromAfar(mesh, transform)) Put(far[^1], LowPoly.Far(mesh), material, plain, transform);
    }

    private static void Put(MeshBuilder builder, Mesh mesh, Material material, bool plain, in Matrix4x4 transform)
    {
        if (plain) builder.Add(mesh, transform, material.Color);
        else builder.Add(mesh, transform);
    }

    /// <summary>The number of merged meshes <see cref="Bake"/> makes.</summary>
    public int MeshCount
    {
        get
        {
            int n = 0;
            foreach (var list in _builders.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>One child object per merged mesh under <paramref name="parent"/>.</summary>
    public GameObject Bake(Transform parent, string name)
    {
        var root = new GameObject(name, parent);
        foreach (var key in _order)
        {
            var (material, x, z, wide) = key;
            var list = _builders[key];
            var far = _far[key];
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                var go = new GameObject(material.Name, root.Transform);
                var r = go.AddComponent<MeshRenderer>();
                string label = $"{name} {material.Name} {x},{z}{(wide ? " wide" : "")} {i}";
                r.Mesh = list[i].Build(label);
                r.Material = material;
                r.SetFar(far[i].VertexCount > 0 ? far[i].Build(label + " far") : null, FarDistance);
            }
        }
        return root;
    }
}
