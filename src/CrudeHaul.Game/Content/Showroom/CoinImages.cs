using System.Globalization;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>The coin images of the coin fly, in a loose ring above the screen's middle, hidden until it plays.</summary>
public static class CoinImages
{
    public static GameObject Build(Transform root)
    {
        var parent = UiKit.Node(root, "CoinParent", UiKit.Center, MenuLayout.CoinParentOffset, new Vector2(100, 100)).Transform;
        for (int i = 0; i < MenuLayout.CoinNo; i++)
        {
            float a = i * MathF.Tau / MenuLayout.CoinNo;
            var coin = UiKit.Icon(parent, "Coin" + i.ToString(CultureInfo.InvariantCulture), "coin", UiKit.Center, new Vector2(MathF.Cos(a) * 120f, MathF.Sin(a) * 80f), 80, Palette.Gold);
            coin.Transform.LocalScale = Vector3.Zero;
            coin.Transform.LocalRotation = Mathx.Euler(new Vector3(0, 0, 25f * (i % 3 - 1)));
        }
        parent.GameObject.SetActive(false);
        return parent.GameObject;
    }
}
