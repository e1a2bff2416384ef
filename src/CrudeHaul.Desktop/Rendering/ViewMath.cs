namespace CrudeHaul.Desktop.Rendering;

/// <summary>View and projection matrices in GL conventions (right-handed, depth -1 to 1), row-vector form.</summary>
public static class ViewMath
{
    /// <summary>A perspective projection for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>Where a GL-space point lands on screen (pixels, y down); false behind the camera.</summary>
    public static bool WorldToScreen(in Matrix4x4 viewProjection, Vector3 point, float width, float height, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        screen = default;
        if (clip.W <= 1e-5f) return false;
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        return true;
    }
}

/// <summary>The six planes of a view volume; spheres wholly outside any plane are not drawn.</summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(c4 + c1);
        _right = Normalize(c4 - c1);
        _bottom = Normalize(c4 + c2);
        _top = Normalize(c4 - c2);
        _near = Normalize(c4 + c3);
        _far = Normalize(c4 - c3);
    }

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 0 ? p / len : p;
    }

    /// <summary>
    /// The side planes and the near plane as seen from a model's own space: a local point's distance
    /// to each is its moved point's distance to the world plane. The far plane is left to the fog.
    /// </summary>
    public void SidesIn(in Matrix4x4 model, Span<Vector4> planes)
    {
        var toLocal = Matrix4x4.Transpose(model);
        planes[0] = Vector4.Transform(_left, toLocal);
        planes[1] = Vector4.Transform(_right, toLocal);
        planes[2] = Vector4.Transform(_bottom, toLocal);
        planes[3] = Vector4.Transform(_top, toLocal);
        planes[4] = Vector4.Transform(_near, toLocal);
    }

    public bool Intersects(Vector3 center, float radius) =>
        Distance(_left, center) >= -radius && Distance(_right, center) >= -radius &&
        Distance(_bottom, center) >= -radius && Distance(_top, center) >= -radius &&
        Distance(_near, center) >= -radius && Distance(_far, center) >= -radius;

    private static float Distance(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
}
