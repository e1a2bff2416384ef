namespace CrudeHaul.Engine;

/// <summary>The shared primitive meshes (unit sized, centred on the origin), flat-shaded.</summary>
public static class Meshes
{
    public static readonly Mesh Cube = BuildCube();
    public static readonly Mesh Plane = BuildPlane();
    public static readonly Mesh Cylinder = BuildCylinder(16, 0.5f, 0.5f, "Cylinder");
    public static readonly Mesh Cone = BuildCylinder(16, 0.5f, 0f, "Cone");
    public static readonly Mesh Sphere = BuildSphere(12, 8);
    public static readonly Mesh Wedge = BuildWedge();

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        Vector3[] n = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in n)
        {
            Vector3 u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 side = Vector3.Cross(u, normal);
            Vector3 c = normal * 0.5f;
            b.Quad(c - side * 0.5f - u * 0.5f, c + side * 0.5f - u * 0.5f, c + side * 0.5f + u * 0.5f, c - side * 0.5f + u * 0.5f);
        }
        return b.Build("Cube");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        b.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f));
        return b.Build("Plane");
    }

    /// <summary>A ramp: full height at the back (-Z), zero at the front (+Z).</summary>
    private static Mesh BuildWedge()
    {
        var b = new MeshBuilder();
        Vector3 bl = new(-0.5f, -0.5f, -0.5f), br = new(0.5f, -0.5f, -0.5f), fl = new(-0.5f, -0.5f, 0.5f), fr = new(0.5f, -0.5f, 0.5f);
        Vector3 tl = new(-0.5f, 0.5f, -0.5f), tr = new(0.5f, 0.5f, -0.5f);
        b.Quad(br, fr, fl, bl);
        b.Quad(bl, tl, tr, br);
        b.Quad(fl, fr, tr, tl);
        b.Triangle(fl, tl, bl);
        b.Triangle(tr, fr, br);
        return b.Build("Wedge");
    }

    /// <summary>
    /// A unit-high round prism or frustum with <paramref name="sides"/> faces (a cone when the top radius is 0); fewer sides for props seen by the hundred.
    /// What stands on the ground and is never seen from below can leave out its bottom (<paramref name="bottom"/> false), and a post seen only from the side its top.
    /// </summary>
    public static Mesh BuildCylinder(int sides, float bottomRadius, float topRadius, string name, bool bottom = true, bool top = true)
    {
        var b = new MeshBuilder();
        Vector3 apex = new(0, 0.5f, 0), foot = new(0, -0.5f, 0);
        var bottomRing = new Vector3[sides];
        var topRing = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = foot + d0 * bottomRadius, b1 = foot + d1 * bottomRadius;
            Vector3 t0 = apex + d0 * topRadius, t1 = apex + d1 * topRadius;
            if (topRadius > 0) b.Quad(b0, t0, t1, b1);
            else b.Triangle(b0, apex, b1);
            bottomRing[i] = b0;
            // The top is seen from above, so its corners run the other way round.
            topRing[(sides - i) % sides] = t0;
        }
        // Caps are one polygon each: the sides' corners, not a fan of triangles round a centre of their own.
        if (bottom) b.Polygon(bottomRing);
        if (top && topRadius > 0) b.Polygon(topRing);
        return b.Build(name);
    }

    /// <summary>A unit-diameter ball of <paramref name="slices"/> by <paramref name="stacks"/> faces.</summary>
    public static Mesh BuildSphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        Vector3 P(int i, int j)
        {
            float phi = MathF.PI * j / stacks, theta = MathF.Tau * i / slices;
            return 0.5f * new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
        }
        for (int j = 0; j < stacks; j++)
            for (int i = 0; i < slices; i++)
            {
                Vector3 a = P(i, j), c = P(i + 1, j), d = P(i + 1, j + 1), e = P(i, j + 1);
                if (j == 0) b.Triangle(a, d, e);
                else if (j == stacks - 1) b.Triangle(a, c, e);
                else b.Quad(a, c, d, e);
            }
        return b.Build(slices == 12 && stacks == 8 ? "Sphere" : $"Sphere{slices}x{stacks}");
    }
}
