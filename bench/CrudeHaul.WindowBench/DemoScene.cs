/*
 * Fills a scene with a fixed road view for looking at and measuring the renderer and UI. Build
 * lays out the camera, light, scenery, truck, smoke and guide line, then hands over to Hud if
 * asked; BuildUnique runs Build first and adds houses on top. Solid props go through Prop, which
 * places one mesh with one material. Random positions come from fixed seeds, so every run builds
 * the same layout and its figures can be compared.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.WindowBench;

/// <summary>A road through trees with cones, a tanker truck, smoke and a guide line, under a driving HUD and a panel.</summary>
internal static class DemoScene
{
    /// <summary>The road scene with 300 houses that each have a mesh of their own: the worst case for batching.</summary>
    public static void BuildUnique(Scene scene)
    {
        Build(scene, hud: true, panel: false);
        var wall = Mat("Wall", Palette.Concrete);
        // The seed fixes the layout only as long as the draws keep their order: each house takes
        // width, height, x and z in turn, so an added or moved draw changes the houses after it.
        var rng = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            // A fresh builder per house keeps each mesh to its own two parts. All houses share one
            // material, so only the mesh differs between them.
            var b = new MeshBuilder();
            float w = 2 + (float)rng.NextDouble() * 3, h = 2 + (float)rng.NextDouble() * 4;
            // Scale comes before translation, so the offset is not scaled. With h = 4 the walls
            // span 0 to 4 and the roof, 1.5 high and centred at 4.75, spans 4 to 5.5.
            b.Add(Meshes.Cube, Matrix4x4.CreateScale(w, h, w) * Matrix4x4.CreateTranslation(0, h / 2, 0));
            b.Add(Meshes.Wedge, Matrix4x4.CreateScale(w, 1.5f, w) * Matrix4x4.CreateTranslation(0, h + 0.75f, 0));
            var go = scene.Create("House");
            // Even houses go left and odd ones right, 14 to 74 from the road's centre line, which
            // leaves the road (5 to each side) clear.
            go.Transform.Position = new Vector3((i % 2 == 0 ? -1 : 1) * (14 + (float)rng.NextDouble() * 60), 0, (float)rng.NextDouble() * 250);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = b.Build("House " + i);
            r.Material = wall;
        }
    }

    /// <summary>
    /// The panel belongs to the HUD: with hud false, panel has no effect.
    /// </summary>
    public static void Build(Scene scene, bool hud, bool panel)
    {
        var cameraGo = scene.Create("Main Camera");
        cameraGo.Transform.Position = new Vector3(-4, 5.5f, -16);
        cameraGo.Transform.LookAt(new Vector3(0, 1.2f, 6));
        cameraGo.AddComponent<Camera>().FieldOfView = 55;

        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Mathx.Euler(48, 35, 0);
        sun.AddComponent<Light>().Intensity = 0.95f;

        Prop(scene, "Ground", Meshes.Plane, Mat("Grass", Palette.Grass), new Vector3(0, 0, 100), Vector3.Zero, new Vector3(600, 1, 600));
        // Heights are stacked to avoid surfaces in the same plane: the road's top is at 0.04, the
        // dashes span 0.04 to 0.06, and the guide line runs at 0.12.
        Prop(scene, "Road", Meshes.Cube, Mat("Asphalt", Palette.Asphalt), new Vector3(0, 0.02f, 100), Vector3.Zero, new Vector3(10, 0.04f, 600));
        var line = Mat("Line", Palette.RoadLine);
        for (int i = 0; i < 60; i++) Prop(scene, "Dash", Meshes.Cube, line, new Vector3(0, 0.05f, -20 + i * 6), Vector3.Zero, new Vector3(0.25f, 0.02f, 3));
        // Trunk and leaf materials are made once, outside the loop, because each Mat call creates
        // a new object; called inside, it would give all 440 tree parts their own.
        var trunk = Mat("Trunk", Palette.TreeTrunk);
        var leaf = Mat("Leaf", Palette.TreeLeaf);
        var rng = new Random(7);
        for (int i = 0; i < 220; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            var p = new Vector3(side * (9 + (float)rng.NextDouble() * 40), 0, -20 + (float)rng.NextDouble() * 300);
            // Both parts scale with h. For h = 4 the trunk spans 0 to 2 and the leaves 1 to 5, so
            // the cone always covers the trunk's top.
            float h = 2.5f + (float)rng.NextDouble() * 2.5f;
            Prop(scene, "Trunk", Meshes.Cylinder, trunk, p + new Vector3(0, h * 0.25f, 0), Vector3.Zero, new Vector3(0.4f, h * 0.5f, 0.4f));
            Prop(scene, "Leaves", Meshes.Cone, leaf, p + new Vector3(0, h * 0.75f, 0), Vector3.Zero, new Vector3(2.2f, h, 2.2f));
        }
        // Cones alternate sides, 0.3 outside the road's edge. The mirroring goes by pairs so that
        // both sides get it: on the left, i = 0 is plain, 2 mirrored, 4 plain.
        var cone = Mat("Cone", Palette.ConeOrange);
        // Every other cone is mirrored (negative scale): drawn right, it looks the same as the rest.
        for (int i = 0; i < 80; i++)
            Prop(scene, "Cone", Meshes.Cone, cone, new Vector3(i % 2 == 0 ? -5.3f : 5.3f, 0.35f, -10 + i * 3), Vector3.Zero, new Vector3(i % 4 < 2 ? 0.5f : -0.5f, 0.7f, 0.5f));

        Truck(scene, new Vector3(1.8f, 0, 4));

        var smoke = scene.Create("Smoke");
        // A world position, not tied to the truck: it lies just above the front end of the tank
        // for a truck at (1.8, 0, 4), so the two must be moved together.
        smoke.Transform.Position = new Vector3(2.6f, 3.4f, 6.6f);
        var emitter = smoke.AddComponent<ParticleEmitter>();
        // 18 particles a second living 1.6 s keep about 29 alive at once. The end colour's zero
        // alpha fades each one out before it is removed.
        emitter.EmissionRate = 18;
        emitter.StartLifetime = 1.6f;
        emitter.StartSpeed = 1.6f;
        emitter.StartSize = 0.5f;
        emitter.StartColor = new Color(0.35f, 0.35f, 0.38f, 0.7f);
        emitter.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);

        var guide = scene.Create("Guide").AddComponent<LineRenderer>();
        guide.Color = Palette.BayGreen;
        guide.Width = 0.3f;
        // The count is set before the loop so that the twelve points exist when SetPosition fills
        // them. They weave between x -4 and -1, inside the left lane.
        guide.PositionCount = 12;
        for (int i = 0; i < 12; i++) guide.SetPosition(i, new Vector3(-2.5f + MathF.Sin(i * 0.5f) * 1.5f, 0.12f, 12 + i * 4));

        if (hud) Hud(scene, panel);
    }

    /// <summary>
    /// Every part is offset from the truck's ground point, with the cab towards +z. The parts are
    /// separate scene objects without a common parent, so moving the truck later means moving each
    /// of them.
    /// </summary>
    private static void Truck(Scene scene, Vector3 at)
    {
        var red = Mat("Cab", Palette.TruckRed);
        var tank = Mat("Tank", Palette.TankSilver);
        var tyre = Mat("Tyre", Palette.Tyre);
        var glass = Mat("Glass", Palette.Glass);
        // Unlit keeps the lamps at their own colour whichever way the sun falls.
        var lamp = new Material("Lamp", Color.FromHex("#FFF4C0"), Color.FromHex("#FFE680")) { Unlit = true };
        Prop(scene, "Cab", Meshes.Cube, red, at + new Vector3(0, 1.6f, 5.2f), Vector3.Zero, new Vector3(2.5f, 2.2f, 2.4f));
        // The cab's front face is at 5.2 + 1.2 = 6.4; centring the thin glass at 6.42 lets it
        // stand just proud of that face. The lamps use the same depth.
        Prop(scene, "Windscreen", Meshes.Cube, glass, at + new Vector3(0, 2.1f, 6.42f), Vector3.Zero, new Vector3(2.2f, 0.9f, 0.05f));
        Prop(scene, "Chassis", Meshes.Cube, Mat("Chassis", Color.FromHex("#2B2D31")), at + new Vector3(0, 0.7f, 1), Vector3.Zero, new Vector3(2.2f, 0.4f, 11));
        // A cylinder's length runs along its y axis, so the 90 degree turn about x lays the 7.2
        // length along the truck.
        Prop(scene, "Tank", Meshes.Cylinder, tank, at + new Vector3(0, 2.1f, -0.8f), new Vector3(90, 0, 0), new Vector3(2.4f, 7.2f, 2.4f));
        // Slightly wider than the tank (2.45 against 2.4) so it shows on both sides, and shorter
        // (7.0 against 7.2) so its ends stay inside.
        Prop(scene, "Stripe", Meshes.Cube, red, at + new Vector3(0, 2.1f, -0.8f), Vector3.Zero, new Vector3(2.45f, 0.3f, 7.0f));
        for (int i = 0; i < 4; i++)
        {
            // Four axles with a wheel on each side. The turn about z points each wheel's axis
            // across the truck, and a centre height of 0.55, half the 1.1 diameter, rests it on
            // the ground.
            float z = new[] { 5.4f, 2.0f, -2.6f, -3.9f }[i];
            foreach (float x in new[] { -1.15f, 1.15f })
                Prop(scene, "Wheel", Meshes.Cylinder, tyre, at + new Vector3(x, 0.55f, z), new Vector3(0, 0, 90), new Vector3(1.1f, 0.45f, 1.1f));
        }
        Prop(scene, "LampL", Meshes.Cube, lamp, at + new Vector3(-0.9f, 0.95f, 6.42f), Vector3.Zero, new Vector3(0.4f, 0.25f, 0.05f));
        Prop(scene, "LampR", Meshes.Cube, lamp, at + new Vector3(0.9f, 0.95f, 6.42f), Vector3.Zero, new Vector3(0.4f, 0.25f, 0.05f));
    }

    /// <summary>
    /// Positions are offsets from the named anchor, with y upwards, so items anchored at the top or
    /// right use negative values to move inwards. Texts and fill levels are constants that nothing
    /// here updates.
    /// </summary>
    private static void Hud(Scene scene, bool panel)
    {
        var canvas = UiKit.Canvas(scene, "HUD");
        var root = canvas.Transform;
        var top = UiKit.Image(root, "TopBar", UiKit.TopLeft, new Vector2(250, -70), new Vector2(420, 96), Palette.PanelDark, 48);
        UiKit.Image(top.Transform, "Coin", UiKit.Left, new Vector2(60, 0), new Vector2(70, 70), Palette.Gold, 0, "coin")
            .Transform.LocalRotation = Mathx.Euler(0, 0, 25);
        UiKit.Label(top.Transform, "Coins", "<b>12,450</b>", 52, UiKit.Left, new Vector2(230, 0), new Vector2(260, 90), Palette.TextLight, TextAnchor.MiddleLeft);
        var timer = UiKit.Label(root, "Timer", "<size=40>TIME</size>\n<b>01:27</b>", 64, UiKit.Top, new Vector2(0, -90), new Vector2(400, 160));
        timer.Shadow = true;
        UiKit.Button(root, "Pause", "", UiKit.TopRight, new Vector2(-90, -80), new Vector2(120, 120), Palette.Info, null, 44, "pause");
        UiKit.Button(root, "Camera", "", UiKit.TopRight, new Vector2(-230, -80), new Vector2(120, 120), Palette.Info, null, 44, "camera");
        var fuel = UiKit.Bar(root, "Fuel", UiKit.TopLeft, new Vector2(250, -170), new Vector2(420, 44), Palette.Accept);
        fuel.FillAmount = 0.62f;
        UiKit.Image(root, "FuelIcon", UiKit.TopLeft, new Vector2(70, -170), new Vector2(56, 56), Palette.TextLight, 0, "fuel");

        UiKit.Button(root, "Left", "", UiKit.BottomLeft, new Vector2(140, 140), new Vector2(190, 190), Palette.PanelDark, null, 44, "steer-left");
        UiKit.Button(root, "Right", "", UiKit.BottomLeft, new Vector2(360, 140), new Vector2(190, 190), Palette.PanelDark, null, 44, "steer-right");
        UiKit.Button(root, "Brake", "", UiKit.BottomRight, new Vector2(-380, 120), new Vector2(170, 170), Palette.Danger, null, 44, "brake");
        UiKit.Button(root, "Gas", "GO", UiKit.BottomRight, new Vector2(-150, 150), new Vector2(200, 230), Palette.Accept, null, 40, "arrow");

        var ring = UiKit.Image(root, "Ring", UiKit.Right, new Vector2(-110, 120), new Vector2(130, 130), Palette.Primary, 65);
        // The image is drawn as a partial ring: 0.7 of a full turn, or 252 degrees.
        ring.Filled = true;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;

        string[] icons = ["lock", "play", "settings", "check", "close", "back", "star", "coin", "truck", "bike", "parking", "clock"];
        // Twelve icons 80 apart run from -440 to 440, centred on the anchor. The start is half the
        // total span, so each icon added to the list needs it moved 40 further left.
        for (int i = 0; i < icons.Length; i++)
            UiKit.Image(root, "Icon", UiKit.Bottom, new Vector2(-440 + i * 80, 40), new Vector2(64, 64), Palette.TextLight, 0, icons[i]);
        if (!panel) return;

        // Created after the HUD controls and before the card, which puts the shade between them in
        // child order.
        UiKit.Shade(root, "Shade", Palette.Shade);
        var card = UiKit.Card(root, "Panel", new Vector2(760, 560), "LEVEL COMPLETE");
        var ribbon = UiKit.Image(card.Transform, "Ribbon", UiKit.TopLeft, new Vector2(40, -20), new Vector2(200, 60), Palette.Danger, 12);
        // The label below is a child of the ribbon, so it tilts with it.
        ribbon.Transform.LocalRotation = Mathx.Euler(0, 0, 20);
        UiKit.Label(ribbon.Transform, "Text", "<b>NEW!</b>", 40, UiKit.Center, Vector2.Zero, new Vector2(200, 60));
        // Ribbon, stars and buttons are placed relative to the card, so this shift carries them
        // all along.
        card.RectTransform.AnchoredPosition = new Vector2(0, -40);
        // The middle star sits 20 higher than its neighbours, and the third is the empty one, so
        // both star icons are on show.
        for (int i = 0; i < 3; i++)
            UiKit.Image(card.Transform, "Star", UiKit.Top, new Vector2(-130 + i * 130, -190 + (i == 1 ? 20 : 0)), new Vector2(120, 120), Palette.Star, 0, i < 2 ? "star" : "star-empty");
        // One string mixes colour, bold, a smaller size and a line break, and its second line is
        // long for the 640 width.
        UiKit.Label(card.Transform, "Reward", "Reward: <color=#FFD23F><b>+500</b></color> coins\n<size=30>Deliver the oil before the time runs out and the depot pays double.</size>", 42,
            UiKit.Center, new Vector2(0, 0), new Vector2(640, 130));
        UiKit.Button(card.Transform, "Home", "", UiKit.Bottom, new Vector2(-230, 100), new Vector2(130, 120), Palette.Info, null, 44, "home");
        UiKit.Button(card.Transform, "Restart", "", UiKit.Bottom, new Vector2(-80, 100), new Vector2(130, 120), Palette.Primary, null, 44, "restart");
        UiKit.Button(card.Transform, "Next", "NEXT", UiKit.Bottom, new Vector2(150, 100), new Vector2(260, 120), Palette.Accept, null, 48, "next")
            .Interactable = true;
        // Switched off while its neighbours stay active, so the disabled look of a button appears
        // beside the enabled one.
        UiKit.Button(card.Transform, "Video", "2X", UiKit.TopRight, new Vector2(-60, -60), new Vector2(150, 80), Palette.Locked, null, 36, "video").Interactable = false;

    }

    private static Material Mat(string name, Color color) => new(name, color);

    /// <summary>
    /// Scale applies along the mesh's own axes before the rotation, so a turned part is sized as if
    /// still upright: the tank's 7.2 is its y scale although it ends up along z. The object gets no
    /// parent, so the local position is also its world position.
    /// </summary>
    private static void Prop(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = scene.Create(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathx.Euler(euler);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
