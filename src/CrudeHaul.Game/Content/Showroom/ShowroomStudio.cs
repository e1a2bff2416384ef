using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Shell.Showroom;
using M = CrudeHaul.Game.Content.Showroom.ShowroomMaterials;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>One stage's spot in the hall: its camera, the camera's home pose and the turning spot the model stands on.</summary>
public readonly record struct ShowroomBay(GameObject Camera, Transform Home, Transform Spawn);

/// <summary>
/// The showroom hall: a dark tiled floor, two bays each with a turning plinth under ceiling lamps in
/// front of a curved, lit backdrop, and a camera per bay.
/// </summary>
public static class ShowroomStudio
{
    public static (ShowroomBay Truck, ShowroomBay Tanker) AddTo(Scene scene)
    {
        new SkyLook("ShowroomSky", Color.FromHex("#10131A"), Color.FromHex("#1C2230"), Color.FromHex("#141822"), 30f, 75f, new Color(0.46f, 0.47f, 0.52f)).ApplyTo(scene);
        SkyLook.Sun(scene, "KeyLight", 48f, -150f, 1.15f).Color = Color.FromHex("#FFF1DC");

        var hall = scene.Create("Hall");
        Solid.Piece(hall.Transform, "Floor", Meshes.Cube, M.Floor, new Vector3(0, -0.05f, 0), new Vector3(200f, 0.1f, 80f));
        for (int i = -24; i <= 24; i++)
            Solid.Piece(hall.Transform, "Seam", Meshes.Cube, M.FloorTile, new Vector3(i * 4f, 0.002f, 0), new Vector3(0.08f, 0.01f, 80f));
        for (int j = -9; j <= 9; j++)
            Solid.Piece(hall.Transform, "Seam", Meshes.Cube, M.FloorTile, new Vector3(0, 0.002f, j * 4f), new Vector3(200f, 0.01f, 0.08f));

        return (Bay(scene, "Truck", ShowroomLayout.TruckBay, ShowroomLayout.TruckPlinthRadius, ShowroomLayout.TruckCameraOffset, ShowroomLayout.TruckCameraLook),
            Bay(scene, "Tanker", ShowroomLayout.TankerBay, ShowroomLayout.TankerPlinthRadius, ShowroomLayout.TankerCameraOffset, ShowroomLayout.TankerCameraLook));
    }

    private static ShowroomBay Bay(Scene scene, string name, Vector3 at, float r, Vector3 cameraOffset, Vector3 cameraLook)
    {
        var bay = scene.Create(name + "Bay");
        bay.Transform.Position = at;
        var t = bay.Transform;
        Backdrop(t);
        Lamps(t);

        float h = ShowroomLayout.PlinthHeight;
        Solid.Piece(t, "Glow", Meshes.Cylinder, M.GlowOrange, new Vector3(0, 0.03f, 0), new Vector3(r * 2f + 0.5f, 0.06f, r * 2f + 0.5f));
        var plinth = new GameObject("Turntable", t);
        // The first model faces the camera three-quarters on, the way a showroom parks it.
        plinth.Transform.LocalRotation = Mathx.Euler(0, -35f, 0);
        plinth.AddComponent<Turntable>();
        Solid.Piece(plinth.Transform, "Base", Meshes.Cylinder, M.Plinth, new Vector3(0, h / 2f, 0), new Vector3(r * 2f, h, r * 2f));
        Solid.Piece(plinth.Transform, "Top", Meshes.Cylinder, M.PlinthTop, new Vector3(0, h + 0.01f, 0), new Vector3(r * 2f - 0.4f, 0.02f, r * 2f - 0.4f));
        // Marks on the plinth show it turning even under a model in the same colour.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Solid.Piece(plinth.Transform, "Mark", Meshes.Cube, M.GlowWhite, new Vector3(MathF.Sin(a) * (r - 0.5f), h + 0.02f, MathF.Cos(a) * (r - 0.5f)), new Vector3(0.5f, 0.02f, 0.18f), new Vector3(0, a * Mathx.Rad2Deg, 0));
        }
        var spawn = new GameObject("CarSpwan", plinth.Transform);
        spawn.Transform.LocalPosition = new Vector3(0, h + 0.02f, 0);

        var home = new GameObject(name + "OrginalPostion", t);
        home.Transform.LocalPosition = cameraOffset;
        home.Transform.LookAt(at + cameraLook);
        var cam = scene.Create(name + "Camera");
        cam.Transform.SetPositionAndRotation(home.Transform.Position, home.Transform.Rotation);
        cam.AddComponent<Camera>().FieldOfView = 42f;
        return new ShowroomBay(cam, home.Transform, spawn.Transform);
    }

    /// <summary>A half ring of tall wall panels behind the plinth, with light strips between them and a lit band across.</summary>
    private static void Backdrop(Transform bay)
    {
        const int panels = 11;
        const float radius = 17f;
        for (int i = 0; i < panels; i++)
        {
            float a = MathF.PI * (i / (panels - 1f) - 0.5f) * 1.15f;
            var pos = new Vector3(MathF.Sin(a) * radius, 0, -MathF.Cos(a) * radius + 2f);
            float yaw = -a * Mathx.Rad2Deg;
            Solid.Piece(bay, "Panel", Meshes.Cube, i % 2 == 0 ? M.Wall : M.WallPanel, pos + new Vector3(0, 6f, 0), new Vector3(5.2f, 12f, 0.4f), new Vector3(0, yaw, 0));
            Solid.Piece(bay, "Skirting", Meshes.Cube, M.GlowOrange, pos + new Vector3(0, 0.5f, 0), new Vector3(5.2f, 0.12f, 0.5f), new Vector3(0, yaw, 0));
            Solid.Piece(bay, "Band", Meshes.Cube, M.GlowOrange, pos + new Vector3(0, 7.6f, 0), new Vector3(5.2f, 0.6f, 0.6f), new Vector3(0, yaw, 0));
            var edge = new Vector3(MathF.Sin(a + 0.155f) * (radius - 0.3f), 0, -MathF.Cos(a + 0.155f) * (radius - 0.3f) + 2f);
            if (i < panels - 1) Solid.Piece(bay, "Strip", Meshes.Cube, M.GlowWhite, edge + new Vector3(0, 6f, 0), new Vector3(0.12f, 12f, 0.12f));
        }
        Solid.Piece(bay, "Ceiling", Meshes.Cube, M.Ceiling, new Vector3(0, 12.2f, 0), new Vector3(40f, 0.3f, 40f));
    }

    /// <summary>Three lamps over the plinth. (See-through beams under them cost more than the whole hall on the software renderer.)</summary>
    private static void Lamps(Transform bay)
    {
        ReadOnlySpan<float> xs = [-4.5f, 0f, 4.5f];
        foreach (float x in xs)
        {
            var at = new Vector3(x, 11.4f, 0.5f);
            Solid.Piece(bay, "Lamp", Meshes.Cylinder, M.LampHousing, at, new Vector3(1.4f, 0.8f, 1.4f));
            Solid.Piece(bay, "LampGlow", Meshes.Cylinder, M.GlowWhite, at - new Vector3(0, 0.42f, 0), new Vector3(1.1f, 0.05f, 1.1f));
        }
    }
}
