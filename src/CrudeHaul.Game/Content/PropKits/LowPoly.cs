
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

    /// <summary>A traffic cone's body: levels set them out by the hundred, and six sides read as round at its size.</summary>
    public static readonly Mesh TrafficCone = Meshes.BuildCylinder(6, 0.5f, 0f, "Cone6");

    /// <summary>Past this distance a traffic cone is a four-sided spike and its foot plate is left out: a few pixels either way.</summary>
    public const float TrafficConeFar = 40f;

    private static readonly Mesh TrafficConeSpike = Meshes.BuildCylinder(4, 0.5f, 0f, "Cone4Far", bottom: false);

    /// <summary>Gives a traffic cone's body and foot their far look.</summary>
    public static void FarTrafficCone(GameObject body, GameObject foot)
    {
        body.GetComponent<MeshRenderer>()!.AddFar(TrafficConeSpike, TrafficConeFar);
        foot.GetComponent<MeshRenderer>()!.AddFar(null, TrafficConeFar);
    }

    /// <summary>Round parts of a vehicle too small to need the full sixteen sides: stacks, hatches, bands, hubs.</summary>
    public static readonly Mesh Round = Meshes.BuildCylinder(10, 0.5f, 0.5f, "Cylinder10");

    /// <summary>Tyres and tank shells seen close behind the camera: round enough at three quarters of the sixteen sides.</summary>
    public static readonly Mesh Wheel = Meshes.BuildCylinder(12, 0.5f, 0.5f, "Cylinder12");

    /// <summary>Rounded ends of tanks and a rider's helmet: a ball of twelve by six faces, not the primitive's twelve by eight.</summary>
    public static readonly Mesh Dome = Meshes.BuildSphere(12, 6);

    /// <summary>The top face of <see cref="Round"/> alone: a wheel's hub, which shows only its face (its rim and back lie against the tyre).</summary>
    public static readonly Mesh HubFace = BuildHubFace();

    /// <summary>A unit cube without its bottom face, for what stands on the ground and is never seen from below.</summary>
    public static readonly Mesh Box = BuildBox();

    /// <summary>The four sides of a unit cube, open top and bottom: a band of windows wrapped round a tower, whose top and bottom lie inside it.</summary>
    public static readonly Mesh Sleeve = BuildSleeve();

    private static readonly Dictionary<Mesh, Mesh> Coarser = new()
    {
        [Cone] = Meshes.BuildCylinder(5, 0.5f, 0f, "Cone5Far", bottom: false),
        [Cylinder] = Meshes.BuildCylinder(6, 0.5f, 0.5f, "Cylinder6Far", bottom: false),
        [Post] = Meshes.BuildCylinder(3, 0.5f, 0.5f, "Post3Far", bottom: false, top: false),
        [Ball] = Meshes.BuildSphere(5, 3),
        [Meshes.Cube] = Box,
        [Meshes.Cylinder] = Meshes.BuildCylinder(8, 0.5f, 0.5f, "Cylinder8Far", bottom: false),
        [Meshes.Cone] = Meshes.BuildCylinder(6, 0.5f, 0f, "Cone6Far", bottom: false),
        [Meshes.Sphere] = Meshes.BuildSphere(6, 4),
    };

    /// <summary>The stand-in drawn for a mesh seen from afar: fewer sides, no faces only seen from near by.</summary>
    public static Mesh Far(Mesh mesh) => Coarser.TryGetValue(mesh, out var far) ? far : mesh;

    /// <summary>A slim round piece (a pipe) in the distant look: a square prism, a little wider than the pipe's inner square so it reads as thick.</summary>
    private static readonly Mesh SlimPrism = Meshes.BuildCylinder(4, 0.6f, 0.6f, "Prism4Far", bottom: false);

    /// <summary>The stand-in for the distant look: a slim cylinder is a square prism from there, anything else its far stand-in.</summary>
    public static Mesh Distant(Mesh mesh, bool slim) => slim && (mesh == Cylinder || mesh == Meshes.Cylinder) ? SlimPrism : Far(mesh);

    private static Mesh BuildHubFace()
    {
        var b = new MeshBuilder();
        var v = Round.Vertices;
        var ix = Round.Indices;
        for (int i = 0; i + 2 < ix.Length; i += 3)
            if (Round.Normals[ix[i]].Y > 0.5f) b.Triangle(v[ix[i]], v[ix[i + 1]], v[ix[i + 2]]);
        return b.Build("HubFace10");
    }

    private static Mesh BuildSleeve()
    {
        var b = new MeshBuilder();
        var v = Meshes.Cube.Vertices;
        for (int f = 0; f + 3 < v.Length; f += 4)
            if (MathF.Abs(Meshes.Cube.Normals[f].Y) < 0.5f) b.Quad(v[f], v[f + 1], v[f + 2], v[f + 3]);
        return b.Build("Sleeve4");
    }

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
