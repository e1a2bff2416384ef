/*
 * Follows a reward from the button on RewardedVideoAdz to the values stored in PrefStore. Some
 * tests play a rewarded ad through the simulated network, which pays through the callback held by
 * AdsManager; others call the paying methods directly to check amounts and keys. Started wires the
 * component to the live service, and tests set preferences such as Mode_Select before the call,
 * since they decide which key is paid. The repeated checks make sure that one ad pays once.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Ads;

public class RewardTests
{
    /// <summary>
    /// The component is created after StartUp and handed the service directly, so no scene wiring
    /// is needed. The caller owns the world and must dispose it.
    /// </summary>
    private static (AdWorld World, RewardedVideoAdz Rewards) Started()
    {
        var w = new AdWorld(AdWorld.Quiet());
        w.StartUp();
        var rewards = w.Rt.Scenes.ActiveScene.Create("Rewards").AddComponent<RewardedVideoAdz>();
        rewards.mediation = w.Ads;
        return (w, rewards);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_once_through_the_callback_before_it_closes()
    {
        var (w, rewards) = Started();
        using var _ = w;
        rewards.CoinsReward();
        // Asking for the video pays nothing yet; the coins arrive only when the ad reports its
        // reward.
        Assert.Equal(0, PrefStore.GetInt("CoinAmount"));
        w.Run(3.1);
        Assert.Equal(100, PrefStore.GetInt("CoinAmount"));
        Assert.True(AdWorld.IndexOf("ads-sim: mediation rewarded reward") < AdWorld.IndexOf("ads-sim: mediation rewarded closed"));
        // Further running time would expose a second payment made on or after the close.
        w.Run(5);
        Assert.Equal(100, PrefStore.GetInt("CoinAmount"));
    }

    [Fact]
    public void The_double_coins_offer_pays_once_per_win_even_when_the_network_reports_the_reward_twice()
    {
        var (w, rewards) = Started();
        using var _ = w;
        var button = w.Rt.Scenes.ActiveScene.Create("CoinsVideo");
        var offer = rewards.GameObject.AddComponent<DoubleCoinsOffer>();
        offer.rewards = rewards;
        offer.button = button;
        PrefStore.SetInt("Coins", 350);
        offer.Watch();
        w.RunUntil(() => w.Host.FullScreenOnShow == null);
        Assert.Equal(700, PrefStore.GetInt("Coins"));
        Assert.False(button.ActiveSelf);
        // Plays the network reporting the reward a second time by calling the callback again if
        // one is still stored. The total must stay at 700 and not double to 1400.
        AdsManager.NotifyReward?.Invoke();
        Assert.Equal(700, PrefStore.GetInt("Coins"));

        // The next win's panel offers it again.
        rewards.GameObject.SetActive(false);
        rewards.GameObject.SetActive(true);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void Closing_before_the_end_pays_nothing_and_the_automation_reward_pays_once()
    {
        var (w, rewards) = Started();
        using var _ = w;
        var hooks = AutomationHooks.Ads!;
        Assert.Equal("no full-screen ad on show", hooks.Close());
        rewards.ThusandCash();
        // One second into the ad, well before its end, so closing it here must forfeit the reward
        // even after the wait that follows.
        w.Run(1);
        Assert.Null(hooks.Close());
        w.Run(3);
        Assert.Equal(0, PrefStore.GetInt("TotalEarnig"));

        w.Run(1);
        rewards.ThusandCash();
        // Reward pays and also takes the ad down, which is why the second call finds none on show.
        // The wait after it would reveal a late second payment.
        Assert.Null(hooks.Reward());
        Assert.Equal("no full-screen ad on show", hooks.Reward());
        w.Run(4);
        Assert.Equal(1000, PrefStore.GetInt("TotalEarnig"));
    }

    [Fact]
    public void Reward_buttons_do_nothing_offline_and_without_a_service()
    {
        var (w, rewards) = Started();
        using var _ = w;
        w.Online = false;
        rewards.Mode2Unlock();
        rewards.CashReward();
        // The service itself raises this notice when asked for a video offline. Its absence shows
        // that the buttons stop before they reach the service.
        Assert.False(w.Ads.NoAdLoaded!.ActiveSelf);
        w.Online = true;
        rewards.mediation = null;
        rewards.CoinsReward();
        w.Run(4);
        Assert.Equal(0, AdWorld.Count("ads-sim: mediation rewarded shown"));
    }

    [Fact]
    public void The_interstitial_reward_pays_even_without_an_interstitial()
    {
        var (w, rewards) = Started();
        using var _ = w;
        // No interstitial can show, yet the reward below is still granted, and within the call
        // itself: no frame runs before the checks.
        RemoteConfigurationSetting.IsShowInterstitialAds = false;
        PrefStore.SetInt("Mode_Select", 2);
        rewards.LevelUnlocByReward("GPTrailer2");
        rewards.ShowRewardVideoOfTruck();
        Assert.Equal(2, PrefStore.GetInt("CurrentTanker"));
        Assert.Equal(1, PrefStore.GetInt("Hovers7"));
    }

    /// <summary>
    /// The rows give the stored value before and the value expected after. 2xReward doubles the
    /// coins, so 350 becomes 700 and 0 stays 0. The vehicle kinds select the vehicle numbered in
    /// their name and unlock it under a separate key. Watch_Level_Video adds one level to the
    /// selected mode, here mode 2 with the UnlockedLevelsBike key. Both spellings of the coins kind
    /// pay nothing here.
    /// </summary>
    [Theory]
    [InlineData("2xReward", "Coins", 350, "Coins", 700)]
    [InlineData("2xReward", "Coins", 0, "Coins", 0)]
    [InlineData("GPTruck2", "Hovers1", 0, "CurrentVehicle", 2)]
    [InlineData("GPTrailerTruck3", "Hovers5", 0, "CurrentVehicle", 3)]
    [InlineData("Watch_Level_Video", "UnlockedLevelsBike", 4, "UnlockedLevelsBike", 5)]
    [InlineData("Coins", "Coins", 10, "Coins", 10)]
    [InlineData("coins", "Coins", 10, "Coins", 10)]
    public void GiveReward_pays_by_kind(string kind, string key, int before, string paidKey, int paid)
    {
        var (w, rewards) = Started();
        using var _ = w;
        PrefStore.SetInt("Mode_Select", 2);
        PrefStore.SetInt(key, before);
        rewards.rewardType = kind;
        rewards.GiveReward();
        Assert.Equal(paid, PrefStore.GetInt(paidKey));
        // For the vehicle kinds, key names the unlock flag, which must have gone from 0 to 1.
        if (kind.StartsWith("GP", StringComparison.Ordinal)) Assert.Equal(1, PrefStore.GetInt(key));
    }

    /// <summary>
    /// Mode 0 has no entry, so the lookup gives null and the reward call must simply get through
    /// without paying. The other modes go from an unset key to 1.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "UnlockedLevels")]
    [InlineData(3, "UnlockedLevelsParking")]
    [InlineData(4, "UnlockedLevelsBikeParking")]
    public void Level_video_pays_the_selected_modes_key(int mode, string? key)
    {
        var (w, rewards) = Started();
        using var _ = w;
        PrefStore.SetInt("Mode_Select", mode);
        rewards.M1LevelRewad();
        Assert.Equal(key, GameModes.Find(mode)?.UnlockedKey);
        if (key != null) Assert.Equal(1, PrefStore.GetInt(key));
    }

    [Fact]
    public void Cash_and_total_double_and_copy_into_total_earnings()
    {
        var (w, rewards) = Started();
        using var _ = w;
        PrefStore.SetInt("VitoryCash", 30);
        PrefStore.SetInt("VitoryCoins", 5);
        rewards.Cash();
        // The cash doubles from 30 to 60, the total becomes 60 + 5 = 65, and total earnings take
        // the same figure. Total then doubles 65 to 130 and copies that across as well.
        Assert.Equal((60, 65, 65), (PrefStore.GetInt("VitoryCash"), PrefStore.GetInt("VitoryTotal"), PrefStore.GetInt("TotalEarnig")));
        rewards.Total();
        Assert.Equal((130, 130), (PrefStore.GetInt("VitoryTotal"), PrefStore.GetInt("TotalEarnig")));
    }

    [Fact]
    public void Wait_bar_fills_in_its_duration_rounds_halves_to_even_pays_and_reveals_next_later()
    {
        var (w, rewards) = Started();
        using var _ = w;
        rewards.rewardType = "GPTruck1";
        var bar = w.Rt.Scenes.ActiveScene.Create("Wait");
        // Kept inactive until its fields are set, since activating it starts the wait.
        bar.SetActive(false);
        var canvas = UiKit.Canvas(w.Rt.Scenes.ActiveScene, "C");
        var wait = bar.AddComponent<WaitingTime>();
        wait.SliderBar = UiKit.Slider(canvas.Transform, "S", UiKit.Center, Vector2.Zero, new Vector2(100, 10), Color.White);
        wait.loadingText = UiKit.Label(canvas.Transform, "T", "", 20, UiKit.Center, Vector2.Zero, new Vector2(100, 10));
        wait.NextButton = w.Rt.Scenes.ActiveScene.Create("Next");
        wait.NextButton.SetActive(false);
        wait.Next = true;
        bar.SetActive(true);
        Assert.Equal("0%", wait.loadingText.Value);
        // 1/64 s frames add up exactly: 8 frames fill 0.125, 24 fill 0.375.
        for (int i = 0; i < 8; i++) w.Rt.Frame(1.0 / 64);
        // 12.5 goes to the even neighbour 12 and 37.5 to 38. Rounding halves up would give 13
        // here, so the two checks together tell the rules apart.
        Assert.Equal("12%", wait.loadingText.Value);
        for (int i = 0; i < 16; i++) w.Rt.Frame(1.0 / 64);
        Assert.Equal("38%", wait.loadingText.Value);
        w.RunUntil(() => !bar.ActiveSelf, 1);
        Assert.Equal(1, PrefStore.GetInt("Hovers"));
        // The reward is paid when the bar closes, but the next button is still hidden at that
        // moment and appears within the following quarter second, after the bar itself is
        // inactive.
        Assert.False(wait.NextButton.ActiveSelf);
        w.Run(0.25);
        Assert.True(wait.NextButton.ActiveSelf);
    }
}
