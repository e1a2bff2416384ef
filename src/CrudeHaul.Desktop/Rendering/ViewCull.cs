namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// Which of a copy's triangles can show: those facing the camera and not wholly outside the view.
/// The software renderer shades every vertex a draw hands it before it drops a single triangle, so
/// triangles dropped here are vertices it never shades. Worked out in the copy's own space, where
/// each triangle's plane and bounding sphere are known once for the mesh.
/// </summary>
internal ref struct ViewCull
{
    private Vector4 _eye;
    private float _scale;
    private Vector4 _left, _right, _bottom, _top, _near;

    /// <summary>Sets up for one copy; false when its transform cannot be undone (then keep all of it).</summary>
    public bool Begin(in Frustum frustum, Vector3 eye, in Matrix4x4 model)
    {
        if (!Matrix4x4.Invert(model, out var inverse)) return false;
        _eye = new Vector4(Vector3.Transform(eye, inverse), 1f);
        // A local sphere reaches at most this much farther once the copy is scaled.
        var axes = MeshBatcher.AxisScalesSquared(model);
        _scale = MathF.Sqrt(MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z)));
        Span<Vector4> planes = stackalloc Vector4[5];
        frustum.SidesIn(model, planes);
        (_left, _right, _bottom, _top, _near) = (planes[0], planes[1], planes[2], planes[3], planes[4]);
        return true;
    }

    /// <param name="plane">The triangle's plane in local space, its normal along the front face.</param>
    /// <param name="sphere">The local sphere round the triangle: centre and radius.</param>
    public readonly bool Shows(Vector4 plane, Vector4 sphere)
    {
        if (Vector4.Dot(plane, _eye) <= 0f) return false;
        var c = new Vector4(sphere.X, sphere.Y, sphere.Z, 1f);
        float r = -sphere.W * _scale;
        return Vector4.Dot(_left, c) >= r && Vector4.Dot(_right, c) >= r && Vector4.Dot(_bottom, c) >= r &&
               Vector4.Dot(_top, c) >= r && Vector4.Dot(_near, c) >= r;
    }
}
