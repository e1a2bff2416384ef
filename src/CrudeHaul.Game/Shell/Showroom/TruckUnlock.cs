using CrudeHaul.Game.Ads;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The showroom's unlock offer on a locked model: counts 3-2-1-0, then asks for a rewarded video when
/// online, and closes 4.5 s after it opened whatever happens. A paid video grants the model the stage
/// named by <see cref="RewardType"/> shows when the reward arrives.
/// </summary>
public class TruckUnlock : Behaviour
{
    public static TruckUnlock? ins;

    public AdsManager? mediation;
    public Text? CounterText;
    public string RewardType = "";

    /// <summary>Each stage carries its own offer; the one opened last is the live one.</summary>
    protected override void Awake() => ins = this;

    protected override void OnEnable()
    {
        ins = this;
        mediation = AdsManager.instance;
        if (CounterText != null) CounterText.Value = "3";
        StartCoroutine(Counter());
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public IEnumerator Counter()
    {
        yield return new WaitForSeconds(ShowroomLayout.OfferStep);
        SetDigit("3");
        yield return new WaitForSeconds(ShowroomLayout.OfferStep);
        SetDigit("2");
        yield return new WaitForSeconds(ShowroomLayout.OfferStep);
        SetDigit("1");
        yield return new WaitForSeconds(ShowroomLayout.OfferStep);
        SetDigit("0");
        yield return new WaitForSeconds(ShowroomLayout.OfferStep);
        if (mediation != null && mediation.IsAlive && AdsManager.IsOnline) mediation.ShowRewardedVideo(GiveReward);
        NoThanks();
    }

    private void SetDigit(string digit)
    {
        if (CounterText != null) CounterText.Value = digit;
    }

    public void GiveReward()
    {
        if (RewardType == "Truck" && Live(CharaterSelection.ins) is { } truck) truck.AfterWatchVideo();
        else if (RewardType == "Tanker" && Live(SelectinTnk.Instance) is { } tanker) tanker.AfterWatchVideo();
    }

    public void NoThanks()
    {
        StopAllCoroutines();
        GameObject.SetActive(false);
    }

    /// <summary>A stage left behind by a scene load is gone for the reward too.</summary>
    private static T? Live<T>(T? stage) where T : Component
    {
        if (stage is not { IsAlive: true }) return null;
        return stage.GameObject.Scene == Runtime.Current.Scenes.ActiveScene ? stage : null;
    }
}
