using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes.OilTransport.Flow;

/// <summary>
/// The oil-transport level flow: which level is played, its panels and buttons, the swap rows and
/// their video overlays, and the three ends of a level. The director (<see cref="GamingPlay"/>)
/// holds the driving controls and the level root that the end paths switch.
/// </summary>
public sealed class OilManager : LevelFlow<OilManager>
{
    public const string SelectedKey = "SelectedLevelIndex";
    public const string UnlockedKey = "UnlockedLevels";

    /// <summary>Next level accepts indices up to this one; the scene is reloaded for every level.</summary>
    public const int LastLevel = 39;

    private static readonly LevelFlowRules OilTransport = new(SelectedKey, UnlockedKey, LastLevel, int.MaxValue, GameScenes.OilTransport)
    {
        HomeAd = LevelAd.Home,
        NextAd = LevelAd.Next,
        UnlocksOnSuccess = true,
        PauseResetsParkedCount = true,
    };

    // The video overlays over the choices, and the keys that mark a choice as already paid for.
    private static readonly string[] TruckHovers = ["", "Hovers", "Hovers1", "Hovers2"];
    private static readonly string[] TrailerTruckHovers = ["", "Hovers3", "Hovers4", "Hovers5"];
    private static readonly string[] TankerHovers = ["", "Hovers6", "Hovers7", "Hovers8"];

    public int LevelIndex;
    public GameObject? Truck_Buttons;
    public GameObject? TruckTrailer_Buttons;
    public GameObject?[] ButtonsHoversTruck = new GameObject?[4];
    public GameObject?[] ButtonsHoversTrailerTruck = new GameObject?[4];
    public GameObject?[] ButtonsHoversTanker = new GameObject?[4];
    public GameObject? success;
    public GameObject? ObjectivePanel;
    public GameObject? ControlPanel;
    public GameObject? fillBtn;
    public GameObject? fillbtn2;
    public GameObject? fullpumpbtn;
    public GameObject? EngineButton;
    public Slider? fuelSlider;
    public string[] Messages = [];
    public GameObject? TutorialText;
    public int NumContainer;
    public GameObject? Gold_Coins;
    public GameObject? CoinBar;
    public GameObject? Power_Particles;
    public GameObject? Garage3;
    public GameObject?[] audioss = [];
    public Text? coinstxt;
    public Text? LevelNo;

    private int PlusNo;

    /// <summary>The level number the player sees.</summary>
    public int DisplayedLevel => PlusNo;

    protected override LevelFlowRules Rules => OilTransport;

    protected override int Level { get => LevelIndex; set => LevelIndex = value; }

    // The director is not a parking-style placement: it holds one level root and the controls itself.
    protected override LevelPlacement? Companion => null;

    protected override void Awake()
    {
        HidePaidOverlays(ButtonsHoversTruck, TruckHovers);
        HidePaidOverlays(ButtonsHoversTrailerTruck, TrailerTruckHovers);
        HidePaidOverlays(ButtonsHoversTanker, TankerHovers);
        base.Awake();
        if (coinstxt != null) coinstxt.Value = PrefStore.GetInt("Coins").ToString();
        PlusNo = LevelIndex + 1;
        if (LevelNo != null) LevelNo.Value = "LEVEL " + PlusNo;
    }

    private static void HidePaidOverlays(GameObject?[] overlays, string[] keys)
    {
        for (int c = 1; c < keys.Length && c < overlays.Length; c++)
            if (PrefStore.GetInt(keys[c]) == 1) overlays[c]?.SetActive(false);
    }

    // Every end path stops the clock exactly once; the oil end steps ride on it: a won level hides
    // the level root, a lost one takes the driving controls away. An end that comes while the
    // player is paused closes the pause panel, so resuming cannot hand a finished level's truck back;
    // the help and the objective reminder go with the driving.
    protected override void StopClock()
    {
        TimeController.isGameOver = true;
        PausePannel?.SetActive(false);
        ControlPanel?.SetActive(false);
        var director = GamingPlay.instance;
        if (director == null) return;
        if (LevelWon) director.Levels?.SetActive(false);
        else director.CarController?.SetActive(false);
    }

    protected override void SetDriving(bool on) => GamingPlay.instance?.CarController?.SetActive(on);

    public override void ResetPosition()
    {
        var target = cam?.GetComponentInChildren<ChaseCamera>(true)?.Target;
        var car = target?.GameObject.GetComponentInParent<CarController>() ?? CarController.ActivePlayer;
        car?.ResetUpright();
    }

    public void CoinsUpdate() => UpdateCoinsStatus();

    public void victory_continue()
    {
        success?.SetActive(true);
        CompletePannel?.SetActive(false);
    }

    public void HoversDisablesTrucks() => HideOverlay(ButtonsHoversTruck, PrefStore.GetInt("CurrentVehicle"));

    public void HoversDisablesTrailerTruck() => HideOverlay(ButtonsHoversTrailerTruck, PrefStore.GetInt("CurrentVehicle"));

    public void HoversDisablesTanker() => HideOverlay(ButtonsHoversTanker, PrefStore.GetInt("CurrentTanker"));

    private static void HideOverlay(GameObject?[] overlays, int choice)
    {
        if (choice >= 0 && choice < 4 && choice < overlays.Length) overlays[choice]?.SetActive(false);
    }
}
