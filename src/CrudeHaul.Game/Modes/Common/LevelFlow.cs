using CrudeHaul.Game.Config;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The level flow shared by the parking and bike modes: the selected level, the panels and buttons,
/// and the three ways a level ends (success, fail, time-up). A level ends one way only: once it has
/// failed a late goal does not pay, and once it has paid a late fail does not show.
/// </summary>
public abstract class LevelFlow : Behaviour
{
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

    /// <summary>The level has ended by a fail or the clock.</summary>
    public bool LevelFailed { get; private set; }

    /// <summary>The level has been won and paid.</summary>
    public bool LevelWon { get; private set; }

    protected abstract LevelFlowRules Rules { get; }

    /// <summary>The mode's own level index field.</summary>
    protected abstract int Level { get; set; }

    /// <summary>The mode's placement component, which holds the levels and the driving controls.</summary>
    protected abstract LevelPlacement? Companion { get; }

    /// <summary>Sets the mode's own countdown's game-over flag, which stops it.</summary>
    protected abstract void StopClock();

    /// <summary>The selected level, as the HUD shows it (index + 1).</summary>
    internal int SelectedLevel => Level;

    /// <summary>The course the level is played on: the level's own, unless the mode replays its courses.</summary>
    protected internal virtual int Course => Level;

    // Set on activation: the clock and the placement read it in their start steps.
    protected override void Awake() => Level = PrefStore.GetInt(Rules.SelectedKey);

    private void Click() => audio?.GetComponent<AudioSource>()?.Play();

    private static void ShowAd(LevelAd ad)
    {
        switch (ad)
        {
            case LevelAd.Home:
                RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.isHomeAd, RemoteConfigurationSetting.isHomeAdmobAd);
                break;
            case LevelAd.Next:
                RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.IsNextAdd, RemoteConfigurationSetting.IsNextAddAddmob);
                break;
        }
    }

    /// <summary>Takes the driving away behind the pause panel, or gives it back.</summary>
    protected virtual void SetDriving(bool on) => Companion?.CarController?.SetActive(on);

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
        ShowAd(Rules.RestartAd);
        Click();
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        Companion?.CarController?.SetActive(true);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
    }

    // The time scale stays 1: the clock keeps running behind the panel.
    public void PauseButton()
    {
        Click();
        Time.timeScale = 1f;
        if (Rules.PauseResetsParkedCount) StaticVariable.count = 0;
        PausePannel?.SetActive(true);
        SetDriving(false);
    }

    public void ResumeButton()
    {
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(false);
        SetDriving(true);
    }

    public void HomeButton()
    {
        ShowAd(Rules.HomeAd);
        Click();
        SceneManager.LoadScene(GameScenes.Menu);
        StaticVariable.count = 0;
    }

    public void NextLevelButton()
    {
        ShowAd(Rules.NextAd);
        Click();
        int selected = PrefStore.GetInt(Rules.SelectedKey);
        if (selected < 0 || selected > Rules.LastLevel) return;
        int raised = selected + 1;
        PrefStore.SetInt(Rules.SelectedKey, raised);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        SceneManager.LoadScene(raised < Rules.LevelCount ? Rules.Scene : GameScenes.Menu);
    }

    public void SuccessPannel()
    {
        if (LevelFailed || LevelWon) return;
        LevelWon = true;
        PrefStore.SetInt("Coins", PrefStore.GetInt("Coins") + 500);
        if (Rules.UnlocksOnSuccess)
        {
            int unlocked = PrefStore.GetInt(Rules.UnlockedKey);
            if (PrefStore.GetInt(Rules.SelectedKey) == unlocked) PrefStore.SetInt(Rules.UnlockedKey, unlocked + 1);
        }
        StopClock();
        UpdateCoinsStatus();
        CompletePannel?.SetActive(true);
        LevelObject()?.SetActive(false);
    }

    public void OnTimesUp() => EndInFailure(false);

    public void OnFail() => EndInFailure(Rules.FailHidesLevel);

    private void EndInFailure(bool hideLevel)
    {
        if (LevelWon) return;
        LevelFailed = true;
        StaticVariable.count = 0;
        StopClock();
        FailPannel?.SetActive(true);
        Companion?.CarController?.SetActive(false);
        Time.timeScale = 1f;
        if (hideLevel) LevelObject()?.SetActive(false);
    }

    /// <summary>The level object being played, from the placement's levels.</summary>
    private GameObject? LevelObject()
    {
        var levels = Companion?.Levels;
        int course = Course;
        return levels != null && course >= 0 && course < levels.Length ? levels[course] : null;
    }

    /// <summary>Puts the vehicle the level camera follows back upright on its heading, 3 units higher.</summary>
    public virtual void ResetPosition() => BikeVehicles.ResetFollowed(cam);

    public void UpdateCoinsStatus()
    {
        string coins = PrefStore.GetInt("Coins").ToString(CultureInfo.InvariantCulture);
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
        if (instance == this) instance = null;
    }
}
