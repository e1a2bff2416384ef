
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Coarse meshes for props that stand by the hundred: a level's cones, lamp posts, trees and tyres.
/// On the software renderer every vertex is shaded on the game's own thread, so half the sides is
/// nearly half the cost, and at driving distance the flat-shaded look is the same.
/// </summary>
public static class LowPoly
{
    public static readonly Mesh Cone = Meshes.BuildCylinder(8, 0.5f, 0f, "Cone8");
    public static readonly Mesh Cylinder = Meshes.BuildCylinder(8, 0.5f, 0.5f, "Cylinder8");
    public static readonly Mesh Post = Meshes.BuildCylinder(5, 0.5f, 0.5f, "Post5");
    public static readonly Mesh Ball = Meshes.BuildSphere(7, 4);

    /// <summary>A unit cube without its bottom face, for what stands on the ground and is never seen from below.</summary>
    public static readonly Mesh Box = BuildBox();

    private static Mesh BuildBox()
    {
        // The cube's faces are quads of four corners each, in order.
        var b = new MeshBuilder();
        var v = Meshes.Cube.Vertices;
        for (int f = 0; f + 3 < v.Length; f += 4)
            if (Meshes.Cube.Normals[f].Y > -0.5f) b.Quad(v[f], v[f + 1], v[f + 2], v[f + 3]);
        return b.Build("Box5");
    }
}
