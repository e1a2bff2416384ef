namespace CrudeHaul.Game.Ads;

/// <summary>
/// The complete panel's "2X COINS" offer: a rewarded video that doubles the player's coins (the
/// "2xReward" kind of the panel's reward component) once per win. The button goes once it has paid
/// and comes back the next time the panel opens; a video closed early pays nothing.
/// </summary>
public sealed class DoubleCoinsOffer : Behaviour
{
    public const string RewardKind = "2xReward";

    public RewardedVideoAdz? rewards;
    public GameObject? button;

    protected override void OnEnable() => button?.SetActive(true);

    public void Watch()
    {
        var ads = rewards?.mediation;
        if (ads == null || !ads.IsAlive || !AdsManager.IsOnline) return;
        ads.ShowRewardedVideo(Pay);
    }

    private void Pay()
    {
        if (rewards == null || !rewards.IsAlive || button is not { ActiveSelf: true }) return;
        button.SetActive(false);
        rewards.LevelUnlocByReward(RewardKind);
        rewards.GiveReward();
    }
}
