
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Static scenery merged by ground cell: every plain (lit, opaque) piece of a cell goes into one mesh
/// that carries its colours per vertex, drawn with one white material; glowing and see-through pieces
/// keep a mesh per material. A whole yard of walls, sheds, lamps and parked cars is then a few draws
/// uploaded once, and the cells behind the camera or lost in the fog are not drawn at all. Meshes split
/// where they would pass the 16-bit index limit. Pieces are placed in the frame of the prop being
/// added (<see cref="At"/>), in the batch's space.
/// </summary>
public sealed class SceneryBatch : IPieceSink
{
    private const int MaxVertices = 60000;

    /// <summary>Side of the square ground cells merged meshes are cut by, in metres.</summary>
    public const float CellSize = 40f;

    /// <summary>The material of merged plain scenery: white, so the vertex colours show as they are.</summary>
    public static readonly Material Painted = new("Scenery", Color.White);

    private readonly Dictionary<(Material, int, int), List<MeshBuilder>> _builders = new();
    private readonly List<(Material, int, int)> _order = new();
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
        Add(mesh, material, local * _frame);
    }

    /// <summary>Whether a material's pieces can share a painted mesh (lit, opaque, no glow).</summary>
    public static bool IsPlain(Material m) => !m.Unlit && m.Color.A >= 0.995f && m.Emission.R + m.Emission.G + m.Emission.B <= 0f;

    /// <summary>A whole mesh at a transform in the batch's space.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 transform)
    {
        bool plain = IsPlain(material);
        // A piece goes to the cell its own centre stands in.
        var key = (plain ? Painted : material, (int)MathF.Floor(transform.M41 / CellSize), (int)MathF.Floor(transform.M43 / CellSize));
        if (!_builders.TryGetValue(key, out var list))
        {
            list = [new MeshBuilder()];
            _builders[key] = list;
            _order.Add(key);
        }
        if (list[^1].VertexCount + mesh.Indices.Length > MaxVertices) list.Add(new MeshBuilder());
        if (plain) list[^1].Add(mesh, transform, material.Color);
        else list[^1].Add(mesh, transform);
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
            var (material, x, z) = key;
            var list = _builders[key];
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                var go = new GameObject(material.Name, root.Transform);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = list[i].Build($"{name} {material.Name} {x},{z} {i}");
                r.Material = material;
            }
        }
        return root;
    }
}
