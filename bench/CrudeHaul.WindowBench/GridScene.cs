/*
 * Lays out a fixed level-select screen in code: a camera and canvas first, then the header, then a
 * scroll panel holding the grid of buttons. All texts, counts and positions are constants, with
 * nothing read from saved progress, so repeated builds ask for the same screen and their timings
 * can be compared.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.WindowBench;

/// <summary>A level grid of sixty buttons in a scroll view, half scrolled, over a plain backdrop: the text-heaviest screen.</summary>
internal static class GridScene
{
    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
        var canvas = UiKit.Canvas(scene, "Menu");
        var root = canvas.Transform;
        var back = UiKit.Shade(root, "Backdrop", Palette.TruckBlue);
        back.GradientBottom = Palette.PanelDark;
        UiKit.Label(root, "Title", "<b>SELECT LEVEL</b>", 84, UiKit.Top, new Vector2(0, -90), new Vector2(1000, 120)).Shadow = true;
        UiKit.Button(root, "Back", "", UiKit.TopLeft, new Vector2(110, -90), new Vector2(130, 120), Palette.Danger, null, 44, "back");
        var coins = UiKit.Image(root, "Coins", UiKit.TopRight, new Vector2(-230, -90), new Vector2(360, 96), Palette.PanelDark, 48);
        UiKit.Image(coins.Transform, "Coin", UiKit.Left, new Vector2(60, 0), new Vector2(70, 70), Palette.Gold, 0, "coin");
        UiKit.Label(coins.Transform, "Value", "<b>8,200</b>", 52, UiKit.Left, new Vector2(210, 0), new Vector2(220, 90), Palette.TextLight, TextAnchor.MiddleLeft);

        var frame = UiKit.Image(root, "Scroll", UiKit.Center, new Vector2(0, -70), new Vector2(1500, 820), Palette.PanelDark, UiKit.PanelRadius);
        var scroll = frame.GameObject.AddComponent<ScrollRect>();
        var viewport = UiKit.Fill(frame.Transform, "Viewport");
        viewport.SizeDelta = new Vector2(-40, -40);
        var content = UiKit.Node(viewport.Transform, "Content", UiKit.Top, Vector2.Zero, new Vector2(1400, 10 * 230 + 40));
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Written again after the anchors change: with the anchors spread across the viewport's
        // width, x is an offset from that width, so 0 matches it, where the earlier 1400 would add
        // to it. The height stays 10 rows of 230 plus 40, 2340.
        content.SizeDelta = new Vector2(0, 10 * 230 + 40);
        scroll.Viewport = viewport;
        scroll.Content = content;
        for (int i = 0; i < 60; i++)
        {
            int row = i / 6, col = i % 6;
            bool open = i < 23;
            // Six columns run from -575 to 575, centred on 0. The tenth row sits at -130 - 9 * 230
            // = -2200, inside the content's 2340; more rows need a taller content.
            var pos = new Vector2(-575 + col * 230, -130 - row * 230);
            var b = UiKit.Button(content.Transform, $"Level {i + 1}", open ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "", UiKit.Top, pos, new Vector2(190, 190),
                open ? Palette.Primary : Palette.Locked, null, 72, open ? null : "lock");
            b.Interactable = open;
            if (!open) continue;
            // Filled stars cycle by index: level 1 gets one, level 2 two, level 3 three, level 4
            // one again.
            for (int s = 0; s < 3; s++)
                UiKit.Image(b.Transform, "Star", UiKit.Bottom, new Vector2(-50 + s * 50, 30), new Vector2(44, 44), Palette.Star, 0, s <= i % 3 ? "star" : "star-empty")
                    .RaycastTarget = false;
        }
        scroll.VerticalNormalizedPosition = 0.78f;
    }
}
