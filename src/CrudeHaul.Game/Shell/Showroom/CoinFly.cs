namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The coin fly of the menu and of <see cref="CoinsAnimation"/>: each coin image pops up 0.1 s after
/// the one before, flies onto the coin counter and shrinks away, from the rest pose recorded at start.
/// </summary>
public static class CoinFly
{
    /// <summary>The rest pose of the first <paramref name="coinNo"/> coins (UI coins by anchored position).</summary>
    public static void Record(GameObject? coinParent, int coinNo, out Vector3[] initPos, out Quaternion[] initRot)
    {
        initPos = new Vector3[coinNo];
        initRot = new Quaternion[coinNo];
        if (coinParent == null) return;
        var coins = coinParent.Transform;
        for (int i = 0; i < coins.ChildCount && i < coinNo; i++)
        {
            var coin = coins.GetChild(i);
            initPos[i] = coin.GameObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : coin.Position;
            initRot[i] = coin.Rotation;
        }
    }

    public static void Play(GameObject coinParent, Vector3[] initPos, Quaternion[] initRot)
    {
        Reset(coinParent, initPos, initRot);
        coinParent.SetActive(true);
        var coins = coinParent.Transform;
        for (int i = 0; i < coins.ChildCount; i++)
        {
            var coin = coins.GetChild(i);
            float d = 0.1f * i;
            Tweens.Scale(coin, Vector3.One, 0.3f).SetDelay(d).SetEase(Ease.OutBack);
            if (coin.GameObject.GetComponent<RectTransform>() is { } rect)
                Tweens.AnchorPos(rect, MenuLayout.CoinFlyTarget, 1f).SetDelay(d + 0.5f).SetEase(Ease.InBack);
            Tweens.Rotate(coin, Quaternion.Identity, 0.5f).SetDelay(d + 0.5f).SetEase(Ease.Flash);
            Tweens.Scale(coin, Vector3.Zero, 0.3f).SetDelay(d + 1.8f).SetEase(Ease.OutBack);
        }
    }

    public static void Reset(GameObject coinParent, Vector3[] initPos, Quaternion[] initRot)
    {
        var coins = coinParent.Transform;
        for (int i = 0; i < coins.ChildCount && i < initPos.Length; i++)
        {
            var coin = coins.GetChild(i);
            if (coin.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(initPos[i].X, initPos[i].Y);
            else coin.Position = initPos[i];
            coin.Rotation = initRot[i];
        }
    }
}
