using CrudeHaul.Game.Ads;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The stages' watch-video buttons: a rewarded video whose reward ("Truck" or "Tanker") unlocks the
/// model on show when it is paid; offline the player is told why nothing plays.
/// </summary>
public class VideoUnlock : Behaviour
{
    public const string OfflineMessage = "Connect to the internet to watch a video";

    public RewardedVideoAdz? rewards;
    public MenuNotice? notice;

    public void WatchTruckVideo() => Watch("Truck");

    public void WatchTankerVideo() => Watch("Tanker");

    private void Watch(string kind)
    {
        var ads = AdsManager.instance;
        if (rewards == null) return;
        if (ads == null || !ads.IsAlive || !AdsManager.IsOnline)
        {
            notice?.Show(OfflineMessage);
            return;
        }
        rewards.TruckAndTrailerReward(kind);
        ads.ShowRewardedVideo(rewards.GiveReward);
    }
}
