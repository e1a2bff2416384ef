/*
 * Lays out a labelled contact sheet, eight icons to a row, by looping over a fixed list of icon
 * names.
 */
using CrudeHaul.Game.Ui;

namespace CrudeHaul.WindowBench;

/// <summary>Every icon the host draws, large, on light and dark tiles, to look them over.</summary>
internal static class IconSheet
{
    /// <summary>
    /// The order here is the order on the sheet, and each string serves as tile name, icon key and
    /// caption. The 24 names fill three rows of eight.
    /// </summary>
    private static readonly string[] Names =
    [
        "coin", "lock", "star", "star-empty", "arrow", "play", "pause", "home", "restart", "next", "settings", "video",
        "check", "close", "back", "fuel", "steer-left", "steer-right", "brake", "camera", "truck", "bike", "parking", "clock",
    ];

    public static void Build(Scene scene)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
        var canvas = UiKit.Canvas(scene, "Icons");
        UiKit.Shade(canvas.Transform, "Backdrop", Palette.PanelLight);
        for (int i = 0; i < Names.Length; i++)
        {
            int row = i / 8, col = i % 8;
            // Adding row and column makes a checkerboard; with eight columns, the index alone
            // would give vertical stripes. "bike", index 21, lands in row 2, column 5, on the Info
            // colour.
            var tile = UiKit.Image(canvas.Transform, Names[i], UiKit.TopLeft, new Vector2(150 + col * 230, -170 - row * 330), new Vector2(200, 200),
                (row + col) % 2 == 0 ? Palette.PanelDark : Palette.Info, 30);
            UiKit.Image(tile.Transform, "Icon", UiKit.Center, Vector2.Zero, new Vector2(150, 150), Names[i] == "coin" ? Palette.Gold : Palette.TextLight, 0, Names[i]);
            UiKit.Label(canvas.Transform, "Name", Names[i], 34, UiKit.TopLeft, new Vector2(150 + col * 230, -300 - row * 330), new Vector2(220, 50), Palette.TextDark);
        }
    }
}
