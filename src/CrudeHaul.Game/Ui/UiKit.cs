
namespace CrudeHaul.Game.Ui;

/// <summary>
/// Builds the game's UI pieces with one look: canvases at 1920×1080, large rounded buttons with
/// readable labels, panels, bars and icons. Positions are canvas units from the anchor (y up).
/// </summary>
public static class UiKit
{
    public const float ButtonRadius = 28f;
    public const float PanelRadius = 36f;

    /// <summary>A screen-wide canvas; the scene also gets an event system so the UI takes input.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.Create(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (scene.FindAny("EventSystem") == null) scene.Create("EventSystem").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>A canvas under a persistent or other root object.</summary>
    public static Canvas Canvas(Transform parent, string name, int sortOrder)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object laid out in its parent.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An empty UI object spanning its whole parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 0f, string? sprite = null)
    {
        var rt = Node(parent, name, anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A full-parent backdrop that also swallows presses meant for what lies under it.</summary>
    public static Image Shade(Transform parent, string name, Color color)
    {
        var rt = Fill(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = Node(parent, name, anchor, position, size);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color ?? Palette.TextLight;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> may be null and wired later.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action? onClick = null, float fontSize = 44f, string? icon = null)
    {
        var img = Image(parent, name, anchor, position, size, color, ButtonRadius);
        img.GradientBottom = Color.Lerp(color, Color.Black, 0.22f);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (icon != null)
        {
            float s = MathF.Min(size.X, size.Y) * 0.55f;
            var ic = Image(img.Transform, "Icon", new Vector2(0.5f, 0.5f), label.Length > 0 ? new Vector2(0, size.Y * 0.12f) : Vector2.Zero, new Vector2(s, s), Palette.TextLight, 0, icon);
            ic.RaycastTarget = false;
        }
        if (label.Length > 0)
        {
            var t = Label(img.Transform, "Label", label, fontSize, new Vector2(0.5f, 0.5f), icon != null ? new Vector2(0, -size.Y * 0.3f) : Vector2.Zero,
                new Vector2(size.X - 24, size.Y), Palette.TextLight, TextAnchor.MiddleCenter, true);
            t.Shadow = true;
        }
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded, opaque panel (card) with a title strip.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, string title, Color? color = null)
    {
        var card = Image(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, color ?? Palette.PanelSolid, PanelRadius);
        card.OutlineWidth = 4f;
        card.OutlineColor = Palette.Primary;
        if (title.Length > 0)
        {
            var strip = Image(card.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(size.X - 80, 90), Palette.Primary, 30f);
            strip.RaycastTarget = false;
            Label(strip.Transform, "Text", title, 54, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 100, 90), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
        }
        return card;
    }

    /// <summary>A horizontal bar: background, and a fill image whose amount shows progress.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = Image(parent, name, anchor, position, size, Color.FromHex("#00000080"), size.Y / 2f);
        back.RaycastTarget = false;
        var f = Image(back.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(8, 8), fill, (size.Y - 8) / 2f);
        f.Filled = true;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = 0f;
        f.RaycastTarget = false;
        return f;
    }

    /// <summary>A slider drawn as a bar, range 0 to 1.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var fillImage = Bar(parent, name, anchor, position, size, fill);
        var slider = fillImage.Transform.Parent!.GameObject.AddComponent<Slider>();
        slider.Fill = fillImage;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>A full-parent panel: a UI object that holds a screen's pieces and takes no presses itself.</summary>
    public static Transform Panel(Transform parent, string name, bool active = true)
    {
        var rt = Fill(parent, name);
        rt.GameObject.SetActive(active);
        return rt.Transform;
    }

    /// <summary>A rounded button with no children yet, for callers that order its pieces themselves (level buttons: marker first).</summary>
    public static Button PlainButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = ButtonRadius)
    {
        var img = Image(parent, name, anchor, position, size, color, radius);
        img.GradientBottom = Color.Lerp(color, Color.Black, 0.25f);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>An icon (drawn by name by the host) that takes no presses.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var ic = Image(parent, name, anchor, position, new Vector2(size, size), color ?? Palette.TextLight, 0, sprite);
        ic.RaycastTarget = false;
        return ic;
    }

    /// <summary>A screen title: big bold text with a shadow.</summary>
    public static Text Title(Transform parent, string text, Vector2 position, float fontSize = 84f)
    {
        var t = Label(parent, "Title", text, fontSize, Top, position, new Vector2(1600, fontSize * 1.5f), Palette.TextLight, TextAnchor.MiddleCenter, true);
        t.Shadow = true;
        return t;
    }

    /// <summary>The screens' "BACK" button, kept below the top-left banner slot so an ad never covers it.</summary>
    public static Button BackButton(Transform parent, Action onClick) =>
        Button(parent, "Back", "BACK", TopLeft, new Vector2(150, -130), new Vector2(220, 96), Palette.Info, onClick, 40f, null);

    /// <summary>An interactable slider the player drags (options).</summary>
    public static Slider DragSlider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var slider = Slider(parent, name, anchor, position, size, fill);
        slider.Interactable = true;
        var back = slider.GameObject.GetComponent<Image>()!;
        back.RaycastTarget = true;
        return slider;
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
