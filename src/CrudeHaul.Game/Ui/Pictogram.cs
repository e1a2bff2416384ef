
/*
 * Draws small pictures by stacking rounded UiKit images under one square node. Add creates that
 * node, derives a unit of a tenth of its side, and picks the shapes by kind; Wheel, SunDisc and
 * Cloud combine several calls to Shape, while Letter adds text. Later shapes cover earlier ones,
 * so the order of calls is part of each drawing. Cut-outs are painted in the caller's back colour
 * instead of being transparent, so that colour has to match the surface behind the picture.
 */
namespace CrudeHaul.Game.Ui;

/// <summary>
/// Small pictures built from rounded shapes, for what the host's icon set does not draw: a truck, a
/// bike, a parking sign and the weather and times of day. Sizes are in canvas units; nothing in them
/// takes presses.
/// </summary>
public static class Pictogram
{
    /// <summary>
    /// These strings are matched exactly, case included, by the switch in Add; a kind that matches
    /// none yields an empty node, not an error.
    /// </summary>
    public const string Truck = "truck";
    public const string Bike = "bike";
    public const string Parking = "parking";
    public const string Sun = "sun";
    public const string Rain = "rain";
    public const string Fog = "fog";
    public const string Sunset = "sunset";
    public const string Moon = "moon";

    /// <summary>A picture of <paramref name="kind"/> in a square of <paramref name="size"/>; <paramref name="back"/> is the colour behind it (cut-outs).</summary>
    public static Transform Add(Transform parent, string kind, Vector2 anchor, Vector2 position, float size, Color back)
    {
        var root = UiKit.Node(parent, "Picture", anchor, position, new Vector2(size, size)).Transform;
        // Shapes are placed on a grid of ten units with its origin at the centre and y up, so they
        // scale with size: at size 120, u is 12 and x = -3.2 lands 38.4 left of centre.
        float u = size / 10f;
        var white = Palette.TextLight;
        var dark = Color.FromHex("#1E1E1E");
        switch (kind)
        {
            case Truck:
                // The tank spans x from -4.4 to 2.0 and the cab from 2.0 to 4.6, so they meet
                // without a gap; moving or widening one means adjusting the other.
                Shape(root, new Vector2(-1.2f, 0.6f) * u, new Vector2(6.4f, 3.6f) * u, Palette.TankSilver, 1.6f * u);
                Shape(root, new Vector2(3.3f, 0.2f) * u, new Vector2(2.6f, 3.0f) * u, Palette.TruckRed, 0.5f * u);
                Shape(root, new Vector2(3.6f, 0.9f) * u, new Vector2(1.4f, 1.0f) * u, Palette.Glass, 0.2f * u);
                Shape(root, new Vector2(0.5f, -1.4f) * u, new Vector2(9.2f, 0.7f) * u, dark, 0.3f * u);
                // Drawn last so the tyres overlap the chassis: their tops reach -1.3, above its
                // lower edge at -1.75.
                foreach (float x in (ReadOnlySpan<float>)[-3.2f, -1.6f, 3.2f]) Wheel(root, new Vector2(x, -2.1f) * u, 1.6f * u, dark, back);
                break;
            case Bike:
                Wheel(root, new Vector2(-2.6f, -1.4f) * u, 3.6f * u, dark, back);
                Wheel(root, new Vector2(2.6f, -1.4f) * u, 3.6f * u, dark, back);
                // The bar runs from -2.7 to 2.7, just past the wheel centres at 2.6 either side,
                // and is drawn over the wheels so it seems to join them.
                Shape(root, new Vector2(0, -0.4f) * u, new Vector2(5.4f, 0.7f) * u, Palette.Primary, 0.35f * u);
                Shape(root, new Vector2(0.4f, 0.6f) * u, new Vector2(2.8f, 1.4f) * u, Palette.Primary, 0.7f * u);
                Shape(root, new Vector2(2.5f, 1.6f) * u, new Vector2(1.8f, 0.6f) * u, dark, 0.3f * u);
                Shape(root, new Vector2(-1.4f, 1.1f) * u, new Vector2(2.2f, 0.6f) * u, dark, 0.3f * u);
                break;
            case Parking:
                var sign = Shape(root, Vector2.Zero, new Vector2(7.6f, 7.6f) * u, Palette.TruckBlue, 1.4f * u);
                sign.OutlineWidth = 0.5f * u;
                sign.OutlineColor = white;
                Letter(root, "P", 7f * u, white);
                break;
            case Sun:
                SunDisc(root, Vector2.Zero, 5.2f * u, Palette.Gold);
                break;
            case Sunset:
                SunDisc(root, new Vector2(0, -0.6f) * u, 4.8f * u, Palette.ConeOrange);
                // Hides the lower part of the sun and its glow: the block's top is at -2.0, while
                // the disc reaches down to -3.0 and the glow to -4.2. The gold line that follows
                // covers -2.45 to -1.95 and so hides the cut edge.
                Shape(root, new Vector2(0, -3.2f) * u, new Vector2(9f, 2.4f) * u, back, 0);
                Shape(root, new Vector2(0, -2.2f) * u, new Vector2(8.4f, 0.5f) * u, Palette.Gold, 0.25f * u);
                break;
            case Rain:
                Cloud(root, new Vector2(0, 1.2f) * u, u, white);
                foreach (float x in (ReadOnlySpan<float>)[-2.2f, 0f, 2.2f]) Shape(root, new Vector2(x, -2.6f) * u, new Vector2(0.7f, 1.8f) * u, Palette.Glass, 0.35f * u);
                break;
            case Fog:
                Cloud(root, new Vector2(0, 1.4f) * u, u, white);
                foreach (float y in (ReadOnlySpan<float>)[-1.6f, -3.0f]) Shape(root, new Vector2(0, y) * u, new Vector2(7.6f, 0.7f) * u, white.WithAlpha(0.8f), 0.35f * u);
                break;
            case Moon:
                Shape(root, Vector2.Zero, new Vector2(6.4f, 6.4f) * u, Color.FromHex("#F4F1DE"), 3.2f * u);
                // A disc in the back colour, shifted right and up, covers part of the moon and
                // leaves a crescent at the lower left.
                Shape(root, new Vector2(2.0f, 1.3f) * u, new Vector2(5.4f, 5.4f) * u, back, 2.7f * u);
                Shape(root, new Vector2(3.4f, -2.8f) * u, new Vector2(0.8f, 0.8f) * u, Palette.Gold, 0.4f * u);
                Shape(root, new Vector2(-3.6f, 3.4f) * u, new Vector2(0.6f, 0.6f) * u, Palette.Gold, 0.3f * u);
                break;
        }
        return root;
    }

    /// <summary>
    /// Position is measured from the parent's centre. A radius of half the side turns a square into
    /// a disc, and half the height turns a bar into a pill.
    /// </summary>
    private static Image Shape(Transform parent, Vector2 position, Vector2 size, Color color, float radius)
    {
        var img = UiKit.Image(parent, "Shape", UiKit.Center, position, size, color, radius);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// The hub is 45 percent of the diameter, so a 1.6u tyre gets a 0.72u hub, coloured 60 percent
    /// of the way from the back colour to silver.
    /// </summary>
    private static void Wheel(Transform parent, Vector2 position, float diameter, Color tyre, Color back)
    {
        Shape(parent, position, new Vector2(diameter, diameter), tyre, diameter / 2f);
        float hub = diameter * 0.45f;
        Shape(parent, position, new Vector2(hub, hub), Color.Lerp(back, Palette.TankSilver, 0.6f), hub / 2f);
    }

    /// <summary>
    /// The faint glow is half as wide again as the disc, 7.8u for a 5.2u sun, and goes first so
    /// that the solid disc stays on top.
    /// </summary>
    private static void SunDisc(Transform parent, Vector2 position, float diameter, Color color)
    {
        float glow = diameter * 1.5f;
        Shape(parent, position, new Vector2(glow, glow), color.WithAlpha(0.3f), glow / 2f);
        Shape(parent, position, new Vector2(diameter, diameter), color, diameter / 2f);
    }

    /// <summary>
    /// The centre arrives already multiplied by u, while the offsets are scaled here. The wide bar
    /// reaches lowest, 2.4u below the centre, and gives the cloud a flat base. The parts overlap,
    /// so a translucent colour would show the seams.
    /// </summary>
    private static void Cloud(Transform parent, Vector2 center, float u, Color color)
    {
        Shape(parent, center + new Vector2(-1.9f, -0.4f) * u, new Vector2(3.4f, 3.4f) * u, color, 1.7f * u);
        Shape(parent, center + new Vector2(0.6f, 0.6f) * u, new Vector2(4.4f, 4.4f) * u, color, 2.2f * u);
        Shape(parent, center + new Vector2(0.2f, -1.2f) * u, new Vector2(7.4f, 2.4f) * u, color, 1.2f * u);
    }

    private static void Letter(Transform parent, string letter, float size, Color color)
    {
        var t = UiKit.Label(parent, "Letter", letter, size, UiKit.Center, Vector2.Zero, new Vector2(size, size), color, TextAnchor.MiddleCenter, true);
        t.RaycastTarget = false;
    }
}
