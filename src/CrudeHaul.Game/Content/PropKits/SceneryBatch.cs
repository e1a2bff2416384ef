
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Static scenery merged by ground cell: every plain (lit, opaque) piece of a cell goes into one mesh
/// that carries its colours per vertex, drawn with one white material; glowing and see-through pieces
/// keep a mesh per material. A whole yard of walls, sheds, lamps and parked cars is then a few draws
/// uploaded once, and the cells behind the camera or lost in the fog are not drawn at all. Meshes split
/// where they would pass the 16-bit index limit. Pieces are placed in the frame of the prop being
/// added (<see cref="At"/>), in the batch's space.
/// Seen from afar, a block of cells (<see cref="BlockCells"/> a side) swaps its cells' meshes for one
/// coarser mesh per material, all switching on the block's box so nothing gaps or doubles: from
/// <see cref="FarDistance"/> without the small and thin pieces (lamp heads, kerbs, fence posts and wires,
/// painted lines, a car's axles) and with coarser trees, posts and tanks (<see cref="LowPoly.Far"/>);
/// from <see cref="DistantDistance"/> without the lamp posts too. Fewer, coarser draws far off.
/// </summary>
public sealed class SceneryBatch : IPieceSink
{
    private const int MaxVertices = 60000;

    /// <summary>Side of the square ground cells merged meshes are cut by, in metres.</summary>
    public const float CellSize = 40f;

    /// <summary>Cells a side of the blocks the far looks are merged by, unless a batch asks for another.</summary>
    public const int DefaultBlockCells = 2;

    /// <summary>Cells a side of this batch's blocks.</summary>
    public int BlockCells { get; }

    /// <param name="blockCells">Cells a side of the blocks the far looks are merged by: 1 lets each cell go coarse on its own.</param>
    public SceneryBatch(int blockCells = DefaultBlockCells) => BlockCells = Math.Max(1, blockCells);

    /// <summary>The material of merged plain scenery: white, so the vertex colours show as they are.</summary>
    public static readonly Material Painted = new("Scenery", Color.White);

    /// <summary>Distance from a block's box at which its far look takes over, in metres.</summary>
    public const float FarDistance = 50f;

    /// <summary>Distance from a block's box at which its distant look takes over, in metres.</summary>
    public const float DistantDistance = 100f;

    /// <summary>Pieces thinner than this across (kerbs, wires, lines) are left out of the far look, unless they stand tall.</summary>
    public const float FarThinnest = 0.45f;

    /// <summary>Pieces shorter than this every way (lamp heads, small boxes) are left out of the far look.</summary>
    public const float FarSmallest = 1.2f;

    /// <summary>Posts at least this tall and <see cref="FarPost"/> across stay in the far look (a lamp post or a trunk would pop out of the skyline).</summary>
    public const float FarTall = 2f;

    public const float FarPost = 0.15f;

    /// <summary>Pieces thinner than this across are left out of the distant look: lamp posts, not tree trunks.</summary>
    public const float DistantThinnest = 0.3f;

    /// <summary>
    /// Faces narrower than this are left out of the far look (the edges of a fence panel), and faces
    /// narrower than <see cref="DistantNarrowest"/> out of the distant one: from there each is less than a
    /// pixel across, yet costs a software renderer as much to set up as a wall.
    /// </summary>
    public const float FarNarrowest = 0.05f;

    /// <summary>Faces narrower than this are left out even close by: the edges of paint on the ground, a centimetre tall.</summary>
    public const float NearNarrowest = 0.015f;

    public const float DistantNarrowest = 0.12f;

    /// <summary>Round pieces slimmer than this across (pipes) are square prisms in the distant look.</summary>
    public const float DistantSlim = 1.5f;

    /// <summary>Parts named so are details the far look does without, hidden under or behind the rest from afar (a car's axles, a container's ribs, a wall's pillars).</summary>
    private static readonly string[] FarDetails = ["Axle", "Ribs", "Pillar"];

    /// <summary>
    /// Parts named so stay in the far look but not the distant one: a block's window bands and roof
    /// plant, a few pixels tall from there, and chain-link, which is mostly air seen from afar.
    /// </summary>
    private static readonly string[] DistantDetails = ["Band", "Windows", "Roof", "ChainLink"];

    /// <summary>How many of the coarser looks a named part may show in at most (0 near only, 1 far too, 2 distant too).</summary>
    private static int MostLooks(string name) => Array.IndexOf(FarDetails, name) >= 0 ? 0 : Array.IndexOf(DistantDetails, name) >= 0 ? 1 : 2;

    private sealed class Block
    {
        public Vector3 Min = new(float.MaxValue), Max = new(float.MinValue);
    }

    private readonly Dictionary<(Material, int, int, bool), List<MeshBuilder>> _cells = new();
    private readonly List<(Material, int, int, bool)> _cellOrder = new();
    private readonly Dictionary<(Material, int, int), (List<MeshBuilder> Far, List<MeshBuilder> Distant)> _looks = new();
    private readonly List<(Material, int, int)> _lookOrder = new();
    private readonly Dictionary<(int, int), Block> _blocks = new();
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
        Add(mesh, material, local * _frame, MostLooks(name));
    }

    /// <summary>
    /// Gives a prop's own piece the far looks it would have merged: the coarser stand-in from
    /// <see cref="FarDistance"/> and nothing from where the merged look would drop it.
    /// </summary>
    public static void FarLooks(MeshRenderer piece, string name, Mesh mesh, in Matrix4x4 shape)
    {
        int shown = Math.Min(MostLooks(name), LooksFromAfar(mesh, shape));
        var far = LowPoly.Far(mesh);
        if (shown == 0) piece.AddFar(null, FarDistance);
        else if (far != mesh) piece.AddFar(far, FarDistance);
        if (shown == 1) piece.AddFar(null, DistantDistance);
    }

    /// <summary>The middle one of three sizes: how wide a long piece is.</summary>
    private static float Middle((float X, float Y, float Z) s) => MathF.Max(MathF.Min(s.X, s.Y), MathF.Min(MathF.Max(s.X, s.Y), s.Z));

    /// <summary>How many of the coarser looks a mesh at a transform shows in: 0 (near only), 1 (far too) or 2 (distant too).</summary>
    public static int LooksFromAfar(Mesh mesh, in Matrix4x4 m)
    {
        var sizes = Sizes(mesh, m);
        float largest = MathF.Max(sizes.X, MathF.Max(sizes.Y, sizes.Z));
        float middle = Middle(sizes);
        float height = MathF.Abs(m.M22) * (mesh.BoundsMax.Y - mesh.BoundsMin.Y);
        bool far = (largest >= FarSmallest && middle >= FarThinnest) || (height >= FarTall && middle >= FarPost);
        return !far ? 0 : middle >= DistantThinnest ? 2 : 1;
    }

    /// <summary>Whether a material's pieces can share a painted mesh (lit, opaque, no glow).</summary>
    public static bool IsPlain(Material m) => !m.Unlit && m.Color.A >= 0.995f && m.Emission.R + m.Emission.G + m.Emission.B <= 0f;

    /// <summary>The mesh's size along each of its own axes after the transform.</summary>
    private static (float X, float Y, float Z) Sizes(Mesh mesh, in Matrix4x4 m)
    {
        Vector3 e = mesh.BoundsMax - mesh.BoundsMin;
        return (new Vector3(m.M11, m.M12, m.M13).Length() * e.X, new Vector3(m.M21, m.M22, m.M23).Length() * e.Y, new Vector3(m.M31, m.M32, m.M33).Length() * e.Z);
    }

    /// <summary>The half size of the box round a mesh after its transform, along the batch's axes.</summary>
    private static Vector3 HalfExtent(Mesh mesh, in Matrix4x4 m)
    {
        Vector3 e = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        return new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
    }

    /// <summary>A whole mesh at a transform in the batch's space, in at most <paramref name="mostLooks"/> of the coarser looks (0: near only) whatever its size.</summary>
    public void Add(Mesh mesh, Material material, in Matrix4x4 transform, int mostLooks = 2)
    {
        bool plain = IsPlain(material);
        var look = plain ? Painted : material;
        // A piece goes to the cell its own centre stands in; pieces longer than a cell (roads, yard floors)
        // get a mesh of their own there, always drawn, so the cell's bounds stay the cell's and its far look takes over in time.
        var half = HalfExtent(mesh, transform);
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, transform);
        bool wide = MathF.Max(half.X, half.Z) * 2f > CellSize;
        int cx = (int)MathF.Floor(transform.M41 / CellSize), cz = (int)MathF.Floor(transform.M43 / CellSize);
        if (!_cells.TryGetValue((look, cx, cz, wide), out var cell))
        {
            _cells[(look, cx, cz, wide)] = cell = [new MeshBuilder()];
            _cellOrder.Add((look, cx, cz, wide));
        }
        Put(Last(cell, mesh), mesh, material, plain, transform, NearNarrowest);
        if (wide) return;

        var at = (FloorDiv(cx, BlockCells), FloorDiv(cz, BlockCells));
        if (!_blocks.TryGetValue(at, out var block)) _blocks[at] = block = new Block();
        block.Min = Vector3.Min(block.Min, centre - half);
        block.Max = Vector3.Max(block.Max, centre + half);
        int shown = Math.Min(mostLooks, LooksFromAfar(mesh, transform));
        if (shown == 0) return;
        var key = (look, at.Item1, at.Item2);
        if (!_looks.TryGetValue(key, out var looks))
        {
            looks = ([new MeshBuilder()], [new MeshBuilder()]);
            _looks[key] = looks;
            _lookOrder.Add(key);
        }
        var far = LowPoly.Far(mesh);
        Put(Last(looks.Far, far), far, material, plain, transform, FarNarrowest);
        if (shown < 2) return;
        var distant = LowPoly.Distant(mesh, Middle(Sizes(mesh, transform)) < DistantSlim);
        Put(Last(looks.Distant, distant), distant, material, plain, transform, DistantNarrowest);
    }

    private static int FloorDiv(int a, int b) => (int)MathF.Floor(a / (float)b);

    /// <summary>The builder the next copy of <paramref name="mesh"/> goes to, a new one where it would pass the vertex limit.</summary>
    private static MeshBuilder Last(List<MeshBuilder> list, Mesh mesh)
    {
        if (list[^1].VertexCount + mesh.Vertices.Length > MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    private static void Put(MeshBuilder builder, Mesh mesh, Material material, bool plain, in Matrix4x4 transform, float narrowest)
    {
        if (plain) builder.Add(mesh, transform, material.Color, narrowest);
        else builder.Add(mesh, transform, narrowest);
    }

    /// <summary>One child object per merged mesh under <paramref name="parent"/>: each cell's near meshes and each block's far and distant ones.</summary>
    public GameObject Bake(Transform parent, string name)
    {
        var root = new GameObject(name, parent);
        foreach (var key in _cellOrder)
        {
            var (material, x, z, wide) = key;
            var list = _cells[key];
            for (int i = 0; i < list.Count; i++)
            {
                var r = Renderer(root, material, list[i].Build($"{name} {material.Name} {x},{z}{(wide ? " wide" : "")} {i}"));
                if (wide) continue;
                var block = _blocks[(FloorDiv(x, BlockCells), FloorDiv(z, BlockCells))];
                r.SetSwitchBox(block.Min, block.Max);
                r.AddFar(null, FarDistance);
            }
        }
        foreach (var key in _lookOrder)
        {
            var (material, x, z) = key;
            var (far, distant) = _looks[key];
            var block = _blocks[(x, z)];
            // Where the distant look drops nothing more, the far meshes hold on.
            bool thinner = Vertices(distant) < Vertices(far);
            for (int i = 0; i < far.Count; i++)
            {
                var r = Renderer(root, material, null);
                r.SetSwitchBox(block.Min, block.Max);
                r.AddFar(far[i].Build($"{name} {material.Name} block {x},{z} {i} far"), FarDistance);
                if (thinner) r.AddFar(null, DistantDistance);
            }
            if (!thinner) continue;
            for (int i = 0; i < distant.Count; i++)
            {
                if (distant[i].VertexCount == 0) continue;
                var r = Renderer(root, material, null);
                r.SetSwitchBox(block.Min, block.Max);
                r.AddFar(distant[i].Build($"{name} {material.Name} block {x},{z} {i} distant"), DistantDistance);
            }
        }
        return root;
    }

    private static MeshRenderer Renderer(GameObject root, Material material, Mesh? mesh)
    {
        var r = new GameObject(material.Name, root.Transform).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static int Vertices(List<MeshBuilder> list)
    {
        int n = 0;
        foreach (var b in list) n += b.VertexCount;
        return n;
    }
}
