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

    [Fact]
    public void A_baked_copy_keeps_only_the_triangles_that_face_the_camera_and_may_be_in_view()
    {
        // Camera at the origin looking down -z (GL), 60 degrees up and down.
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var frustum = new Frustum(view * ViewMath.Perspective(60, 16f / 9f, 0.1f, 500f));
        // Four triangles in local space, front faces counter-clockwise as seen from +z.
        Vector3[] p =
        [
            new(-1, -1, 0), new(1, -1, 0), new(0, 1, 0),          // faces the camera, in view
            new(-1, -1, 0), new(0, 1, 0), new(1, -1, 0),          // the same, turned away
            new(30, -1, 0), new(32, -1, 0), new(31, 1, 0),        // faces the camera, far off to the right
            new(-40, -1, 0), new(40, -1, 0), new(40, 1, 0),       // faces it, centred off to the right but crossing the view
        ];
        var normal = Enumerable.Repeat(Vector3.UnitZ, p.Length).ToArray();
        var mesh = new MeshSource(p, normal, Enumerable.Repeat(Vector4.One, p.Length).ToArray(),
            Enumerable.Range(0, p.Length).Select(i => (ushort)i).ToArray());
        // Scaled, turned about the view axis and moved 20 m ahead: the tests run in the copy's own space.
        var model = Matrix4x4.CreateScale(2, 0.5f, 1) * Matrix4x4.CreateRotationZ(0.2f) * Matrix4x4.CreateTranslation(0, 0, -20);

        var geometry = new MergedGeometry();
        Assert.True(geometry.AddShown(mesh, Copy(model, Vector4.One), frustum, Vector3.Zero));

        Assert.Equal(6, geometry.IndexCount);
        Assert.Equal(6, geometry.VertexCount);
        int[] kept = [0, 1, 2, 9, 10, 11];
        for (int i = 0; i < kept.Length; i++)
            Assert.True(Vector3.Distance(Vector3.Transform(p[kept[i]], model), geometry.Positions[geometry.Indices[i]]) < 1e-4f);

        // Seen from behind, only the turned-away triangle faces the camera.
        var behind = new MergedGeometry();
        var flipped = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, -20);
        Assert.True(behind.AddShown(mesh, Copy(flipped, Vector4.One), frustum, Vector3.Zero));
        Assert.Equal(3, behind.IndexCount);
        Assert.True(Vector3.Distance(Vector3.Transform(p[4], flipped), behind.Positions[behind.Indices[1]]) < 1e-4f);
    }
}
