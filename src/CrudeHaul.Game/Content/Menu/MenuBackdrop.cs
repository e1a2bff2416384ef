/*
 * Fills a scene with the picture behind the menu. AddTo sets the sky and sun, lays the yard,
 * scatters trees and cones, parks the truck at the origin and adds the orbiting camera, then
 * applies the world look once these are in place. The pieces made here go through Part, and
 * materials are created once and shared between pieces of the same colour.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Scenery;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Menu;

/// <summary>
/// The menu's 3D backdrop: a tanker truck parked on a yard at dusk, a few props, a sun and a camera
/// that circles the truck slowly. Low-poly pieces from primitives, one material per colour.
/// </summary>
public static class MenuBackdrop
{
    public static void AddTo(Scene scene)
    {
        new SkyLook("MenuSky", Color.FromHex("#4F8FD6"), Color.FromHex("#F7C89B"), Color.FromHex("#F3D2B0"), 40f, 140f, new Color(0.55f, 0.52f, 0.55f)).ApplyTo(scene);
        SkyLook.Sun(scene, "Sun", 38f, -140f, 1.1f).Color = Color.FromHex("#FFE2B8");

        var world = scene.Create("Backdrop");
        var yard = new Material("Yard", Palette.Concrete);
        var grass = new Material("YardGrass", Palette.Grass);
        var line = new Material("YardLine", Palette.RoadYellow);
        // The layers are stacked by height so that their top faces never coincide and flicker:
        // ground at 0, pad at 0.03, bay lines at 0.05.
        Box(world.Transform, "Ground", grass, new Vector3(0, -0.05f, 0), new Vector3(120, 0.1f, 120));
        Box(world.Transform, "Pad", yard, new Vector3(0, 0.01f, 0), new Vector3(22, 0.04f, 16));
        // Five lines, 4.2 apart, from x = -8.4 to 8.4, which keeps them on the pad's half-width of
        // 11.
        for (int i = -2; i <= 2; i++)
            Box(world.Transform, "Bay" + i, line, new Vector3(i * 4.2f, 0.04f, -5.5f), new Vector3(0.18f, 0.02f, 5f));

        var leaf = new Material("Leaf", Palette.TreeLeaf);
        var trunk = new Material("Trunk", Palette.TreeTrunk);
        // These spots lie outside the 22 by 16 pad, while the cones below stand on it. Keep to
        // that when moving either.
        ReadOnlySpan<Vector3> trees = [new(-16, 0, 9), new(-13, 0, -12), new(15, 0, 11), new(18, 0, -7), new(-20, 0, -2), new(6, 0, 17)];
        foreach (var p in trees) Tree(world.Transform, leaf, trunk, p);
        var cone = new Material("Cone", Palette.ConeOrange);
        ReadOnlySpan<Vector3> cones = [new(-6, 0, 5), new(-4.5f, 0, 5.6f), new(6.5f, 0, -4), new(7.5f, 0, 4.5f)];
        foreach (var p in cones) Part(world.Transform, "Cone", LowPoly.TrafficCone, cone, p + new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f));

        var truck = MenuTruck.Build(world.Transform);
        truck.Transform.LocalPosition = new Vector3(0, 0, 0);
        truck.Transform.LocalRotation = Mathx.Euler(new Vector3(0, 20f, 0));

        var cameraObject = scene.Create("MenuCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        var orbit = cameraObject.AddComponent<MenuBackdropOrbit>();
        orbit.Center = new Vector3(0, 0, -1.5f);
        WorldLook.Apply(scene);
    }

    private static void Tree(Transform parent, Material leaf, Material trunk, Vector3 at)
    {
        // Raised by half its height of 1.8 to stand on the ground. The crown spans 1.4 to 4.6, so
        // it overlaps the trunk's top and leaves no gap.
        Part(parent, "Trunk", LowPoly.Post, trunk, at + new Vector3(0, 0.9f, 0), new Vector3(0.4f, 1.8f, 0.4f));
        Part(parent, "Crown", LowPoly.Cone, leaf, at + new Vector3(0, 3f, 0), new Vector3(2.4f, 3.2f, 2.4f));
    }

    internal static GameObject Box(Transform parent, string name, Material material, Vector3 position, Vector3 size) =>
        Part(parent, name, Meshes.Cube, material, position, size);

    internal static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Solid.Piece(parent, name, mesh, material, position, scale, euler);
}
