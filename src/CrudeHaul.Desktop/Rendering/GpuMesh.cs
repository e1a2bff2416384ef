using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = CrudeHaul.Engine.Mesh;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// What each drawn copy of a mesh carries: its GL-space model matrix, colour, emission (alpha: unlit)
/// and 1/scale² per axis, which turns normals without inverting a matrix per vertex.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Emission;
    public Vector4 NormalScale;

    public static readonly int Size = Marshal.SizeOf<InstanceData>();
}

/// <summary>
/// An engine mesh on the GPU (mirrored into GL space once, at upload) with its own instance buffer:
/// every draw of the mesh, one copy or hundreds, is one instanced call.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint _vao, _positions, _normals, _colors, _indices;
    private uint _instances;
    private int _capacity;

    public GpuMesh(Mesh mesh)
    {
        IndexCount = mesh.Indices.Length - mesh.Indices.Length % 3;
        var positions = new Vector3[mesh.Vertices.Length];
        var normals = new Vector3[mesh.Normals.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Handedness.ToGl(mesh.Vertices[i]);
            normals[i] = Handedness.ToGl(mesh.Normals[i]);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vector3* p = positions) _positions = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(LitShader.PositionAttribute, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionAttribute);
        fixed (Vector3* n = normals) _normals = Rlgl.LoadVertexBuffer(n, normals.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(LitShader.NormalAttribute, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.NormalAttribute);
        // Merged scenery carries its colours per vertex; any other mesh is white there and takes its material's colour.
        var colors = new Vector4[positions.Length];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = mesh.Colors is { } c ? new Vector4(c[i].R, c[i].G, c[i].B, c[i].A) : Vector4.One;
        fixed (Vector4* c = colors) _colors = Rlgl.LoadVertexBuffer(c, colors.Length * sizeof(Vector4), false);
        Rlgl.SetVertexAttribute(LitShader.VertexColorAttribute, 4, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.VertexColorAttribute);
        var indices = Handedness.GlIndices(mesh.Indices);
        Source = new MeshSource(positions, normals, colors, indices);
        fixed (ushort* ix = indices) _indices = Rlgl.LoadVertexBufferElement(ix, indices.Length * sizeof(ushort), false);
        CreateInstanceBuffer(16);
        Rlgl.DisableVertexArray();
    }

    public int IndexCount { get; }

    /// <summary>The GL-space vertices, kept for baking copies.</summary>
    public MeshSource Source { get; }

    private void CreateInstanceBuffer(int capacity)
    {
        _capacity = capacity;
        _instances = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        BindInstanceAttributes();
    }

    /// <summary>Points the bound vertex array's per-instance attributes at the bound buffer.</summary>
    public static void BindInstanceAttributes()
    {
        int stride = InstanceData.Size;
        for (uint c = 0; c < 4; c++)
        {
            uint at = LitShader.ModelAttribute + c;
            Rlgl.SetVertexAttribute(at, 4, Rlgl.FLOAT, false, stride, (int)(c * 16));
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        Rlgl.SetVertexAttribute(LitShader.ColorAttribute, 4, Rlgl.FLOAT, false, stride, 64);
        Rlgl.EnableVertexAttribute(LitShader.ColorAttribute);
        Rlgl.SetVertexAttributeDivisor(LitShader.ColorAttribute, 1);
        Rlgl.SetVertexAttribute(LitShader.EmissionAttribute, 4, Rlgl.FLOAT, false, stride, 80);
        Rlgl.EnableVertexAttribute(LitShader.EmissionAttribute);
        Rlgl.SetVertexAttributeDivisor(LitShader.EmissionAttribute, 1);
        Rlgl.SetVertexAttribute(LitShader.NormalScaleAttribute, 4, Rlgl.FLOAT, false, stride, 96);
        Rlgl.EnableVertexAttribute(LitShader.NormalScaleAttribute);
        Rlgl.SetVertexAttributeDivisor(LitShader.NormalScaleAttribute, 1);
    }

    /// <summary>Draws <paramref name="count"/> copies; the lit shader must be bound.</summary>
    public void Draw(InstanceData[] instances, int count)
    {
        if (count == 0 || IndexCount == 0) return;
        Rlgl.EnableVertexArray(_vao);
        if (count > _capacity)
        {
            Rlgl.UnloadVertexBuffer(_instances);
            int capacity = _capacity;
            while (capacity < count) capacity *= 2;
            CreateInstanceBuffer(capacity);
        }
        fixed (InstanceData* data = instances) Rlgl.UpdateVertexBuffer(_instances, data, count * InstanceData.Size, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_instances);
    }
}
