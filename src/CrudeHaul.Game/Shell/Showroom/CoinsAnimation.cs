namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>The menu's coin fly for other screens (the showroom's purchases): coins fly onto the coin counter.</summary>
public class CoinsAnimation : Behaviour
{
    public GameObject? CoinParent;
    public int CoinNo;
    public Vector3[] InitPos = [];
    public Quaternion[] InitRot = [];

    protected override void Start() => CoinFly.Record(CoinParent, CoinNo, out InitPos, out InitRot);

    public void AnimateCoins()
    {
        if (CoinParent != null) CoinFly.Play(CoinParent, InitPos, InitRot);
    }

    public void ResetPos()
    {
        if (CoinParent != null) CoinFly.Reset(CoinParent, InitPos, InitRot);
    }
}
