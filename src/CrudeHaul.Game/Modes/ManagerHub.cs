namespace CrudeHaul.Game;

/// <summary>
/// The bike-parking level: which level is played, its panels and buttons, and its three ends.
/// The parking goal unlocks levels itself; success here pays the coins.
/// </summary>
public sealed class ManagerHub : Behaviour
{
    public const string SelectedKey = "SelectedLevelIndexBikeParking";
    public const string UnlockedKey = "UnlockedLevelsBikeParking";
    public const int LastLevel = 49;
    public const int LevelCount = 50;

    public static ManagerHub? instance;

    public int LevelIndexBikeParking;
    public GameObject? Pause;
    public GameObject? Reset;
    public GameObject? PausePannel;
    public GameObject? CompletePannel;
    public GameObject? FailPannel;
    public GameObject? ParkingImage;
    public GameObject? Timer;
    public GameObject? cam;
    public GameObject? audio;
    public GameObject? start_effect;
    public Text? coinstxt;
    public Text? wincoinstxt;
    public Text? wincoinstxt2;

    /// <summary>Set once the level has failed or run out of time; a later goal does nothing.</summary>
    public bool HasFailed { get; private set; }

    protected override void Awake()
    {
        instance = this;
        LevelIndexBikeParking = PrefStore.GetInt(SelectedKey);
        if (coinstxt != null) coinstxt.Value = PrefStore.GetInt("Coins").ToString();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        start_effect?.SetActive(true);
        Invoke(nameof(startfalse), 2f);
    }

    public void startfalse() => start_effect?.SetActive(false);

    private void Click() => audio?.GetComponent<AudioSource>()?.Play();

    public void RestartButton()
    {
        Click();
        SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().BuildIndex);
        ControllerSpot.instance?.CarController?.SetActive(true);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
    }

    public void PauseButton()
    {
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(true);
        ControllerSpot.instance?.CarController?.SetActive(false);
    }

    public void ResumeButton()
    {
        Click();
        Time.timeScale = 1f;
        PausePannel?.SetActive(false);
        ControllerSpot.instance?.CarController?.SetActive(true);
    }

    public void HomeButton()
    {
        Click();
        SceneManager.LoadScene(GameScenes.Menu);
        StaticVariable.count = 0;
    }

    public void NextLevelButton()
    {
        Click();
        int level = PrefStore.GetInt(SelectedKey);
        if (level < 0 || level > LastLevel) return;
        level++;
        PrefStore.SetInt(SelectedKey, level);
        Time.timeScale = 1f;
        StaticVariable.count = 0;
        SceneManager.LoadScene(level < LevelCount ? GameScenes.BikeParking : GameScenes.Menu);
    }

    public void SuccessPannel()
    {
        PrefStore.SetInt("Coins", PrefStore.GetInt("Coins") + 500);
        TimePad.isGameOver = true;
        UpdateCoinsStatus();
        CompletePannel?.SetActive(true);
        var levels = ControllerSpot.instance?.Levels;
        if (levels != null && LevelIndexBikeParking >= 0 && LevelIndexBikeParking < levels.Length)
            levels[LevelIndexBikeParking]?.SetActive(false);
    }

    public void OnTimesUp() => OnFail();

    public void OnFail()
    {
        HasFailed = true;
        StaticVariable.count = 0;
        TimePad.isGameOver = true;
        FailPannel?.SetActive(true);
        ControllerSpot.instance?.CarController?.SetActive(false);
        Time.timeScale = 1f;
    }

    public void ResetPosition() => BikeVehicles.ResetFollowed(cam);

    public void UpdateCoinsStatus()
    {
        string coins = PrefStore.GetInt("Coins").ToString();
        if (wincoinstxt != null) wincoinstxt.Value = coins;
        if (wincoinstxt2 != null) wincoinstxt2.Value = coins;
    }
}
