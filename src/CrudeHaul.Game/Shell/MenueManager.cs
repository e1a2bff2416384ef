using System.Globalization;
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Shell.Showroom;

namespace CrudeHaul.Game.Shell;

/// <summary>
/// The main menu: main → weather → time → mode screen, the menu's interstitial slots, the coin
/// texts and the coin-fly animation, the exit and shop panels, and a level choice turned into a
/// stored level and a delayed scene load.
/// </summary>
public class MenueManager : Behaviour
{
    public static MenueManager? instance;

    // The scheduled scene loads, element n − 1 for mode n.
    private static readonly string[] SceneLoads = [nameof(delay), nameof(delaybike), nameof(delayparking), nameof(delaybikeparking)];

    public GameObject[] Menus = [];
    public GameObject? mainmenu_panel;
    public GameObject? CitySelection;
    public GameObject? WeatherSelection;
    public GameObject? TimeSelection;
    public GameObject? Mode1;
    public GameObject? loadingScreen;
    public GameObject? exitpanel;
    public GameObject? shop_panel;
    public GameObject? buttonsound;
    public GameObject? buttonsound1;
    public Text[] coinsTxt = [];
    public GameObject? CoinParent;
    public int CoinNo;
    public Vector3[] InitPos = [];
    public Quaternion[] InitRot = [];

    /// <summary>Shown when the chosen mode's scene is not in this build.</summary>
    public MenuNotice? comingSoon;

    protected override void Awake()
    {
        if (instance == null || !IsInLoadedScene(instance)) instance = this;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        if (PrefStore.GetInt(ProgressKeys.CalledByNext, 0) == 1)
        {
            PrefStore.SetInt(ProgressKeys.CalledByNext, 0);
            if (Menus.Length > 3) EnableMenu(Menus[3]);
        }
    }

    protected override void OnEnable() => UpdateCoins();

    /// <summary>Whether a component belongs to a scene this engine has loaded (not one unloaded or left behind).</summary>
    private static bool IsInLoadedScene(Component c)
    {
        if (!c.IsAlive) return false;
        var scene = c.GameObject.Scene;
        var scenes = Runtime.Current.Scenes;
        return scene != null && (scene == scenes.ActiveScene || scene == scenes.Persistent);
    }

    protected override void Start() => CoinFly.Record(CoinParent, CoinNo, out InitPos, out InitRot);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void EnableMenu(GameObject activeMenu)
    {
        bool wasOpen = activeMenu.ActiveSelf;
        if (!wasOpen)
        {
            foreach (var menu in Menus) menu.SetActive(false);
            loadingScreen?.SetActive(false);
        }
        activeMenu.SetActive(!wasOpen);
    }

    public void Nexting()
    {
        AdSlot(RemoteConfigurationSetting.MainMenuAds_One, RemoteConfigurationSetting.IsShowAdMobMenuAds_One);
        CitySelection?.SetActive(false);
        mainmenu_panel?.SetActive(false);
        WeatherSelection?.SetActive(true);
    }

    public void Nexting2()
    {
        TimeSelection?.SetActive(true);
        WeatherSelection?.SetActive(false);
    }

    public void Next2()
    {
        AdSlot(RemoteConfigurationSetting.MainMenuAds_Two, RemoteConfigurationSetting.IsShowAdMobMenuAds_Two);
        TimeSelection?.SetActive(false);
        Mode1?.SetActive(true);
    }

    public void QuitPannel()
    {
        AdSlot(RemoteConfigurationSetting.isExitAd, RemoteConfigurationSetting.isExitAdmob);
        exitpanel?.SetActive(true);
    }

    /// <summary>A menu interstitial: asked on the second network ("tovik1") or the first ("tovik2") when the gate is on.</summary>
    internal static void AdSlot(bool gate, bool onSecondNetwork)
    {
        if (!gate) return;
        RemoteConfigurationSetting.ShowPlacement(gate, onSecondNetwork);
        Log.Debug(onSecondNetwork ? "tovik1" : "tovik2");
    }

    public void QuitGame() => Application.Quit();

    public void mainmenu()
    {
        mainmenu_panel?.SetActive(true);
        shop_panel?.SetActive(false);
    }

    public void SelectLevel(int LevelIndex) => SelectLevelOf(GameModes.OilTransport, LevelIndex);
    public void SelectLevelBike(int LevelIndexBike) => SelectLevelOf(GameModes.BikeTransport, LevelIndexBike);
    public void SelectLevelParking(int LevelIndexParking) => SelectLevelOf(GameModes.TruckParking, LevelIndexParking);
    public void SelectLevelBikeParking(int LevelIndexBikeParking) => SelectLevelOf(GameModes.BikeParking, LevelIndexBikeParking);

    /// <summary>Stores the level chosen on a mode's grid; the mode's scene opens once the loading banner has run.</summary>
    internal void SelectLevelOf(GameMode mode, int level)
    {
        PrefStore.SetInt(mode.SelectedKey, level);
        Invoke(SceneLoads[mode.Number - 1], mode.MenuDelay);
    }

    /// <summary>Whether a chosen level's scene load is still waiting (the grids take no other pick meanwhile).</summary>
    public bool LevelLoadPending
    {
        get
        {
            foreach (var load in SceneLoads)
                if (IsInvoking(load)) return true;
            return false;
        }
    }

    /// <summary>Calls off a chosen level whose scene has not opened yet: its load and its loading strip go.</summary>
    public void CancelLevelLoad()
    {
        foreach (var load in SceneLoads) CancelInvoke(load);
        loadingScreen?.SetActive(false);
    }

    public void delay() => LoadLevelScene(GameModes.OilTransport.EntryScene);
    public void delaybike() => LoadLevelScene(GameModes.BikeTransport.EntryScene);
    public void delayparking() => LoadLevelScene(GameModes.TruckParking.EntryScene);
    public void delaybikeparking() => LoadLevelScene(GameModes.BikeParking.EntryScene);

    /// <summary>
    /// Loads a level's scene; one that is not in this build is logged by the loader, and the menu
    /// stays up with a short notice instead.
    /// </summary>
    private void LoadLevelScene(string scene)
    {
        SceneManager.LoadScene(scene);
        if (Runtime.Current.Scenes.BuildList.Find(scene) != null) return;
        loadingScreen?.SetActive(false);
        comingSoon?.Show("Coming soon!");
    }

    public void buttonaudio() => buttonsound?.GetComponent<AudioSource>()?.Play();
    public void buttonaudio2() => buttonsound1?.GetComponent<AudioSource>()?.Play();

    public void vib() { }
    public void PlayFire() { }

    public void UpdateCoins()
    {
        string balance = PrefStore.GetCount(ProgressKeys.Coins).ToString(CultureInfo.InvariantCulture);
        foreach (var t in coinsTxt) t.Value = balance;
    }

    public void AnimateCoins()
    {
        if (CoinParent != null) CoinFly.Play(CoinParent, InitPos, InitRot);
    }

    public void ResetPos()
    {
        if (CoinParent != null) CoinFly.Reset(CoinParent, InitPos, InitRot);
    }
}
