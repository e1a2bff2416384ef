/*
 * Checks the built-in meshes and the MeshBuilder that merges them. The tests count triangles and
 * corners, and compare normals and winding with the direction that should face outward. They work
 * on the mesh arrays alone, where three successive entries of Indices make one triangle.
 */
namespace CrudeHaul.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Primitives => new() { "Cube", "Sphere", "Cylinder", "Cone", "Wedge" };

    /// <summary>
    /// Names without an arm fall through to the wedge, so a primitive added to the list needs an
    /// arm here too, or the wedge is tested twice.
    /// </summary>
    private static Mesh ByName(string name) => name switch
    {
        "Cube" => Meshes.Cube,
        "Sphere" => Meshes.Sphere,
        "Cylinder" => Meshes.Cylinder,
        "Cone" => Meshes.Cone,
        _ => Meshes.Wedge,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_unit_sized_closed_solids_whose_faces_look_outward(string name)
    {
        var mesh = ByName(name);
        Assert.Equal(0, mesh.Indices.Length % 3);
        // Taking the larger absolute bound per axis gives the farthest reach from the origin. It
        // must be 0.5 on all three axes.
        Assert.Equal(new Vector3(0.5f), Vector3.Max(Vector3.Abs(mesh.BoundsMin), Vector3.Abs(mesh.BoundsMax)), new NearComparer());
        // For a convex solid, each face's normal points away from a point inside it (the vertices' mean).
        var centre = mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.Vertices.Length;
        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            var a = mesh.Vertices[mesh.Indices[k]];
            var b = mesh.Vertices[mesh.Indices[k + 1]];
            var c = mesh.Vertices[mesh.Indices[k + 2]];
            var faceCentre = (a + b + c) / 3;
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[k]], faceCentre - centre) > 0, $"{name} face {k / 3} looks inward");
        }
    }

    /// <summary>
    /// The last two numbers are written as side part plus cap part. A side takes 2 triangles and 4
    /// corners, or 1 and 3 when the top radius is 0. A cap of n corners takes n - 2 triangles: with
    /// 16 sides and both caps, 32 + 28 triangles and 64 + 32 corners.
    /// </summary>
    [Theory]
    [InlineData(16, 0.5f, true, true, 16 * 2 + 14 * 2, 16 * 4 + 16 * 2)]
    [InlineData(6, 0f, true, true, 6 + 4, 6 * 3 + 6)]
    [InlineData(6, 0.5f, false, true, 12 + 4, 6 * 4 + 6)]
    [InlineData(3, 0.5f, false, false, 6, 12)]
    public void Round_prisms_close_each_end_with_one_polygon_and_leave_out_the_ends_asked(int sides, float top, bool bottomCap, bool topCap, int triangles, int vertices)
    {
        var mesh = Meshes.BuildCylinder(sides, 0.5f, top, "prism", bottomCap, topCap);
        Assert.Equal((triangles, vertices), (mesh.Indices.Length / 3, mesh.Vertices.Length));
        Assert.Equal(bottomCap, mesh.Normals.Any(n => n.Y < -0.99f));
        // A top radius of 0 ends in a point, so there is no top face even when one is asked for.
        Assert.Equal(topCap && top > 0, mesh.Normals.Any(n => n.Y > 0.99f));
        // Every triangle winds the way its normal faces.
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var i = mesh.Indices;
            // The cross product points to the side from which the corners run counter-clockwise. A
            // triangle without area gives zero and fails as well.
            var face = Vector3.Cross(mesh.Vertices[i[t + 1]] - mesh.Vertices[i[t]], mesh.Vertices[i[t + 2]] - mesh.Vertices[i[t]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[i[t]]) > 0, $"triangle {t / 3}");
        }
    }

    [Fact]
    public void The_plane_faces_up_and_merged_meshes_keep_their_faces()
    {
        Assert.All(Meshes.Plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var b = new MeshBuilder();
        b.Add(Meshes.Cube, Matrix4x4.CreateTranslation(10, 0, 0));
        b.Add(Meshes.Plane, Matrix4x4.Identity);
        var merged = b.Build("yard");
        Assert.Equal(Meshes.Cube.Indices.Length + Meshes.Plane.Indices.Length, merged.Indices.Length);
        Assert.Equal(10.5f, merged.BoundsMax.X);
    }

    [Fact]
    public void Quads_share_their_corners_and_a_mirrored_merge_keeps_faces_outward_and_colours_per_piece()
    {
        // Six faces with four corners each. The loops below rely on this: the first cube fills
        // vertices 0 to 23 and indices 0 to 35.
        Assert.Equal(24, Meshes.Cube.Vertices.Length);
        var b = new MeshBuilder();
        // The scale applies before the move, so the mirrored cube is centred at x = 5. Mirroring
        // reverses the winding, and the merge has to turn it back for the faces to look outward.
        b.Add(Meshes.Cube, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0), Color.FromHex("#FF0000"));
        b.Add(Meshes.Cube, Matrix4x4.CreateScale(2, 1, 1));
        var merged = b.Build("mirrored");
        for (int k = 0; k < 24; k++)
        {
            // Each face's normal points away from its cube's centre, and its winding agrees with it.
            var p = merged.Vertices[k] - new Vector3(5, 0, 0);
            Assert.True(Vector3.Dot(merged.Normals[k], p) > 0);
        }
        for (int t = 0; t < 36; t += 3)
        {
            var i = merged.Indices;
            var face = Vector3.Cross(merged.Vertices[i[t + 1]] - merged.Vertices[i[t]], merged.Vertices[i[t + 2]] - merged.Vertices[i[t]]);
            Assert.True(Vector3.Dot(face, merged.Normals[i[t]]) > 0);
        }
        Assert.Equal(Color.FromHex("#FF0000"), merged.Colors![0]);
        // Vertex 30 belongs to the second cube, which was added without a colour and must come out
        // white.
        Assert.Equal(Color.White, merged.Colors[30]);
    }

    [Fact]
    public void A_merge_can_leave_out_the_faces_its_move_makes_too_narrow_and_their_corners()
    {
        // A fence panel 4 m long, 2 m tall and 3 cm thick: from afar only its two broad sides count.
        var panel = Matrix4x4.CreateScale(4f, 2f, 0.03f);
        var b = new MeshBuilder();
        // The four edge faces are 0.03 wide, under the 0.05 limit, and drop out. Two broad faces
        // remain: 2 x 6 indices and 2 x 4 corners.
        b.Add(Meshes.Cube, panel, Color.FromHex("#808080"), thinnest: 0.05f);
        var merged = b.Build("panel");
        Assert.Equal(12, merged.Indices.Length);
        Assert.Equal(8, merged.Vertices.Length);
        // The normals must still have length 1 although the panel is scaled by 0.03 along them.
        Assert.All(merged.Normals, n => Assert.Equal(1f, MathF.Abs(n.Z), 3));
        Assert.All(merged.Colors!, c => Assert.Equal(Color.FromHex("#808080"), c));

        var whole = new MeshBuilder();
        whole.Add(Meshes.Cube, panel);
        Assert.Equal(Meshes.Cube.Indices.Length, whole.Build("panel").Indices.Length);
    }

    [Fact]
    public void A_mesh_too_big_for_16_bit_indices_is_refused()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 21845; i++) b.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        // 21845 x 3 = 65535. Equal corners are not shared, and the next triangle would need
        // indices beyond 65535, the largest 16-bit value.
        Assert.Equal(65535, b.VertexCount);
        Assert.Throws<InvalidOperationException>(() => b.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitY));
    }

    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must have equal hashes, and a tolerance allows no finer hash
        /// than a constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
