using Raylib_cs;
using Material = CrudeHaul.Engine.Material;
using Mesh = CrudeHaul.Engine.Mesh;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Collects this frame's visible mesh renderers into one instance list per mesh (material values ride
/// along per instance); opaque copies are then baked into one vertex list of their triangles that can
/// show, the rest drawn one instanced call per mesh. A scene's meshes are
/// uploaded as soon as its renderers appear and stay while a live renderer holds them, so no later
/// frame waits for an upload; meshes no live renderer holds are dropped after a while, so generated
/// meshes of scenes long gone do not pile up.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    private const int EvictAfterFrames = 900;

    private sealed class Batch(Uploaded mesh)
    {
        public readonly Uploaded Mesh = mesh;
        public InstanceData[] Instances = new InstanceData[16];
        public float[] Depths = new float[16];
        public int Count;

        /// <summary>Where this batch's baked copies end in this frame's baked list.</summary>
        public int BakedEnd;
        public long LastUsedFrame;

        /// <summary>Squared distance of the nearest copy this frame.</summary>
        public float NearestDepth;

        public void Add(in InstanceData data, float depth)
        {
            if (Count == 0 || depth < NearestDepth) NearestDepth = depth;
            if (Count == Instances.Length)
            {
                Array.Resize(ref Instances, Count * 2);
                Array.Resize(ref Depths, Count * 2);
            }
            Depths[Count] = depth;
            Instances[Count++] = data;
        }

        /// <summary>Farthest first, so see-through copies blend over what lies behind them.</summary>
        public void SortBackToFront()
        {
            for (int i = 0; i < Count; i++) Depths[i] = -Depths[i];
            Array.Sort(Depths, Instances, 0, Count);
        }
    }

    private sealed class Uploaded(GpuMesh gpu)
    {
        public readonly GpuMesh Gpu = gpu;
        public long LastUsedFrame;
    }

    private readonly Dictionary<int, Uploaded> _uploaded = new();
    private readonly Dictionary<int, Batch> _opaque = new();
    private readonly Dictionary<int, Batch> _transparent = new();
    private readonly Dictionary<int, Batch> _mirrored = new();
    private readonly Dictionary<int, Batch> _flat = new();
    private readonly List<Batch> _flatUsed = new();
    private readonly List<Batch> _opaqueUsed = new();
    private readonly List<Batch> _mirroredUsed = new();
    private readonly List<Batch> _transparentUsed = new();
    private readonly List<int> _evict = new();
    private readonly MergedGeometry _bakedOpaque = new(), _bakedFlat = new();
    private readonly MergedMesh _bakedOpaqueMesh = new(), _bakedFlatMesh = new();


    private long _frame;
    private Frustum _frustum;
    private Vector3 _eye;

    /// <summary>Triangles drawn since the last <see cref="Collect"/>.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <param name="eye">The camera, in GL space.</param>
    /// <param name="hiddenBeyond">Distance past which a whole object is lost in the fog (and the fog is the sky's colour there), or infinity.</param>
    /// <param name="smallest">Objects whose bounding radius is less than this fraction of their distance are too small on screen to draw.</param>
    public void Collect(List<MeshRenderer> renderers, in Frustum frustum, Vector3 eye, float hiddenBeyond, float smallest)
    {
        _frame++;
        _frustum = frustum;
        _eye = eye;
        TrianglesDrawn = 0;
        _opaqueUsed.Clear();
        _mirroredUsed.Clear();
        _transparentUsed.Clear();
        _flatUsed.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material is not { } material) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            Mesh? mesh = r.Mesh;
            if (r.FarMeshes.Length > 0)
            {
                if (r.HasSwitchBox) mesh = r.MeshAt(DistanceToBox(r.SwitchMin, r.SwitchMax, world, eye));
                else if (mesh != null) mesh = r.MeshAt(DistanceToBox(mesh.BoundsMin, mesh.BoundsMax, world, eye));
            }
            if (mesh == null || mesh.Indices.Length == 0) continue;
            Vector3 localCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var axes = AxisScalesSquared(world);
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Sqrt(MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z)));
            Vector3 center = Handedness.ToGl(Vector3.Transform(localCenter, world));
            float distance = Vector3.Distance(center, eye);
            if (radius < smallest * distance || !frustum.Intersects(center, radius)) continue;
            // The sphere round a long block reaches well past its corners: where it straddles the fog's end, the box decides.
            if (distance - radius > hiddenBeyond || (distance + radius > hiddenBeyond && DistanceToBox(mesh.BoundsMin, mesh.BoundsMax, world, eye) > hiddenBeyond)) continue;
            var color = material.Color;
            var emission = material.Emission;
            var map = MapFor(mesh, material, world);
            float depth = Vector3.DistanceSquared(center, eye);
            // Ground layers (pavement over a yard floor over grass) are drawn top layer first, so the depth test spares the shading of those below.
            if (map == _flat) depth = -(center.Y + HeightOf(mesh, world) * 0.5f);
            var batch = BatchFor(mesh, map);
            batch.Add(new InstanceData
            {
                Model = Handedness.ToGl(world),
                Color = new Vector4(color.R, color.G, color.B, color.A),
                Emission = new Vector4(emission.R, emission.G, emission.B, material.Unlit ? 1f : 0f),
                NormalScale = new Vector4(Inverse(axes.X), Inverse(axes.Y), Inverse(axes.Z), 0),
            }, depth);
        }
    }

    /// <summary>How far <paramref name="eye"/> (GL space) is from the box round a local box after its (engine-space) transform; 0 inside it.</summary>
    public static float DistanceToBox(Vector3 min, Vector3 max, in Matrix4x4 m, Vector3 eye)
    {
        Vector3 center = Handedness.ToGl(Vector3.Transform((min + max) * 0.5f, m));
        Vector3 e = (max - min) * 0.5f;
        var half = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return Vector3.Max(Vector3.Abs(eye - center) - half, Vector3.Zero).Length();
    }

    /// <summary>Pieces lower than this (painted lines, floors, pavements) are ground layers.</summary>
    private const float FlatHeight = 0.08f;

    /// <summary>The height of the box round a mesh after its transform.</summary>
    private static float HeightOf(Mesh mesh, in Matrix4x4 m)
    {
        Vector3 e = mesh.BoundsMax - mesh.BoundsMin;
        return MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
    }

    /// <summary>Squared length of each local axis after the matrix: the object's scale per axis, squared.</summary>
    public static Vector3 AxisScalesSquared(in Matrix4x4 m) => new(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23,
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);

    private static float Inverse(float v) => v > 1e-12f ? 1f / v : 0f;

    /// <summary>Negative for a mirroring transform (a negative scale), which turns front faces into back faces.</summary>
    public static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>Which batches a copy joins: see-through, mirrored, ground layer or plain opaque.</summary>
    private Dictionary<int, Batch> MapFor(Mesh mesh, Material material, in Matrix4x4 world)
    {
        if (material.Color.A < 0.995f) return _transparent;
        if (Determinant3(world) < 0) return _mirrored;
        return HeightOf(mesh, world) < FlatHeight ? _flat : _opaque;
    }

    private Batch BatchOf(Mesh mesh, Dictionary<int, Batch> map)
    {
        if (!map.TryGetValue(mesh.Id, out var batch))
        {
            if (!_uploaded.TryGetValue(mesh.Id, out var uploaded))
            {
                uploaded = new Uploaded(new GpuMesh(mesh));
                _uploaded[mesh.Id] = uploaded;
            }
            batch = new Batch(uploaded);
            map[mesh.Id] = batch;
        }
        return batch;
    }

    private Batch BatchFor(Mesh mesh, Dictionary<int, Batch> map)
    {
        var batch = BatchOf(mesh, map);
        if (batch.LastUsedFrame != _frame)
        {
            batch.LastUsedFrame = _frame;
            batch.Mesh.LastUsedFrame = _frame;
            batch.Count = 0;
            (map == _transparent ? _transparentUsed : map == _mirrored ? _mirroredUsed : map == _flat ? _flatUsed : _opaqueUsed).Add(batch);
        }
        return batch;
    }

    /// <summary>
    /// Bakes this frame's opaque copies into the two lists (ground layers apart), nearest batch first;
    /// only the CPU works here, so it can overlap the rasteriser's work on the frame before.
    /// </summary>
    public void Bake()
    {
        SortNearFirst(_opaqueUsed);
        BakeAll(_opaqueUsed, _bakedOpaque);
        SortNearFirst(_flatUsed);
        BakeAll(_flatUsed, _bakedFlat);
    }

    /// <summary>Draws the opaque batches as baked; the lit shader must be bound. Mirrored copies are drawn culling their front faces.</summary>
    public void DrawOpaque()
    {
        DrawBaked(_opaqueUsed, _bakedOpaque, _bakedOpaqueMesh);
        DrawBaked(_flatUsed, _bakedFlat, _bakedFlatMesh);
        if (_mirroredUsed.Count == 0) return;
        Rlgl.SetCullFace(CullFront);
        foreach (var b in _mirroredUsed) Draw(b);
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>
    /// Nearest batch first, so the software rasteriser skips shading what the depth test already hides.
    /// An insertion sort: a few dozen batches, mostly in last frame's order, and no comparer to allocate.
    /// </summary>
    private static void SortNearFirst(List<Batch> batches)
    {
        for (int i = 1; i < batches.Count; i++)
        {
            var b = batches[i];
            int j = i - 1;
            while (j >= 0 && batches[j].NearestDepth > b.NearestDepth)
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = b;
        }
    }

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Draws the see-through batches after everything else (blending on, depth writes off).</summary>
    public void DrawTransparent()
    {
        foreach (var b in _transparentUsed)
        {
            b.SortBackToFront();
            Draw(b);
        }
    }

    public bool HasTransparent => _transparentUsed.Count > 0;

    private void Draw(Batch b)
    {
        b.Mesh.Gpu.Draw(b.Instances, b.Count);
        TrianglesDrawn += b.Count * b.Mesh.Gpu.IndexCount / 3;
    }

    /// <summary>Each batch's bakeable copies go into one list, with only the triangles they can show.</summary>
    private void BakeAll(List<Batch> batches, MergedGeometry baked)
    {
        baked.Clear();
        foreach (var b in batches)
        {
            Bake(b, baked);
            b.BakedEnd = baked.IndexCount;
        }
    }

    /// <summary>
    /// The baked list is drawn in runs between the batches left instanced (glowing copies, or what the
    /// list had no room for), so the batches' order holds: ground layers rely on it (a painted line
    /// before the road it lies on).
    /// </summary>
    private void DrawBaked(List<Batch> batches, MergedGeometry baked, MergedMesh bakedMesh)
    {
        bakedMesh.Upload(baked);
        int drawn = 0;
        foreach (var b in batches)
        {
            if (b.Count == 0) continue;
            bakedMesh.Draw(drawn, b.BakedEnd - drawn);
            drawn = b.BakedEnd;
            Draw(b);
        }
        bakedMesh.Draw(drawn, baked.IndexCount - drawn);
        TrianglesDrawn += baked.IndexCount / 3;
    }

    /// <summary>Moves the batch's bakeable copies into <paramref name="baked"/>, leaving only the others in the batch.</summary>
    private void Bake(Batch b, MergedGeometry baked)
    {
        var source = b.Mesh.Gpu.Source;
        int kept = 0;
        for (int i = 0; i < b.Count; i++)
        {
            if (MergedGeometry.CanBake(b.Instances[i]) && baked.AddShown(source, b.Instances[i], _frustum, _eye)) continue;
            b.Instances[kept++] = b.Instances[i];
        }
        b.Count = kept;
    }

    private int _liveCount = -1;

    /// <summary>
    /// Uploads the meshes of renderers that have appeared and marks every mesh a live renderer holds
    /// as in use (checked when the renderers change and every 300 frames); then frees GPU meshes that
    /// nothing has held for a while.
    /// </summary>
    public void Evict(List<MeshRenderer> live)
    {
        if (live.Count != _liveCount || _frame % 300 == 0)
        {
            _liveCount = live.Count;
            int vertices = 0, indices = 0;
            foreach (var renderer in live)
            {
                Hold(renderer, renderer.Mesh, ref vertices, ref indices);
                foreach (var (_, far) in renderer.FarMeshes) Hold(renderer, far, ref vertices, ref indices);
            }
            // Room for every copy at once, as far as 16-bit indices reach: the lists then never grow as the camera turns to more of them.
            vertices = Math.Min(vertices, MergedGeometry.MaxVertices);
            indices = Math.Min(indices, MergedGeometry.MaxVertices * 6);
            _bakedOpaque.Reserve(vertices, indices);
            _bakedFlat.Reserve(vertices, indices);
        }
        if (_frame % 300 != 0) return;
        _evict.Clear();
        foreach (var (id, u) in _uploaded)
            if (_frame - u.LastUsedFrame > EvictAfterFrames) _evict.Add(id);
        foreach (int id in _evict)
        {
            _uploaded[id].Gpu.Dispose();
            _uploaded.Remove(id);
            _opaque.Remove(id);
            _mirrored.Remove(id);
            _transparent.Remove(id);
            _flat.Remove(id);
        }
    }

    /// <summary>
    /// Keeps a renderer's mesh uploaded, with the batch its copies will join made ready, so the first
    /// frame that sees it (a far look as the camera pulls away) allocates nothing.
    /// </summary>
    private void Hold(MeshRenderer renderer, Mesh? mesh, ref int bakeableVertices, ref int bakeableIndices)
    {
        if (mesh == null) return;
        bakeableVertices += mesh.Vertices.Length;
        bakeableIndices += mesh.Indices.Length;
        var map = renderer.Material is { } material ? MapFor(mesh, material, renderer.Transform.LocalToWorld) : _opaque;
        BatchOf(mesh, map).Mesh.LastUsedFrame = _frame;
    }

    public void Dispose()
    {
        _bakedOpaqueMesh.Dispose();
        _bakedFlatMesh.Dispose();
        foreach (var u in _uploaded.Values) u.Gpu.Dispose();
        _uploaded.Clear();
        _opaque.Clear();
        _mirrored.Clear();
        _transparent.Clear();
        _flat.Clear();
    }
}
