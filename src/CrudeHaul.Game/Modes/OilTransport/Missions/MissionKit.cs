using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The pieces the mission templates share: goal volumes, demonstration models, stage canvases, fades and skip buttons.</summary>
public static class MissionKit
{
    public static GameObject Node(Transform parent, string name, Vector3 position, float yaw = 0f, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathx.Euler(0, yaw, 0);
        go.SetActive(active);
        return go;
    }

    /// <summary>A goal volume with <paramref name="tag"/> just ahead of where a vehicle driven along the course comes to rest, and its painted bay.</summary>
    public static GameObject Goal(Transform parent, MissionCourse course, string tag, float bayLength = 12f, bool paint = true)
    {
        var go = Node(parent, tag == "Fueling" ? "FuelingPoint" : "ParkPoint", course.End, course.EndYaw);
        go.Tag = tag;
        Solid.Box(go, new Vector3(0, 1.6f, 3.5f), new Vector3(3.4f, 3.2f, 5f), true);
        if (!paint) return go;
        var bay = OilLevelKits.Bay(4.4f, bayLength);
        bay.Transform.SetParent(go.Transform, false);
        bay.Transform.LocalPosition = new Vector3(0, OilLevelKits.BayLift, 4.5f - bayLength / 2f);
        return go;
    }

    /// <summary>
    /// A demonstration model that a script scales by <paramref name="factor"/>: built at 1/factor so
    /// that it stands life size once scaled (children: 0 the model's extras, 1 the model).
    /// </summary>
    public static GameObject Demo(string name, float factor, GameObject model, GameObject? extras = null)
    {
        var root = new GameObject(name);
        var inner = new Vector3(1f / factor);
        var first = extras ?? new GameObject("Extras");
        first.Transform.SetParent(root.Transform, false);
        first.Transform.LocalScale = inner;
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalScale = inner;
        // A demonstration model is scenery: only the root's box, which the scripts switch off, is solid.
        foreach (var c in model.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
        foreach (var b in model.GetComponentsInChildren<Rigidbody>(true)) b.IsKinematic = true;
        Solid.Box(root, new Vector3(0, 1.5f / factor, 0), new Vector3(2.5f / factor, 3f / factor, 8f / factor));
        return root;
    }

    public static GameObject DisplayTruck(int model) => OilVehicles.BuildDisplay(OilVehicleKind.Truck, model);

    /// <summary>A canvas of the level's own (the script's screens), over the HUD.</summary>
    public static Transform Canvas(Transform parent, string name, int order = 20) => UiKit.Canvas(parent, name, order).Transform;

    /// <summary>A full-screen fade (active flashes black and clears).</summary>
    public static GameObject Fade(Transform canvas, string name, float seconds, bool active = false)
    {
        var shade = UiKit.Shade(canvas, name, Color.Black);
        shade.RaycastTarget = false;
        shade.GameObject.AddComponent<FadeFlash>().Seconds = seconds;
        shade.GameObject.SetActive(active);
        return shade.GameObject;
    }

    /// <summary>The skip button of an opening, in the top right corner.</summary>
    public static Button Skip(Transform canvas, Action skip) =>
        UiKit.Button(canvas, "Skip", "SKIP", UiKit.TopRight, new Vector2(-400, -90), new Vector2(220, 96), Palette.PanelDark, skip, 40f, "next");

    /// <summary>A caption strip at the bottom of a cut-scene.</summary>
    public static GameObject Caption(Transform canvas, string text)
    {
        var strip = UiKit.Image(canvas, "Caption", UiKit.Bottom, new Vector2(0, 160), new Vector2(1400, 110), Palette.PanelDark, 30f);
        strip.RaycastTarget = false;
        UiKit.Label(strip.Transform, "Text", text, 42, UiKit.Center, Vector2.Zero, new Vector2(1340, 100), Palette.TextLight, TextAnchor.MiddleCenter, true);
        return strip.GameObject;
    }

    /// <summary>Letterbox bars that make a cut-scene read as one, shown while <paramref name="canvas"/> is up, beneath the HUD.</summary>
    public static void Letterbox(Transform canvas)
    {
        var bars = UiKit.Canvas(canvas.Parent!, "Letterbox", LetterboxBars.SortOrder).Transform;
        UiKit.Image(bars, "BarTop", UiKit.Top, new Vector2(0, -45), new Vector2(1920, 90), Color.Black).RaycastTarget = false;
        UiKit.Image(bars, "BarBottom", UiKit.Bottom, new Vector2(0, 45), new Vector2(1920, 90), Color.Black).RaycastTarget = false;
        bars.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<LetterboxBars>().Bars = bars.GameObject;
    }

    /// <summary>A fuel gauge whose bar fills over <paramref name="seconds"/> while its <see cref="GaugeFill"/> is enabled.</summary>
    public static GameObject Gauge(Transform canvas, string name, float seconds)
    {
        var panel = UiKit.Image(canvas, name, UiKit.Top, new Vector2(0, -340), new Vector2(760, 130), Palette.PanelDark, 40f);
        panel.RaycastTarget = false;
        UiKit.Image(panel.Transform, "Icon", UiKit.Left, new Vector2(70, 0), new Vector2(80, 80), Palette.Gold, 0f, "fuel").RaycastTarget = false;
        var bar = UiKit.Bar(panel.Transform, "Bar", UiKit.Center, new Vector2(50, 0), new Vector2(560, 56), Palette.Accept);
        var fill = panel.GameObject.AddComponent<GaugeFill>();
        fill.Bar = bar;
        fill.Seconds = seconds;
        fill.Enabled = false;
        return panel.GameObject;
    }

    /// <summary>A round fill button with its label.</summary>
    public static Button FillButton(Transform canvas, string label, Action press) =>
        UiKit.Button(canvas, "FillButton", label, UiKit.BottomRight, new Vector2(-230, 330), new Vector2(320, 150), Palette.Accept, press, 46f, "fuel");
}
