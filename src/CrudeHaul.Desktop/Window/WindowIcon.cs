/*
 * Paints a 64-pixel icon in main memory with raylib's image calls, hands it to the window, then
 * frees it. Later shapes cover earlier ones, so the call order is the layering, and the window
 * must already be open.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CrudeHaul.Desktop;

/// <summary>The taskbar icon, painted at start-up: a white tanker truck on the game's orange tile.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int S = 64;
        var orange = new RlColor(255, 159, 28, 255);
        var white = new RlColor(255, 255, 255, 255);
        var dark = new RlColor(29, 36, 51, 255);
        var image = Raylib.GenImageColor(S, S, new RlColor(0, 0, 0, 0));
        const int r = 12;
        Raylib.ImageDrawRectangle(ref image, r, 0, S - 2 * r, S, orange);
        Raylib.ImageDrawRectangle(ref image, 0, r, S, S - 2 * r, orange);
        // The two bars leave a bare 12-pixel square at each corner, which these discs round off.
        // Far centres sit at 64 - 12 - 1 = 51, so a disc's edge reaches the last pixel, 63.
        foreach (var (cx, cy) in new[] { (r, r), (S - r - 1, r), (r, S - r - 1), (S - r - 1, S - r - 1) })
            Raylib.ImageDrawCircle(ref image, cx, cy, r, orange);
        Raylib.ImageDrawRectangle(ref image, 8, 20, 34, 20, white);
        Raylib.ImageDrawRectangle(ref image, 44, 26, 12, 14, white);
        Raylib.ImageDrawRectangle(ref image, 47, 29, 6, 5, orange);
        Raylib.ImageDrawRectangle(ref image, 8, 40, 48, 4, white);
        foreach (int x in new[] { 16, 30, 50 })
        {
            Raylib.ImageDrawCircle(ref image, x, 46, 5, dark);
            Raylib.ImageDrawCircle(ref image, x, 46, 2, white);
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
