namespace CrudeHaul.Desktop.Rendering;

/// <summary>
/// The engine is left-handed (Z forward), OpenGL right-handed: everything crosses over by mirroring Z.
/// The camera is mirrored with the world, so the picture is not, and a front face (clockwise in the
/// engine) still shows clockwise on screen: meshes are uploaded with their winding reversed.
/// </summary>
public static class Handedness
{
    public static Vector3 ToGl(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A row-vector matrix M of the engine as seen from GL space: S·M·S with S = diag(1, 1, -1, 1).</summary>
    public static Matrix4x4 ToGl(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>Triangle indices with each triangle's winding reversed (GL's front faces are counter-clockwise); a trailing partial triangle is dropped.</summary>
    public static ushort[] GlIndices(ushort[] indices)
    {
        var gl = new ushort[indices.Length - indices.Length % 3];
        for (int i = 0; i + 2 < gl.Length; i += 3)
        {
            gl[i] = indices[i];
            gl[i + 1] = indices[i + 2];
            gl[i + 2] = indices[i + 1];
        }
        return gl;
    }
}
