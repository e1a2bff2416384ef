/*
 * Builds the level 3 scene and wires it to SecDemo, which is given the stages, the poses, the
 * model templates, the fuel stream and the loading screen. Only Part_1 starts active, with its
 * cameras, caption and rain; Part_2, the loading screen, and Part_3, the goal, start hidden. The
 * trucks and trailers are handed over as building functions, and LoadingScreen writes its bar and
 * text straight into the script, so the script has to exist before the screen is built.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Hud;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 3: a rainy night at the depot. A truck pulls in beside the loading gantry with its
/// indicator ticking, the tanker under the gantry is loaded from the fill button, and the player
/// drives the loaded tanker truck out along the depot road.
/// </summary>
public static class LoadingMission
{
    private static readonly Vector3 GantryAt = new(134f, 0, -70f);
    private static readonly Vector3 TruckStop = new(140f, 0.2f, -52f);

    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 3");
        var script = root.AddComponent<SecDemo>();
        var course = MissionCourses.Of(2);

        var part1 = MissionKit.Node(root.Transform, "Part_1", Vector3.Zero);
        // Part_1 is active from the start, so this clip runs at once; its 7 s equal the time the
        // caption stays.
        IntroCamera.Rail(part1.Transform, "DepotCamera", 7f,
        [
            (0f, new Vector3(150f, 9f, -28f), new Vector3(14f, 200f, 0)),
            (7f, new Vector3(154f, 6f, -46f), new Vector3(12f, 230f, 0)),
        ], playAtOnce: true);
        var cut = MissionKit.Canvas(part1.Transform, "CutCanvas");
        MissionKit.Letterbox(cut);
        // The caption gives way to the loading screen when it comes up.
        MissionKit.Caption(cut, "Night shift at the depot: the tanker is waiting to be loaded.").AddComponent<HideAfter>().Seconds = 7f;
        DepotRain(part1.Transform);

        var gantry = OilLevelKits.Gantry(out _, out var stream);
        OilLevelKits.Place(gantry, root.Transform, GantryAt.X, GantryAt.Z, 0f);
        // The trailer stands at (134, 0.1, -64), 6 m along Z from the gantry's own position.
        var trailerPose = MissionKit.Node(root.Transform, "SpwanPositionTrailers", GantryAt + new Vector3(0, 0.1f, 6f));
        script.SpwanPositionTrailers = trailerPose.Transform;
        script.Trailers = new Template[4];
        for (int k = 0; k < 4; k++) script.Trailers[k] = new Template("DemoTrailer" + k, OilLevelKits.Trailer);

        script.Trucks = new Template[4];
        script.SpwanPositionTrucks = new Transform?[4];
        // Yaw 180 faces -Z, the direction in which the truck drives in.
        var arrive = MissionKit.Node(root.Transform, "TruckArrival", TruckStop, 180f);
        for (int v = 0; v < 4; v++)
        {
            // A lambda captures the loop variable itself, which would be 4 for every template by
            // the time it ran; the copy keeps each one's own model.
            int model = v;
            float factor = SecDemo.DemoScale(v);
            script.Trucks[v] = new Template("DemoTruck" + v, () => ArrivingTruck(model, factor));
            // The four entries share one pose, so whichever truck is chosen arrives at the same
            // stop.
            script.SpwanPositionTrucks[v] = arrive.Transform;
        }

        var screen = MissionKit.Canvas(root.Transform, "LoadingCanvas");
        var part2 = LoadingScreen(screen, script);
        part2.SetActive(false);
        script.Part_1 = part1;
        script.Part_2 = part2;
        script.Fillparticles = stream;

        var part3 = MissionKit.Node(root.Transform, "Part_3", Vector3.Zero, 0f, active: false);
        // Course 2 ends at (200, 0, 0) after a straight along +X, so the goal faces yaw 90.
        MissionKit.Goal(part3.Transform, course, "ParkPoint");
        script.Part_3 = part3;

        var tick = root.AddComponent<AudioSource>();
        tick.Clip = new AudioClip("Indicator", ClipKind.Click, 900f, 0.05f);
        // The clip is a single short click; looping it makes the steady tick.
        tick.Loop = true;
        script.IndicatorSounds = tick;
        return root;
    }

    // The demonstration truck: drives in over 6 s to its stop; its first child is the blinking indicator.
    private static GameObject ArrivingTruck(int model, float factor)
    {
        var lamps = new GameObject("Indicator");
        foreach (float z in new[] { 3.9f, -3.6f })
            Solid.Piece(lamps.Transform, "Lamp", Meshes.Cube, Blink, new Vector3(-1.25f, 1.3f, z), new Vector3(0.15f, 0.3f, 0.35f));
        // The tracks address the lamps by child index, so both must exist first and nothing may be
        // put before them. Each starts and ends the 0.8 s at full size and is zero at 0.4 s, which
        // lets the loop join without a jump.
        var blink = lamps.AddComponent<Animator>().AddState(new AnimationClip("Blink", 0.8f, true)
            .Track(lamps.Transform.GetChild(0), AnimatedProperty.LocalScale, (0f, new Vector3(0.15f, 0.3f, 0.35f)), (0.4f, Vector3.Zero), (0.8f, new Vector3(0.15f, 0.3f, 0.35f)))
            .Track(lamps.Transform.GetChild(1), AnimatedProperty.LocalScale, (0f, new Vector3(0.15f, 0.3f, 0.35f)), (0.4f, Vector3.Zero), (0.8f, new Vector3(0.15f, 0.3f, 0.35f))));
        blink.DefaultState = "Blink";
        // Both of this truck's animators are left disabled, so neither the blinking nor the drive
        // begins on its own.
        blink.Enabled = false;
        lamps.SetActive(false);
        // Demo divides by the factor, so zero or less becomes 1. With a factor of 2 the model is
        // built at half size and is life size once scaled. Passing the lamps as extras makes them
        // child 0.
        var demo = MissionKit.Demo("MyTruck", factor <= 0 ? 1f : factor, MissionKit.DisplayTruck(model), lamps);
        var from = TruckStop + new Vector3(0, 0, 34f);
        // From z -18 the truck covers 30 m in 4.5 s, then the last 4 m in 1.5 s, so it slows
        // before stopping at z -52. The keys are field coordinates set as local position, so a
        // parent with an offset would shift the whole drive.
        var drive = demo.AddComponent<Animator>().AddState(new AnimationClip("DriveIn", 6f)
            .Track(demo.Transform, AnimatedProperty.LocalPosition, (0f, from), (4.5f, TruckStop + new Vector3(0, 0, 4f)), (6f, TruckStop)));
        drive.DefaultState = "DriveIn";
        drive.Enabled = false;
        return demo;
    }

    // Rain over the depot while its cameras look on (the player's rain falls round the chase camera).
    private static void DepotRain(Transform parent)
    {
        foreach (var at in new[] { new Vector3(146f, 4f, -40f), new Vector3(140f, 4f, -62f) })
        {
            // A child of Part_1, so this rain ends with that stage.
            var rain = OilEffects.Rain(parent);
            rain.Transform.LocalPosition = at;
            rain.SetActive(true);
        }
    }

    /// <summary>
    /// One material shared by the lamps of all the demonstration trucks.
    /// </summary>
    private static readonly Material Blink = new("Indicator", Color.FromHex("#FFB020"), Color.FromHex("#FF9000"));

    // The loading screen: the fill button, the bar and its big percentage.
    private static GameObject LoadingScreen(Transform canvas, SecDemo script)
    {
        var part2 = UiKit.Fill(canvas, "Part_2").GameObject;
        var card = UiKit.Image(part2.Transform, "Gauge", UiKit.Bottom, new Vector2(-120, 210), new Vector2(900, 220), Palette.PanelDark, 40f);
        card.RaycastTarget = false;
        UiKit.Label(card.Transform, "Title", "LOADING CRUDE", 40, UiKit.Top, new Vector2(-200, -40), new Vector2(420, 60), Palette.Gold, TextAnchor.MiddleLeft, true);
        var bar = UiKit.Bar(card.Transform, "FillBarAnimator", UiKit.Bottom, new Vector2(-90, 60), new Vector2(640, 56), Palette.Accept);
        script.FillBarAnimator = bar.GameObject;
        bar.FillAmount = 0f;
        // The size tag is part of the text, so code that rewrites the percentage has to repeat it
        // or the number drops to size 40.
        script.ProgressText = UiKit.Label(card.Transform, "ProgressText", "<size=70>0%</size>", 40, UiKit.Right, new Vector2(-110, -10), new Vector2(200, 120), Palette.TextLight,
            TextAnchor.MiddleCenter, true);
        var button = MissionKit.FillButton(part2.Transform, "FILL", script.FillPressed);
        // A second listener beside FillPressed: the first press also locks the button, so loading
        // cannot be asked for twice.
        button.OnClick.AddListener(() => button.Interactable = false);
        return part2;
    }
}
