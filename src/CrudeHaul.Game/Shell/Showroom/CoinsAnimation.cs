namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The menu's coin fly for other screens: the coin images pop up one after another, fly onto the
/// coin counter and shrink away.
/// </summary>
public class CoinsAnimation : Behaviour
{
    public GameObject? CoinParent;
    public int CoinNo;
    public Vector3[] InitPos = [];
    public Quaternion[] InitRot = [];

    protected override void Start()
    {
        InitPos = new Vector3[CoinNo];
        InitRot = new Quaternion[CoinNo];
        if (CoinParent == null) return;
        var coins = CoinParent.Transform;
        for (int i = 0; i < coins.ChildCount && i < CoinNo; i++)
        {
            var coin = coins.GetChild(i);
            InitPos[i] = coin.GameObject.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : coin.Position;
            InitRot[i] = coin.Rotation;
        }
    }

    public void AnimateCoins()
    {
        if (CoinParent == null) return;
        ResetPos();
        CoinParent.SetActive(true);
        var coins = CoinParent.Transform;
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

    public void ResetPos()
    {
        if (CoinParent == null) return;
        var coins = CoinParent.Transform;
        for (int i = 0; i < coins.ChildCount && i < InitPos.Length; i++)
        {
            var coin = coins.GetChild(i);
            if (coin.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(InitPos[i].X, InitPos[i].Y);
            else coin.Position = InitPos[i];
            coin.Rotation = InitRot[i];
        }
    }
}
