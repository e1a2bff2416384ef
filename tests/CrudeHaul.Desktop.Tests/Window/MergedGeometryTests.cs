using CrudeHaul.Desktop.Rendering;

namespace CrudeHaul.Desktop.Tests.Window;

public sealed class MergedGeometryTests
{
    // A slanted triangle whose face normal is not along an axis, so a non-uniform scale tilts it.
    private static readonly MeshSource Triangle = new(
        [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 1)],
        [Vector3.Normalize(new Vector3(0, -1, 1)), Vector3.Normalize(new Vector3(0, -1, 1)), Vector3.Normalize(new Vector3(0, -1, 1))],
        [Vector4.One, new Vector4(0.5f, 1, 1, 1), Vector4.One],
        [0, 1, 2]);

    private static InstanceData Copy(Matrix4x4 model, Vector4 color, Vector4 emission = default)
    {
        var axes = MeshBatcher.AxisScalesSquared(model);
        return new InstanceData { Model = model, Color = color, Emission = emission, NormalScale = new Vector4(1 / axes.X, 1 / axes.Y, 1 / axes.Z, 0) };
    }

    [Fact]
    public void Baked_copies_land_where_the_instanced_draw_puts_them_with_normals_still_perpendicular()
    {
        var model = Matrix4x4.CreateScale(3, 1, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(10, 2, -4);
        var geometry = new MergedGeometry();
        Assert.True(geometry.Add(Triangle, Copy(Matrix4x4.Identity, Vector4.One)));
        Assert.True(geometry.Add(Triangle, Copy(model, new Vector4(0.2f, 0.4f, 0.6f, 1))));

        Assert.Equal(6, geometry.VertexCount);
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 4, 5 }, geometry.Indices[..6]);
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(Triangle.Positions[i], model), geometry.Positions[3 + i]) < 1e-5f);
        // The turned normal must stay perpendicular to the moved face's edges.
        Vector3 a = geometry.Positions[3], b = geometry.Positions[4], c = geometry.Positions[5], n = geometry.Normals[3];
        Assert.True(MathF.Abs(Vector3.Dot(n, b - a)) < 1e-4f && MathF.Abs(Vector3.Dot(n, c - a)) < 1e-4f);
        Assert.Equal(1f, n.Length(), 4);
        Assert.Equal(new Vector4(0.1f, 0.4f, 0.6f, 1), geometry.Colors[4]);
    }

    [Fact]
    public void Glowing_copies_stay_instanced_and_a_full_list_takes_no_more()
    {
        Assert.False(MergedGeometry.CanBake(Copy(Matrix4x4.Identity, Vector4.One, new Vector4(1, 0.8f, 0.2f, 0))));
        Assert.False(MergedGeometry.CanBake(Copy(Matrix4x4.Identity, Vector4.One, new Vector4(0, 0, 0, 1))));
        Assert.True(MergedGeometry.CanBake(Copy(Matrix4x4.Identity, Vector4.One)));

        var geometry = new MergedGeometry();
        int copies = 0;
        while (geometry.Add(Triangle, Copy(Matrix4x4.Identity, Vector4.One))) copies++;
        Assert.Equal(MergedGeometry.MaxVertices / 3, copies);
        Assert.Equal(copies * 3 - 1, geometry.Indices[geometry.IndexCount - 1]);
    }
}
