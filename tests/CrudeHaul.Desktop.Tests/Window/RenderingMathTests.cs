/*
 * Checks the maths between the engine's coordinates and what GL draws, with no window open.
 * RenderingMathTests takes points, matrices and triangles through Handedness and ViewMath and
 * compares the outcome with a second route or with known numbers. The smaller classes below it
 * test what MeshBatcher derives from a world matrix: squared axis scales, the sign of the
 * determinant and the distance to a moved box. Engine space and GL space differ by a mirrored Z,
 * so each test has to keep track of which space a value is in.
 */
using CrudeHaul.Desktop.Rendering;

namespace CrudeHaul.Desktop.Tests.Window;

public sealed class RenderingMathTests
{
    /// <summary>
    /// NormalScaleTests reads these poses too, through MemberType. The scales must stay non-zero
    /// there, because that test inverts the matrix built from them.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(3, -2, 7), new Vector3(0, 90, 0), new Vector3(1, 1, 1) },
        { new Vector3(-5, 1, 0.5f), new Vector3(30, -45, 10), new Vector3(2, 0.5f, 3) },
        { new Vector3(0, 0, -12), new Vector3(-80, 170, 0), new Vector3(0.1f, 4, 1) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Mirrored_matrix_moves_mirrored_points_like_the_engine_matrix(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // Numerics multiplies row vectors from the left, so this scales first, then turns, then
        // moves. Another order would put the translation through the scale.
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var gl = Handedness.ToGl(engine);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -1.2f, 2.5f) })
        {
            // The two routes must agree: move in engine space and then mirror, or mirror first and
            // then move by the converted matrix. The zero point isolates the translation, and the
            // uneven point catches swapped axes.
            var expected = Handedness.ToGl(Vector3.Transform(p, engine));
            var actual = Vector3.Transform(Handedness.ToGl(p), gl);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void Engine_forward_is_gl_minus_z_and_right_stays_right()
    {
        // Only Z changes sign in the conversion: (0, 0, 1) becomes (0, 0, -1), while X passes
        // through.
        Assert.Equal(new Vector3(0, 0, -1), Handedness.ToGl(Vector3.UnitZ));
        Assert.Equal(Vector3.UnitX, Handedness.ToGl(Vector3.UnitX));
        // Positive yaw turns right in the engine; seen in GL it must still end up on +X.
        var turned = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, 90, 0));
        // The turned vector is close to (1, 0, 0), with a rounding remainder in Z, hence a
        // distance instead of exact equality.
        Assert.True(Vector3.Distance(Handedness.ToGl(turned), Vector3.UnitX) < 1e-5f);
    }

    public static TheoryData<string> Primitives => new() { "Cube", "Plane", "Cylinder", "Cone", "Sphere", "Wedge" };

    /// <summary>
    /// Names without an arm of their own end at the wedge, so a new entry in Primitives needs an
    /// arm here as well.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Cube" => Meshes.Cube,
        "Plane" => Meshes.Plane,
        "Cylinder" => Meshes.Cylinder,
        "Cone" => Meshes.Cone,
        "Sphere" => Meshes.Sphere,
        _ => Meshes.Wedge,
    };

    /// <summary>
    /// Through the whole path (mirror, reversed indices, GL view and projection), every triangle that
    /// faces the camera by its normal must land counter-clockwise on screen, or GL culls what should show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Faces_toward_the_camera_reach_the_screen_counter_clockwise(string name)
    {
        var mesh = Primitive(name);
        // GlIndices changes the order of the corners but still points into the mesh's own arrays,
        // so vertices and normals read through it are in engine space until ToGl mirrors them.
        var gl = Handedness.GlIndices(mesh.Indices);
        var projection = ViewMath.Perspective(60, 16f / 9f, 0.1f, 100f);
        // Eyes are given in engine space. The facing test below uses them as they are, and only
        // the view matrix needs the mirrored eye.
        Vector3[] eyes = [new(0.3f, 4, -3), new(3, 1.5f, 2), new(-2, -3, 1.5f), new(0.5f, 0.2f, -4)];
        int checkedFaces = 0;
        foreach (var engineEye in eyes)
        {
            Vector3 eye = Handedness.ToGl(engineEye);
            var viewProjection = Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY) * projection;
            for (int t = 0; t < gl.Length; t += 3)
            {
                var a = mesh.Vertices[gl[t]];
                var n = mesh.Normals[gl[t]];
                // Faces turned away are culled, so their winding says nothing here. The small
                // margin also drops faces seen nearly edge-on, whose screen area is so close to
                // zero that rounding could decide its sign.
                if (Vector3.Dot(n, engineEye - a) <= 1e-3f) continue;
                var s = new Vector2[3];
                for (int k = 0; k < 3; k++)
                    Assert.True(ViewMath.WorldToScreen(viewProjection, Handedness.ToGl(mesh.Vertices[gl[t + k]]), 1280, 720, out s[k]));
                // Screen y grows downwards, so a counter-clockwise triangle has a negative shoelace sum.
                float area = (s[1].X - s[0].X) * (s[2].Y - s[0].Y) - (s[2].X - s[0].X) * (s[1].Y - s[0].Y);
                // For example (0, 0), (0, 10), (10, 10) runs down and then right,
                // counter-clockwise on screen, and gives 0 · 10 - 10 · 10 = -100.
                Assert.True(area < 0, $"{name}: triangle {t / 3} faces the eye at {engineEye} but is clockwise on screen");
                checkedFaces++;
            }
        }
        // Without this the test would pass if the facing check skipped every triangle.
        Assert.True(checkedFaces > 0);
    }

    [Theory]
    [InlineData("Cube")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("Sphere")]
    [InlineData("Wedge")]
    public void Closed_primitives_face_outward(string name)
    {
        // This reads the engine's index order, not the reversed GL one, so the cross product must
        // point along the stored normal. The plane is not among the cases because it encloses no
        // volume.
        var mesh = Primitive(name);
        float volume = 0;
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // Each term is the signed volume of the tetrahedron from the origin to the triangle.
            // Over a closed surface the parts outside the shape cancel, and the sum is positive
            // when the faces are wound outward.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            var winding = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t]]) > 0, $"{name}: triangle {t / 3} is wound against its normal");
        }
        Assert.True(volume > 0.05f, $"{name} encloses {volume}: its faces point inward");
    }

    [Fact]
    public void Frustum_keeps_what_is_in_view_and_drops_what_is_behind_or_beyond()
    {
        var viewProjection = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * ViewMath.Perspective(60, 1.5f, 0.5f, 100f);
        var frustum = new Frustum(viewProjection);
        Assert.True(frustum.Intersects(new Vector3(0, 0, -10), 1));
        Assert.False(frustum.Intersects(new Vector3(0, 0, 10), 1));
        Assert.False(frustum.Intersects(new Vector3(0, 0, -120), 5));
        // The far plane is at 100. A sphere of radius 5 at 103 reaches back to 98 and stays, while
        // the one at 120 ends at 115 and goes.
        Assert.True(frustum.Intersects(new Vector3(0, 0, -103), 5));
        // At depth 10 the view is about 10 · tan 30° · 1.5 = 8.7 wide to each side. The centre at
        // x = 40 lies some 24 from the side plane, too far for radius 2 but within radius 40.
        Assert.False(frustum.Intersects(new Vector3(40, 0, -10), 2));
        Assert.True(frustum.Intersects(new Vector3(40, 0, -10), 40));
    }

    [Fact]
    public void Projection_puts_the_view_centre_mid_screen_and_up_above_it()
    {
        var viewProjection = Matrix4x4.CreateLookAt(new Vector3(0, 0, 5), Vector3.Zero, Vector3.UnitY) * ViewMath.Perspective(60, 2f, 0.1f, 50f);
        Assert.True(ViewMath.WorldToScreen(viewProjection, Vector3.Zero, 800, 400, out var centre));
        Assert.Equal(new Vector2(400, 200), centre);
        Assert.True(ViewMath.WorldToScreen(viewProjection, new Vector3(0, 1, 0), 800, 400, out var up));
        Assert.True(up.Y < 200);
        // The camera stands at z = 5 looking toward -z, so z = 10 is behind it and has no screen
        // position.
        Assert.False(ViewMath.WorldToScreen(viewProjection, new Vector3(0, 0, 10), 800, 400, out _));
    }
}

public sealed class NormalScaleTests
{
    /// <summary>The shader turns normals by the model matrix after dividing by scale²; that must point where the inverse transpose does.</summary>
    [Theory]
    [MemberData(nameof(RenderingMathTests.Poses), MemberType = typeof(RenderingMathTests))]
    public void Scaled_normals_point_like_the_inverse_transpose(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // The parent's scale is uniform on purpose: an uneven one above a turned child would shear
        // the axes, and dividing by squared scales would no longer equal the inverse transpose.
        var parent = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(0, 30, 0)) * Matrix4x4.CreateTranslation(1, 2, 3);
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var world = Handedness.ToGl(local * parent);
        Matrix4x4.Invert(world, out var inverse);
        var s = Rendering.MeshBatcher.AxisScalesSquared(world);
        foreach (var n in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.Normalize(new Vector3(1, 2, -1)) })
        {
            var exact = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.Transpose(inverse)));
            // With a scale of 2 along an axis, dividing by 4 and multiplying by the matrix's 2
            // leaves 1/2, the factor the inverse transpose applies. Only directions are compared,
            // so both results are normalized.
            var cheap = Vector3.Normalize(Vector3.TransformNormal(n / s, world));
            Assert.True(Vector3.Distance(exact, cheap) < 1e-3f, $"{n}: {exact} vs {cheap}");
        }
    }
}

public sealed class MirroringTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(-1f, 1f, 1f, true)]
    [InlineData(-1f, -1f, 1f, false)]
    [InlineData(2f, 0.5f, -3f, true)]
    public void A_negative_scale_is_seen_as_mirroring_through_any_turn_and_the_gl_conversion(float x, float y, float z, bool mirrored)
    {
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(35, 120, -20)) * Matrix4x4.CreateTranslation(4, 1, -9);
        // The determinant has the sign of x · y · z, as turning does not alter it: two negative
        // scales amount to a half turn and give a positive sign. The GL conversion mirrors on both
        // sides of the matrix, which cancels out.
        Assert.Equal(mirrored, Rendering.MeshBatcher.Determinant3(Handedness.ToGl(world)) < 0);
    }
}

public sealed class FarSwitchTests
{
    [Theory]
    // A 4 × 2 × 10 box moved to (100, 0, 50): inside, off a face, off an edge, off a corner.
    [InlineData(0f, 100f, 0.5f, 52f, 0f)]
    [InlineData(0f, 110f, 0.5f, 50f, 8f)]
    [InlineData(0f, 100f, 0.5f, 35f, 10f)]
    [InlineData(0f, 105f, 4f, 50f, 4.2426f)]
    [InlineData(0f, 105f, 4f, 60f, 6.5574f)]
    // Turned a quarter, its 10 m side lies along X.
    [InlineData(90f, 110f, 0.5f, 50f, 5f)]
    [InlineData(90f, 100f, 0.5f, 55f, 3f)]
    public void The_switching_distance_is_to_the_nearest_point_of_the_moved_box(float yaw, float x, float y, float z, float expected)
    {
        // Unturned, the box spans x 98 to 102, y -1 to 1 and z 45 to 55. The eye at (105, 4, 60)
        // is 3, 3 and 5 away along the axes, so √43 = 6.557.
        var world = Matrix4x4.CreateFromQuaternion(Mathx.Euler(0, yaw, 0)) * Matrix4x4.CreateTranslation(100, 0, 50);
        var eye = Handedness.ToGl(new Vector3(x, y, z));
        // The matrix goes in as the engine has it, while the eye goes in already mirrored to GL.
        // Converting both, or neither, would measure to a box on the wrong side of z = 0.
        Assert.Equal(expected, Rendering.MeshBatcher.DistanceToBox(new Vector3(-2, -1, -5), new Vector3(2, 1, 5), world, eye), 3);
    }
}
