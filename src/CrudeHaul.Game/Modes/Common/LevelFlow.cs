using System.Globalization;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The level flow every mode shares: the selected level, the panels and buttons, and the three ways
/// a level ends (success, fail, time-up). A level ends one way only: once it has failed a late goal
/// does not pay, and once it has paid a late fail does not show. A mode says what sets it apart
/// through the hooks (pause, resume, the end steps, the level to hide, the scene after next level).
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

    // Esc (or the gamepad's Start) pauses a running level and resumes a paused one, as the on-screen
    // buttons do; not while a full-screen ad is up (the game has lost focus to it then).
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.GamepadStart)) return;
        if (!Application.isFocused) return;
        if (PausePannel is { ActiveSelf: true }) ResumeButton();
        else if (CanPause) PauseButton();
    }

    private bool CanPause => PausePannel is not { ActiveSelf: true } && !LevelWon && !LevelFailed && Pause is { ActiveInHierarchy: true };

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

    // The time scale stays 1: the clock keeps running behind the panel.
    public void PauseButton()
    {
        if (PauseClicks) Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(true);
        OnPause();
    }

    public void ResumeButton()
    {
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(false);
        OnResume();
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
        if (LevelFailed || LevelWon) return;
        LevelWon = true;
        BeforeEnd(LevelEnd.Success);
        PrefStore.AddCount(ProgressKeys.Coins, LevelReward);
        Unlock();
        StopClock();
        UpdateCoinsStatus();
        CompletePannel?.SetActive(true);
        LevelToHide()?.SetActive(false);
    }

    public void OnTimesUp() => EndInFailure(LevelEnd.TimeUp);

    public void OnFail() => EndInFailure(LevelEnd.Fail);

    private void EndInFailure(LevelEnd end)
    {
        if (LevelWon) return;
        LevelFailed = true;
        BeforeEnd(end);
        StaticVariable.count = 0;
        StopClock();
        FailPannel?.SetActive(true);
        SetDriving(false);
        AfterFailure(end);
    }

    /// <summary>Puts the player's vehicle back upright on its heading, 3 units higher.</summary>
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
