/*
 * Turns reward requests into changes to the stored progress, along two routes. A button method
 * passes a payment callback to the ad service, which calls it back on a grant; alternatively a
 * caller stores a kind in the reward type field and then has GiveReward pay it, as the wait bar
 * and the double-coins offer do. Payments write to PrefStore first and then refresh whichever
 * screens are live, so a closed screen generally costs only the refresh. The menu coins are the
 * exception, since they need the live menu.
 */
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Shell.Showroom;

namespace CrudeHaul.Game.Ads;

/// <summary>
/// Behind every "watch a video for a reward" button: each button operation asks the ad service for a
/// rewarded video and hands it the payment, which runs only when the network grants the reward.
/// <see cref="GiveReward"/> pays the kind held in <see cref="rewardType"/> directly.
/// </summary>
public sealed class RewardedVideoAdz : Behaviour
{
    /// <summary>
    /// The last instance to wake replaces the earlier one; WaitingTime pays through this reference,
    /// so it pays the kind held by that instance.
    /// </summary>
    public static RewardedVideoAdz? Ins;
    public static object? ins;

    public AdsManager? mediation;
    /// <summary>
    /// Must be set before GiveReward runs. Paying does not clear it, so another call pays the same
    /// kind again.
    /// </summary>
    public string rewardType = "";
    public GameObject? LoadingPanel;
    public GameObject? Next;
    public bool once;
    public GameObject? Level_Loading;

    protected override void Awake() => Ins = this;

    public void LevelUnlocByReward(string RewardType) => rewardType = RewardType;

    public void TruckAndTrailerReward(string truckandtrailer) => rewardType = truckandtrailer;

    // Buttons that reach the service through its live instance.

    public void LevelUnlockByReward()
    {
        // M1LevelRewad does not read this kind; it only decides what a later GiveReward would pay,
        // and it is set even if no video can be requested.
        rewardType = "Watch_Level_Video";
        AskLive(M1LevelRewad);
    }

    public void Mode2Unlock() => AskLive(M2Rewad);
    public void Mode3Unlock() => AskLive(M3Rewad);
    public void Mode4Unlock() => AskLive(M4Rewad);

    // Buttons that use the service wired on this object.

    public void SkipLevelReward() => AskWired(SkipLevel);
    public void CoinsReward() => AskWired(Coins);
    public void CashReward() => AskWired(Cash);
    public void VictoryTotal() => AskWired(Total);
    public void SpinReward() => AskWired(Spin);
    public void ThusandCash() => AskWired(Cashback);

    /// <summary>Shows an interstitial and pays at once, whether or not one was shown.</summary>
    public void ShowRewardVideoOfTruck()
    {
        // Without a service, or offline, this returns before the payment too, so the stored kind
        // pays nothing.
        var ads = AdsManager.instance;
        if (ads == null || !AdsManager.IsOnline) return;
        ads.ShowInterstitial();
        GiveReward();
    }

    /// <summary>
    /// Looks the service up at the moment of the click, so a replaced instance is picked up; if
    /// absent or offline, the payment is dropped, not queued.
    /// </summary>
    private static void AskLive(RewardUserDelegate pay)
    {
        var ads = AdsManager.instance;
        if (ads == null || !AdsManager.IsOnline) return;
        ads.ShowRewardedVideo(pay);
    }

    private void AskWired(RewardUserDelegate pay)
    {
        // The wired reference can outlast the object it points to, hence the IsAlive test on top
        // of the null test.
        if (mediation == null || !mediation.IsAlive || !AdsManager.IsOnline) return;
        mediation.ShowRewardedVideo(pay);
    }

    // Payments.

    public void M1LevelRewad()
    {
        AddToUnlockedLevels();
        RefreshLevelGrid();
    }

    public void M2Rewad() => UnlockMode(ProgressKeys.M2);
    public void M3Rewad() => UnlockMode(ProgressKeys.M3);
    public void M4Rewad() => UnlockMode(ProgressKeys.M4);

    public void SkipLevel() { }

    public void Coins() => Add(ProgressKeys.CoinAmount, 100);

    public void Cash()
    {
        // Order matters, as each line reads what the one before stored. With cash 300 and coins
        // 200, cash becomes 600, the total 600 + 200 = 800, and the earnings are overwritten with
        // 800.
        PrefStore.SetInt(ProgressKeys.VitoryCash, PrefStore.GetInt(ProgressKeys.VitoryCash) * 2);
        PrefStore.SetInt(ProgressKeys.VitoryTotal, PrefStore.GetInt(ProgressKeys.VitoryCash) + PrefStore.GetInt(ProgressKeys.VitoryCoins));
        PrefStore.SetInt(ProgressKeys.TotalEarnig, PrefStore.GetInt(ProgressKeys.VitoryTotal));
    }

    public void Total()
    {
        // Doubles the combined total and leaves the separate cash and coin entries alone: 800
        // becomes 1600, which then replaces the earnings instead of adding to them.
        PrefStore.SetInt(ProgressKeys.VitoryTotal, PrefStore.GetInt(ProgressKeys.VitoryTotal) * 2);
        PrefStore.SetInt(ProgressKeys.TotalEarnig, PrefStore.GetInt(ProgressKeys.VitoryTotal));
    }

    public void Spin() { }

    public void Cashback() => Add(ProgressKeys.TotalEarnig, 1000);

    /// <summary>Pays the reward kind held in <see cref="rewardType"/>; an unknown kind pays nothing.</summary>
    public void GiveReward()
    {
        // Reads the kind from the component found on this object, falling back to this instance
        // when the lookup gives null.
        string kind = (GetComponent<RewardedVideoAdz>() ?? this).rewardType;
        switch (kind)
        {
            case "Coins":
                PayMenuCoins();
                break;
            case "2xReward":
                // Adding the balance to itself doubles it: 500 becomes 1000, and 0 stays 0.
                PrefStore.AddCount(ProgressKeys.Coins, PrefStore.GetCount(ProgressKeys.Coins));
                RefreshModeCoins();
                break;
            case "Watch_Level_Video":
                AddToUnlockedLevels();
                RefreshAfterLevelVideo();
                if (Level_Loading != null) GameObject.Destroy(Level_Loading);
                break;
            case "Truck": Live(CharaterSelection.ins)?.AfterWatchVideo(); break;
            case "Tanker": Live(SelectinTnk.Instance)?.AfterWatchVideo(); break;
            // Hovers is indexed in threes: 0 to 2 for trucks, 3 to 5 for trailer trucks, 6 to 8
            // for tankers. It needs at least nine entries in that order, because each key is
            // marked as taken.
            case "GPTruck1": TakeTruck(1, ProgressKeys.Hovers[0]); break;
            case "GPTruck2": TakeTruck(2, ProgressKeys.Hovers[1]); break;
            case "GPTruck3": TakeTruck(3, ProgressKeys.Hovers[2]); break;
            case "GPTrailerTruck1": TakeTrailerTruck(1, ProgressKeys.Hovers[3]); break;
            case "GPTrailerTruck2": TakeTrailerTruck(2, ProgressKeys.Hovers[4]); break;
            case "GPTrailerTruck3": TakeTrailerTruck(3, ProgressKeys.Hovers[5]); break;
            case "GPTrailer1": TakeTanker(1, ProgressKeys.Hovers[6]); break;
            case "GPTrailer2": TakeTanker(2, ProgressKeys.Hovers[7]); break;
            case "GPTrailer3": TakeTanker(3, ProgressKeys.Hovers[8]); break;
        }
    }

    private static void AddToUnlockedLevels()
    {
        // With no mode selected nothing is added, though the callers still refresh their screens.
        if (GameModes.Selected is { } mode) Add(mode.UnlockedKey, 1);
    }

    private static void Add(string key, int amount) => PrefStore.AddCount(key, amount);

    private static void UnlockMode(string key)
    {
        // Adds to the count instead of setting it, so a second grant takes 1 to 2; code testing
        // this key should allow for values above 1.
        Add(key, 1);
        RefreshModes();
    }

    private static void TakeTruck(int vehicle, string hoversKey)
    {
        // Stored before the spawn call, so the new number is already in place when the play screen
        // swaps the truck. The choice and the hover mark are saved even if neither screen is live.
        PrefStore.SetInt(ProgressKeys.CurrentVehicle, vehicle);
        Live(GamingPlay.instance)?.SwpanTruckWatchVideo();
        Live(OilManager.instance)?.HoversDisablesTrucks();
        PrefStore.SetInt(hoversKey, 1);
    }

    private static void TakeTrailerTruck(int vehicle, string hoversKey)
    {
        PrefStore.SetInt(ProgressKeys.CurrentVehicle, vehicle);
        Live(GamingPlay.instance)?.SwpanTrailerTruckWatchVideo();
        Live(OilManager.instance)?.HoversDisablesTrailerTruck();
        PrefStore.SetInt(hoversKey, 1);
    }

    private static void TakeTanker(int tanker, string hoversKey)
    {
        // Writes the tanker choice only, leaving the current vehicle as it was.
        PrefStore.SetInt(ProgressKeys.CurrentTanker, tanker);
        Live(GamingPlay.instance)?.SwpanTrailerWatchVideo();
        Live(OilManager.instance)?.HoversDisablesTanker();
        PrefStore.SetInt(hoversKey, 1);
    }

    /// <summary>The 1000 coins are tied to the menu: without it nothing is paid.</summary>
    private static void PayMenuCoins()
    {
        var menu = Live(MenueManager.instance);
        if (menu == null) return;
        // Paid before the two menu calls, so the display updates against the new balance.
        Add(ProgressKeys.Coins, 1000);
        menu.UpdateCoins();
        menu.AnimateCoins();
    }

    /// <summary>Only the running mode's coin display is refreshed.</summary>
    private static void RefreshModeCoins()
    {
        Live(LevelFlow.LiveOf(GameModes.Selected))?.UpdateCoinsStatus();
    }

    private static void RefreshLevelGrid() => Live(SliderMenu.ins)?.Check_Levels_Status();

    private static void RefreshModes()
    {
        var modes = Live(SelectionMode.ins);
        if (modes == null) return;
        modes.ModeUpdate();
        modes.CongratulationPanel?.SetActive(true);
    }

    private static void RefreshAfterLevelVideo()
    {
        // Unlike RefreshModes, a missing mode screen does not end the method here: the level grid
        // is still refreshed.
        var modes = Live(SelectionMode.ins);
        modes?.CongratulationPanel?.SetActive(true);
        Live(SliderMenu.ins)?.Check_Levels_Status();
        modes?.ModeUpdate();
    }

    /// <summary>A screen's published instance while it is live in this run, else null.</summary>
    private static T? Live<T>(T? published) where T : Component => LiveInstance.IsLive(published) ? published : null;
}
