using System.Globalization;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The level flow every mode shares: the selected level, the panels and buttons, and the three ways
/// a level ends (success, fail, time-up). A level ends one way only: once it has failed a late goal
/// does not pay, and once it has paid a late fail does not show. An end can be settled before its
/// panel shows (<see cref="SettleEnd"/>: a vehicle held in its bay, a broken-down one); from then on
/// pause and reset do nothing. A mode says what sets it apart through the hooks (pause, resume, the
/// end steps, the level to hide, the scene after next level).
/// </summary>
public abstract class LevelFlow : Behaviour
{
    /// <summary>Coins paid for every won level.</summary>
    public const int LevelReward = 500;

    public GameObject? Pause;
    public GameObject? Reset;
    public GameObject? PausePannel;
    public GameObject? CompletePannel;
    public GameObject? FailPannel;
    public GameObject? ParkingImage;
    public GameObject? Timer;
    public GameObject? cam;
    public GameObject? audio;
    public Text? wincoinstxt;
    public Text? wincoinstxt2;

    // The live flow of each mode, element n − 1 for mode n.
    private static readonly LevelFlow?[] LiveFlows = new LevelFlow?[GameModes.All.Length];

    /// <summary>The level has ended by a fail or the clock.</summary>
    public bool LevelFailed { get; private set; }

    /// <summary>The level has been won and paid.</summary>
    public bool LevelWon { get; private set; }

    // The end a goal or a breakdown has settled, while its panel is still to come.
    private LevelEnd? _settled;

    /// <summary>The level's end is under way: settled (the vehicle held in its bay or broken down) or shown on its panel.</summary>
    public bool EndUnderWay => _settled != null || LevelWon || LevelFailed;

    /// <summary>The mode this flow plays: its keys, its scene and its level range.</summary>
    public abstract GameMode Mode { get; }

    /// <summary>The interstitials the restart, home and next-level buttons ask for.</summary>
    protected abstract LevelAds Ads { get; }

    /// <summary>The mode's own level index field.</summary>
    protected abstract int Level { get; set; }

    /// <summary>The mode's companion, which holds the levels and the driving controls.</summary>
    protected abstract ILevelCompanion? Companion { get; }

    /// <summary>Sets the mode's own countdown's game-over flag, which stops it.</summary>
    protected abstract void StopClock();

    /// <summary>The mode's countdown has stopped: the level is over (or its clock ran out).</summary>
    public abstract bool ClockStopped { get; }

    /// <summary>The selected level, as the HUD shows it (index + 1).</summary>
    internal int SelectedLevel => Level;

    /// <summary>The course the level is played on: the level's own, unless the mode replays its courses.</summary>
    protected internal virtual int Course => Level;

    // Set on activation: the clock and the placement read it in their start steps.
    protected override void Awake()
    {
        LiveFlows[Mode.Number - 1] = this;
        Level = PrefStore.GetInt(Mode.SelectedKey);
    }

    protected override void OnDestroy()
    {
        if (LiveFlows[Mode.Number - 1] == this) LiveFlows[Mode.Number - 1] = null;
    }

    /// <summary>The live flow of a mode (the one of the scene being played), or null.</summary>
    public static LevelFlow? LiveOf(GameMode? mode) => mode == null ? null : LiveFlows[mode.Number - 1];

    protected void Click() => audio?.GetComponent<AudioSource>()?.Play();

    private static void ShowAd(LevelAd ad)
    {
        switch (ad)
        {
            case LevelAd.Restart:
                RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.isRestartAd, RemoteConfigurationSetting.isRestartAdAdmob);
                break;
            case LevelAd.Home:
                RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.isHomeAd, RemoteConfigurationSetting.isHomeAdmobAd);
                break;
            case LevelAd.Next:
                RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.IsNextAdd, RemoteConfigurationSetting.IsNextAddAddmob);
                break;
        }
    }

    /// <summary>Switches the companion's driving controls.</summary>
    protected void SetDriving(bool on) => Companion?.CarController?.SetActive(on);

    /// <summary>Whether the pause button clicks.</summary>
    protected virtual bool PauseClicks => true;

    /// <summary>What pausing does once the panel is up: forget the vehicles parked so far and take the driving away.</summary>
    protected virtual void OnPause()
    {
        StaticVariable.count = 0;
        SetDriving(false);
    }

    /// <summary>What resuming does once the panel is down: give the driving back.</summary>
    protected virtual void OnResume() => SetDriving(true);

    /// <summary>The first step of every end, once the level is known to end this way.</summary>
    protected virtual void BeforeEnd(LevelEnd end) { }

    /// <summary>The last step of a fail or a time-up: normal speed.</summary>
    protected virtual void AfterFailure(LevelEnd end) => Time.timeScale = 1f;

    /// <summary>Raises the unlocked level when the newest one was won.</summary>
    protected virtual void Unlock()
    {
        int unlocked = PrefStore.GetInt(Mode.UnlockedKey);
        if (PrefStore.GetInt(Mode.SelectedKey) == unlocked) PrefStore.SetInt(Mode.UnlockedKey, unlocked + 1);
    }

    /// <summary>The level object a won level hides: the companion's object for the course played.</summary>
    protected virtual GameObject? LevelToHide() => Companion?.LevelObject(Course);

    /// <summary>The scene next level opens for the raised level: the mode's own while it has the level, else the menu.</summary>
    protected virtual string NextScene(int raisedLevel) => raisedLevel < Mode.LevelCount ? Mode.Scene : GameScenes.Menu;

    /// <summary>
    /// Settles how the level ends before its panel shows. A vehicle held in its bay in time wins: the
    /// clock stops now, as at every end, so the wait for the win cannot run it out, and no fail takes
    /// the win away. A broken-down vehicle fails: a bay it rolls into no longer counts. False (and
    /// nothing changes) when the level's end is already under way.
    /// </summary>
    public bool SettleEnd(LevelEnd end)
    {
        if (EndUnderWay) return false;
        _settled = end;
        if (end == LevelEnd.Success) StopClock();
        return true;
    }

    // Esc (or the gamepad's Start) pauses a running level and resumes a paused one, as the on-screen
    // buttons do; not while a full-screen ad is up (the game has lost focus to it then).
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.GamepadStart)) return;
        if (!Application.isFocused) return;
        if (PausePannel is { ActiveSelf: true }) ResumeButton();
        else if (CanPause) PauseButton();
    }

    private bool CanPause => PausePannel is not { ActiveSelf: true } && !EndUnderWay && Pause is { ActiveInHierarchy: true };

    // Back from another window, a running level waits behind its pause panel; game time stood still
    // meanwhile.
    protected override void OnWindowFocus(bool focused)
    {
        if (focused && IsActiveAndEnabled && CanPause) PauseButton();
    }

    public void RestartButton()
    {
        ShowAd(Ads.Restart);
        Click();
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        SetDriving(true);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
    }

    // The time scale stays 1: the clock keeps running behind the panel. Once the level's end is under
    // way there is nothing left to pause (and resuming would hand a parked vehicle its controls back).
    public void PauseButton()
    {
        if (EndUnderWay) return;
        if (PauseClicks) Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(true);
        OnPause();
    }

    // A vehicle that came to rest in its bay behind the panel stays held: only the panel goes.
    public void ResumeButton()
    {
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(false);
        if (!EndUnderWay) OnResume();
    }

    public void HomeButton()
    {
        ShowAd(Ads.Home);
        Click();
        SceneManager.LoadScene(GameScenes.Menu);
        StaticVariable.count = 0;
    }

    public void NextLevelButton()
    {
        ShowAd(Ads.Next);
        Click();
        int selected = PrefStore.GetInt(Mode.SelectedKey);
        if (selected < 0 || selected > Mode.LastNextLevel) return;
        int raised = selected + 1;
        PrefStore.SetInt(Mode.SelectedKey, raised);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        SceneManager.LoadScene(NextScene(raised));
    }

    public void SuccessPannel()
    {
        if (LevelFailed || LevelWon || _settled is LevelEnd.Fail or LevelEnd.TimeUp) return;
        LevelWon = true;
        BeforeEnd(LevelEnd.Success);
        PrefStore.AddCount(ProgressKeys.Coins, LevelReward);
        Unlock();
        StopClock();
        UpdateCoinsStatus();
        CompletePannel?.SetActive(true);
        PausePannel?.SetActive(false);
        LevelToHide()?.SetActive(false);
    }

    public void OnTimesUp() => EndInFailure(LevelEnd.TimeUp);

    public void OnFail() => EndInFailure(LevelEnd.Fail);

    private void EndInFailure(LevelEnd end)
    {
        if (LevelWon || _settled == LevelEnd.Success) return;
        LevelFailed = true;
        BeforeEnd(end);
        StaticVariable.count = 0;
        StopClock();
        FailPannel?.SetActive(true);
        // An end behind the pause panel closes it, so that no resume hands the controls back.
        PausePannel?.SetActive(false);
        SetDriving(false);
        AfterFailure(end);
    }

    /// <summary>
    /// Puts the player's vehicle back upright on its heading, 3 units higher; nothing once the level's
    /// end is under way (<see cref="EndUnderWay"/>), when the vehicle is held where it stopped.
    /// </summary>
    public abstract void ResetPosition();

    public void UpdateCoinsStatus()
    {
        string coins = PrefStore.GetCount(ProgressKeys.Coins).ToString(CultureInfo.InvariantCulture);
        if (wincoinstxt != null) wincoinstxt.Value = coins;
        if (wincoinstxt2 != null) wincoinstxt2.Value = coins;
    }
}

/// <summary>A level flow that publishes itself as the scene's live <see cref="instance"/>.</summary>
public abstract class LevelFlow<TSelf> : LevelFlow where TSelf : LevelFlow<TSelf>
{
    public static TSelf? instance;

    protected override void Awake()
    {
        instance = (TSelf)this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this) instance = null;
    }
}
