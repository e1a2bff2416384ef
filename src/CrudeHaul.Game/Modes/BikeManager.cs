namespace CrudeHaul.Game;

/// <summary>
/// The bike-transport level: which level is played, its panels and buttons, and its three ends
/// (success, fail, time-up). Levels are ridden on bikes or driven in police cars.
/// </summary>
public sealed class BikeManager : Behaviour
{
    public const string SelectedKey = "SelectedLevelIndexBike";
    public const string UnlockedKey = "UnlockedLevelsBike";
    public const int LastLevel = 19;
    public const int LevelCount = 20;

    public static BikeManager? instance;

    public int LevelIndexBike;
    public GameObject? Pause;
    public GameObject? Reset;
    public GameObject? PausePannel;
    public GameObject? CompletePannel;
    public GameObject? FailPannel;
    public GameObject? ParkingImage;
    public GameObject? Timer;
    public GameObject? cam;
    public GameObject? carcam;
    public GameObject? audio;
    public GameObject? policesiren;
    public GameObject? Garage_3;
    public Text? coinstxt;
    public Text? wincoinstxt;
    public Text? wincoinstxt2;
    public GameObject? audiosource;
    public string[] Messages = [];
    public GameObject? TutorialText;
    public int NumContainer;

    /// <summary>Set once the level has failed or run out of time; a later goal does nothing.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Levels driven in a car, which use the simulator handling.</summary>
    public static bool IsSimulatorLevel(int level) => level is 1 or 3 or 7 or 10 or 14 or 16 or 17 or 18 or 19;

    /// <summary>Levels that show the third garage.</summary>
    public static bool ShowsGarage(int level) => level is 4 or 11 or 12 or 17;

    protected override void Awake()
    {
        instance = this;
        LevelIndexBike = PrefStore.GetInt(SelectedKey);
        if (coinstxt != null) coinstxt.Value = PrefStore.GetInt("Coins").ToString();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        siren();
        if (IsSimulatorLevel(LevelIndexBike)) BikeVehicles.UseSimulatorHandling();
        Garage_3?.SetActive(ShowsGarage(LevelIndexBike));
    }

    public void siren() => policesiren?.SetActive(LevelIndexBike < 5);

    private void Click() => audio?.GetComponent<AudioSource>()?.Play();

    public void RestartButton()
    {
        RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.isHomeAd, RemoteConfigurationSetting.isHomeAdmobAd);
        Click();
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        BikingAreaSelection.instance?.CarController?.SetActive(true);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
    }

    // Pausing silences the ridden vehicle but leaves its controls and the parked count alone: the
    // clock keeps running behind the panel, and a level of two parkings must stay winnable.
    public void PauseButton()
    {
        SetRiddenPart(false);
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(true);
    }

    public void ResumeButton()
    {
        SetRiddenPart(true);
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(false);
    }

    private void SetRiddenPart(bool on)
    {
        if (cam != null && cam.ActiveInHierarchy)
        {
            var bike = BikingAreaSelection.instance?.BikeCamera?.GetComponent<BikeFollowCamera>()?.Target;
            if (bike == null || bike.ChildCount == 0) return;
            var model = bike.GetChild(0);
            int part = LevelIndexBike < 5 ? 3 : 2;
            if (model.ChildCount > part) model.GetChild(part).GameObject.SetActive(on);
        }
        else if (carcam != null && carcam.ActiveInHierarchy)
        {
            var car = BikeVehicles.FollowedVehicle(carcam);
            if (car != null && car.ChildCount > 7) car.GetChild(7).GameObject.SetActive(on);
        }
    }

    public void HomeButton()
    {
        RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.isHomeAd, RemoteConfigurationSetting.isHomeAdmobAd);
        Click();
        SceneManager.LoadScene(GameScenes.Menu);
        StaticVariable.count = 0;
    }

    public void NextLevelButton()
    {
        RemoteConfigurationSetting.ShowPlacement(RemoteConfigurationSetting.IsNextAdd, RemoteConfigurationSetting.IsNextAddAddmob);
        Click();
        int level = PrefStore.GetInt(SelectedKey);
        if (level < 0 || level > LastLevel) return;
        level++;
        PrefStore.SetInt(SelectedKey, level);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        SceneManager.LoadScene(level < LevelCount ? GameScenes.BikeTransport : GameScenes.Menu);
    }

    public void SuccessPannel()
    {
        PrefStore.SetInt("Coins", PrefStore.GetInt("Coins") + 500);
        if (PrefStore.GetInt(SelectedKey) == PrefStore.GetInt(UnlockedKey))
            PrefStore.SetInt(UnlockedKey, PrefStore.GetInt(UnlockedKey) + 1);
        ManageBikeTime.isGameOver = true;
        UpdateCoinsStatus();
        CompletePannel?.SetActive(true);
        LevelObject()?.SetActive(false);
    }

    public void OnTimesUp() => EndInFailure(false);

    public void OnFail() => EndInFailure(true);

    private void EndInFailure(bool hideLevel)
    {
        HasFailed = true;
        StaticVariable.count = 0;
        ManageBikeTime.isGameOver = true;
        FailPannel?.SetActive(true);
        BikingAreaSelection.instance?.CarController?.SetActive(false);
        Time.timeScale = 1f;
        if (hideLevel) LevelObject()?.SetActive(false);
    }

    private GameObject? LevelObject()
    {
        var levels = BikingAreaSelection.instance?.Levels;
        return levels != null && LevelIndexBike >= 0 && LevelIndexBike < levels.Length ? levels[LevelIndexBike] : null;
    }

    // The bike camera follows the ridden bike; on the car levels the chase camera follows the car.
    public void ResetPosition() => BikeVehicles.ResetFollowed(cam is { ActiveInHierarchy: true } ? cam : carcam);

    public void UpdateCoinsStatus()
    {
        string coins = PrefStore.GetInt("Coins").ToString();
        if (wincoinstxt != null) wincoinstxt.Value = coins;
        if (wincoinstxt2 != null) wincoinstxt2.Value = coins;
    }
}
