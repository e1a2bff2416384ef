using Raylib_cs;

namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Baked copies (<see cref="MergedGeometry"/>) on the GPU: vertex buffers refilled each frame and drawn
/// in one call, as a single instance that leaves every vertex where it is and as it is.
/// </summary>
internal sealed unsafe class MergedMesh : IDisposable
{
    private readonly uint _vao, _instance;
    private uint _positions, _normals, _colors, _indices;
    private int _vertexCapacity, _indexCapacity;

    public MergedMesh()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        var identity = new InstanceData { Model = Matrix4x4.Identity, Color = Vector4.One, NormalScale = new Vector4(1, 1, 1, 0) };
        _instance = Rlgl.LoadVertexBuffer(&identity, InstanceData.Size, false);
        GpuMesh.BindInstanceAttributes();
        CreateBuffers(1024, 1536);
        Rlgl.DisableVertexArray();
    }

    private void CreateBuffers(int vertices, int indices)
    {
        _vertexCapacity = vertices;
        _indexCapacity = indices;
        _positions = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(LitShader.PositionAttribute, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionAttribute);
        _normals = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(LitShader.NormalAttribute, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.NormalAttribute);
        _colors = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vector4), true);
        Rlgl.SetVertexAttribute(LitShader.VertexColorAttribute, 4, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.VertexColorAttribute);
        _indices = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
    }

    private void UnloadBuffers()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    /// <summary>Uploads this frame's geometry, to be drawn in ranges by <see cref="Draw"/>.</summary>
    public void Upload(MergedGeometry geometry)
    {
        if (geometry.IndexCount == 0) return;
        Rlgl.EnableVertexArray(_vao);
        if (geometry.VertexCount > _vertexCapacity || geometry.IndexCount > _indexCapacity)
        {
            UnloadBuffers();
            CreateBuffers(Math.Max(geometry.VertexCount, _vertexCapacity * 2), Math.Max(geometry.IndexCount, _indexCapacity * 2));
        }
        fixed (Vector3* p = geometry.Positions) Rlgl.UpdateVertexBuffer(_positions, p, geometry.VertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = geometry.Normals) Rlgl.UpdateVertexBuffer(_normals, n, geometry.VertexCount * sizeof(Vector3), 0);
        fixed (Vector4* c = geometry.Colors) Rlgl.UpdateVertexBuffer(_colors, c, geometry.VertexCount * sizeof(Vector4), 0);
        fixed (ushort* i = geometry.Indices) Rlgl.UpdateVertexBufferElements(_indices, i, geometry.IndexCount * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the uploaded triangles from index <paramref name="start"/> on; the lit shader must be bound.</summary>
    public void Draw(int start, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(_vao);
        // With no client buffer the offset counts 16-bit indices into the bound element buffer.
        Rlgl.DrawVertexArrayElementsInstanced(start, count, null, 1);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        UnloadBuffers();
        Rlgl.UnloadVertexBuffer(_instance);
        Rlgl.UnloadVertexArray(_vao);
    }
}
