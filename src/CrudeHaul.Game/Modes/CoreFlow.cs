namespace CrudeHaul.Game;

/// <summary>
/// The truck-parking level flow: which level is played, its panels and buttons, and the three ways a
/// level ends (the truck parked, four hits, time up). A level ends one way only: once it has failed,
/// a late park does not pay, and once it has paid, a late fail does not show.
/// </summary>
public sealed class CoreFlow : Behaviour
{
    public const string SelectedLevelKey = "SelectedLevelIndexParking";
    public const string UnlockedLevelKey = "UnlockedLevelsParking";
    public const int LastLevelIndex = 49;
    public const int LevelCount = 50;

    public static CoreFlow? instance;

    public int LevelIndexParking;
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
    public GameObject? starteffect;

    /// <summary>The level has ended by a hit or the clock; a park after this pays nothing.</summary>
    public bool LevelFailed { get; private set; }

    /// <summary>The level has been won and paid.</summary>
    public bool LevelWon { get; private set; }

    protected override void Awake()
    {
        instance = this;
        LevelIndexParking = PrefStore.GetInt(SelectedLevelKey);
    }

    protected override void Start()
    {
        starteffect?.SetActive(true);
        CarController.Handling = HandlingMode.SemiArcade;
        Invoke(nameof(effectfalse), 3f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void effectfalse() => starteffect?.SetActive(false);

    private void Click()
    {
        audio?.GetComponent<AudioSource>()?.Play();
    }

    private static GameObject? Controls => ControllerHub.instance?.CarController;

    public void RestartButton()
    {
        Click();
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        Controls?.SetActive(true);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
    }

    public void PauseButton()
    {
        Click();
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        PausePannel?.SetActive(true);
        Controls?.SetActive(false);
    }

    public void ResumeButton()
    {
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(false);
        Controls?.SetActive(true);
    }

    public void HomeButton()
    {
        Click();
        SceneManager.LoadScene(GameScenes.Menu);
        StaticVariable.count = 0;
    }

    public void NextLevelButton()
    {
        RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.IsNextAdd, RemoteConfigurationSetting.IsNextAddAddmob);
        Click();
        int selected = PrefStore.GetInt(SelectedLevelKey);
        if (selected > LastLevelIndex || selected < 0) return;
        int raised = selected + 1;
        PrefStore.SetInt(SelectedLevelKey, raised);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        SceneManager.LoadScene(raised < LevelCount ? GameScenes.TruckParking : GameScenes.Menu);
    }

    public void SuccessPannel()
    {
        if (LevelFailed || LevelWon) return;
        LevelWon = true;
        PrefStore.SetInt("Coins", PrefStore.GetInt("Coins") + 500);
        int unlocked = PrefStore.GetInt(UnlockedLevelKey);
        if (PrefStore.GetInt(SelectedLevelKey) == unlocked) PrefStore.SetInt(UnlockedLevelKey, unlocked + 1);
        ClockHub.isGameOver = true;
        UpdateCoinsStatus();
        CompletePannel?.SetActive(true);
        var levels = ControllerHub.instance?.Levels;
        if (levels != null && LevelIndexParking >= 0 && LevelIndexParking < levels.Length) levels[LevelIndexParking]?.SetActive(false);
    }

    public void OnTimesUp() => EndInFailure();

    public void OnFail() => EndInFailure();

    private void EndInFailure()
    {
        if (LevelWon) return;
        LevelFailed = true;
        StaticVariable.count = 0;
        ClockHub.isGameOver = true;
        FailPannel?.SetActive(true);
        Controls?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>Puts the player's truck back on its wheels where it stands (heading kept, lifted 3 units).</summary>
    public void ResetPosition()
    {
        var target = cam?.GetComponentInChildren<ChaseCamera>(true)?.Target;
        var car = target?.GameObject.GetComponentInParent<CarController>() ?? CarController.ActivePlayer;
        car?.ResetUpright();
    }

    public void UpdateCoinsStatus()
    {
        string coins = PrefStore.GetInt("Coins").ToString();
        if (wincoinstxt != null) wincoinstxt.Value = coins;
        if (wincoinstxt2 != null) wincoinstxt2.Value = coins;
    }
}
