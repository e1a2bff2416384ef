using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Platform.AdNetworks;

/// <summary>
/// What a simulated banner or medium rectangle shows, laid out like a store ad: the "Ad" badge, the
/// advertiser's icon, name and line, and a call-to-action button, on a white card centred in the slot
/// (the slot's own colour fills round it). Nothing on the card takes a press: a tap anywhere on the
/// slot is the ad's click.
/// </summary>
internal static class SimAdCreative
{
    public const string Advertiser = "Pro Tankers";
    public const string Tagline = "Haul more, earn more";
    public const string CallToAction = "PLAY";

    private static readonly Color Card = Color.FromHex("#FFFFFF");
    private static readonly Color Line = Color.FromHex("#5F6B7A");
    private static readonly Color Badge = Color.FromHex("#F4B400");
    private static readonly Color Icon = Color.FromHex("#F28C28");
    private static readonly Color Button = Color.FromHex("#1A73E8");

    /// <summary>A 320 × 50 banner's card (400 × 62.5 canvas units).</summary>
    public static void Banner(Transform slot)
    {
        var size = SimAdScreen.FromDeviceUnits(320, 50);
        var card = Part(UiKit.Image(slot, "Creative", UiKit.Center, Vector2.Zero, size, Card, 8f));
        card.OutlineWidth = 1.5f;
        card.OutlineColor = Color.FromHex("#D5DAE1");
        var t = card.Transform;
        var icon = Part(UiKit.Image(t, "Icon", UiKit.Left, new Vector2(31, 0), new Vector2(46, 46), Icon, 10f));
        Part(UiKit.Image(icon.Transform, "Truck", UiKit.Center, Vector2.Zero, new Vector2(34, 34), Palette.TextLight, 0f, Pictogram.Truck));
        AdBadge(t, UiKit.Left, new Vector2(79, 12));
        Part(UiKit.Label(t, "Advertiser", Advertiser, 19, UiKit.Left, new Vector2(195, 12), new Vector2(190, 26), Palette.TextDark, TextAnchor.MiddleLeft, true));
        Part(UiKit.Label(t, "Tagline", Tagline, 15, UiKit.Left, new Vector2(179, -13), new Vector2(230, 22), Line, TextAnchor.MiddleLeft));
        CallButton(t, UiKit.Right, new Vector2(-50, 0), new Vector2(80, 38), 17);
    }

    /// <summary>A 300 × 250 medium rectangle's card: a picture over the advertiser and a wide button.</summary>
    public static void Rectangle(Transform slot)
    {
        var size = SimAdScreen.FromDeviceUnits(300, 250);
        var card = Part(UiKit.Image(slot, "Creative", UiKit.Center, Vector2.Zero, size, Card, 10f));
        var t = card.Transform;
        var picture = Part(UiKit.Image(t, "Picture", UiKit.Top, new Vector2(0, -80), new Vector2(size.X - 16, 144), Icon, 8f));
        picture.GradientBottom = Color.FromHex("#C2410C");
        Part(UiKit.Image(picture.Transform, "Truck", UiKit.Center, Vector2.Zero, new Vector2(100, 100), Palette.TextLight, 0f, Pictogram.Truck));
        AdBadge(picture.Transform, UiKit.TopLeft, new Vector2(23, -18));
        Part(UiKit.Label(t, "Advertiser", Advertiser, 26, UiKit.Top, new Vector2(0, -178), new Vector2(size.X - 30, 34), Palette.TextDark, TextAnchor.MiddleCenter, true));
        Part(UiKit.Label(t, "Tagline", Tagline, 19, UiKit.Top, new Vector2(0, -208), new Vector2(size.X - 30, 26), Line));
        CallButton(t, UiKit.Bottom, new Vector2(0, 36), new Vector2(size.X - 40, 46), 22);
    }

    private static void AdBadge(Transform parent, Vector2 anchor, Vector2 position)
    {
        var badge = Part(UiKit.Image(parent, "AdBadge", anchor, position, new Vector2(30, 20), Badge, 4f));
        Part(UiKit.Label(badge.Transform, "Text", "Ad", 14, UiKit.Center, Vector2.Zero, new Vector2(30, 20), Palette.TextDark, TextAnchor.MiddleCenter, true));
    }

    private static void CallButton(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float font)
    {
        var button = Part(UiKit.Image(parent, "CallToAction", anchor, position, size, Button, size.Y / 2f));
        Part(UiKit.Label(button.Transform, "Text", CallToAction, font, UiKit.Center, Vector2.Zero, size, Palette.TextLight, TextAnchor.MiddleCenter, true));
    }

    private static T Part<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
