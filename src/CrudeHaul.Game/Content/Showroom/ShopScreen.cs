using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The menu's shop card: three tiles that say what each offer is, and a line pointing to where
/// trucks and tankers are bought. The tiles call the shop's operations, which change nothing.
/// </summary>
public static class ShopScreen
{
    public static GameObject Build(Transform root, Action back, Action click)
    {
        var p = UiKit.Panel(root, "Shop", active: false);
        UiKit.Shade(p, "Shade", Palette.Shade);
        var card = UiKit.Card(p, "Card", new Vector2(1300, 700), "SHOP");
        var shop = p.GameObject.AddComponent<shop>();
        (string Title, string Text, string Icon, Color Color, Action Press)[] tiles =
        [
            ("FREE COINS", "500 coins for every level won", "coin", Palette.Gold, shop.FreeCoins),
            ("MORE GAMES", "More rides from our garage", "play", Palette.Info, shop.moregames),
            ("RATE US", "Tell us how the road feels", "star", Palette.Accept, shop.rateus),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (title, text, icon, color, press) = tiles[i];
            var tile = UiKit.PlainButton(card.Transform, title, UiKit.Center, new Vector2((i - 1) * 400, 0), new Vector2(360, 420), Palette.PanelDark, UiKit.PanelRadius);
            tile.Graphic!.OutlineWidth = 4f;
            tile.Graphic.OutlineColor = color;
            var disc = UiKit.Image(tile.Transform, "Disc", UiKit.Top, new Vector2(0, -120), new Vector2(170, 170), color, 85);
            disc.RaycastTarget = false;
            // A coin reads gold on a dark disc; the other pictures white on their colour.
            if (icon == "coin") disc.Color = Palette.PanelSolid;
            UiKit.Icon(disc.Transform, "Icon", icon, UiKit.Center, Vector2.Zero, 110, icon == "coin" ? Palette.Gold : Palette.TextLight);
            UiKit.Label(tile.Transform, "Title", title, 44, UiKit.Bottom, new Vector2(0, 145), new Vector2(340, 60), Palette.TextLight, TextAnchor.MiddleCenter, true).Shadow = true;
            UiKit.Label(tile.Transform, "Text", text, 30, UiKit.Bottom, new Vector2(0, 75), new Vector2(320, 90), Palette.LockedText.WithAlpha(1f), TextAnchor.MiddleCenter);
            tile.OnClick.AddListener(press);
            tile.OnClick.AddListener(click);
        }
        UiKit.Label(card.Transform, "Showroom", "Trucks and tankers are sold in the showroom before every oil level.", 32, UiKit.Bottom, new Vector2(0, 60), new Vector2(1200, 50), Palette.Gold, TextAnchor.MiddleCenter);
        UiKit.BackButton(p, back).OnClick.AddListener(click);
        return p.GameObject;
    }
}
