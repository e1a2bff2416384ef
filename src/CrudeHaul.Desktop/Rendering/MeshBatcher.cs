namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Collects this frame's visible mesh renderers into one instance list per mesh (material values ride
/// along per instance), so a scene costs one draw call per distinct mesh. GPU meshes are uploaded
/// the first time they are seen and dropped after a while unused, so generated meshes of scenes long
/// gone do not pile up.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    private const int EvictAfterFrames = 900;

    private sealed class Batch(GpuMesh gpu)
    {
        public readonly GpuMesh Gpu = gpu;
        public InstanceData[] Instances = new InstanceData[16];
        public int Count;
        public long LastUsedFrame;

        public void Add(in InstanceData data)
        {
            if (Count == Instances.Length) Array.Resize(ref Instances, Count * 2);
            Instances[Count++] = data;
        }
    }

    private readonly Dictionary<int, Batch> _opaque = new();
    private readonly Dictionary<int, Batch> _transparent = new();
    private readonly List<Batch> _opaqueUsed = new();
    private readonly List<Batch> _transparentUsed = new();
    private readonly List<int> _evict = new();
    private long _frame;

    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }

    public void Collect(List<MeshRenderer> renderers, in Frustum frustum)
    {
        _frame++;
        _opaqueUsed.Clear();
        _transparentUsed.Clear();
        Instances = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || r.Material is not { } material || mesh.Indices.Length == 0) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            Vector3 localCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MaxScale(world);
            Vector3 center = Handedness.ToGl(Vector3.Transform(localCenter, world));
            if (!frustum.Intersects(center, radius)) continue;
            var color = material.Color;
            var emission = material.Emission;
            bool transparent = color.A < 0.995f;
            var batch = BatchFor(mesh, transparent);
            batch.Add(new InstanceData
            {
                Model = Handedness.ToGl(world),
                Color = new Vector4(color.R, color.G, color.B, color.A),
                Emission = new Vector4(emission.R, emission.G, emission.B, material.Unlit ? 1f : 0f),
            });
            Instances++;
        }
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private Batch BatchFor(Mesh mesh, bool transparent)
    {
        var map = transparent ? _transparent : _opaque;
        if (!map.TryGetValue(mesh.Id, out var batch))
        {
            batch = new Batch(new GpuMesh(mesh));
            map[mesh.Id] = batch;
        }
        if (batch.LastUsedFrame != _frame)
        {
            batch.LastUsedFrame = _frame;
            batch.Count = 0;
            (transparent ? _transparentUsed : _opaqueUsed).Add(batch);
        }
        return batch;
    }

    /// <summary>Draws the opaque batches; the lit shader must be bound.</summary>
    public void DrawOpaque()
    {
        DrawCalls = 0;
        foreach (var b in _opaqueUsed) Draw(b);
    }

    /// <summary>Draws the see-through batches after everything else (blending on, depth writes off).</summary>
    public void DrawTransparent()
    {
        foreach (var b in _transparentUsed) Draw(b);
    }

    public bool HasTransparent => _transparentUsed.Count > 0;

    private void Draw(Batch b)
    {
        b.Gpu.Draw(b.Instances, b.Count);
        DrawCalls++;
    }

    /// <summary>Frees GPU meshes that have not been drawn for a while.</summary>
    public void Evict()
    {
        if (_frame % 300 != 0) return;
        Evict(_opaque);
        Evict(_transparent);
    }

    private void Evict(Dictionary<int, Batch> map)
    {
        _evict.Clear();
        foreach (var (id, b) in map)
            if (_frame - b.LastUsedFrame > EvictAfterFrames) _evict.Add(id);
        foreach (int id in _evict)
        {
            map[id].Gpu.Dispose();
            map.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var b in _opaque.Values) b.Gpu.Dispose();
        foreach (var b in _transparent.Values) b.Gpu.Dispose();
        _opaque.Clear();
        _transparent.Clear();
    }
}
