using System.Globalization;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.OilTransport.Flow;

/// <summary>
/// The oil-transport level flow: which level is played, its panels and buttons, the swap rows and
/// their video overlays, and the three ends of a level. The director (<see cref="GamingPlay"/>)
/// holds the driving controls and the level root that the end paths switch.
/// </summary>
public sealed class OilManager : LevelFlow<OilManager>
{
    private static readonly LevelAds OilTransportAds = new(LevelAd.Restart, LevelAd.Home, LevelAd.Next);

    // The video overlays over the choices, and the keys that mark a choice as already paid for.
    // Choice c (1 to 3) of each row is marked by ProgressKeys.Hovers[first + c - 1].
    private const int TruckHovers = 0;
    private const int TrailerTruckHovers = 3;
    private const int TankerHovers = 6;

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

    // Whether resuming hands the driving controls back: not during a cut-scene that had not yet
    // handed them over when the level was paused.
    private bool _drivingOnResume;

    public override GameMode Mode => GameModes.OilTransport;

    protected override LevelAds Ads => OilTransportAds;

    protected override int Level { get => LevelIndex; set => LevelIndex = value; }

    // The director holds the driving controls and the level root a won level hides.
    protected override ILevelCompanion? Companion => GamingPlay.instance;

    protected override void StopClock() => TimeController.isGameOver = true;

    public override bool ClockStopped => TimeController.isGameOver;

    // The pause button clicks only where the vehicle package's chase camera is.
    protected override bool PauseClicks => Objects.FindFirst<ChaseCamera>() != null;

    // An end that comes while the player is paused closes the pause panel, so resuming cannot hand a
    // finished level's truck back; the help and the objective reminder go with the driving.
    protected override void BeforeEnd(LevelEnd end)
    {
        PausePannel?.SetActive(false);
        ControlPanel?.SetActive(false);
        HideSwapRows();
        if (end == LevelEnd.Success) return;
        if (LevelIndex == Missions.SixthDemo.Level) Missions.SixthDemo.Instance?.ControlCanvas?.SetActive(false);
        if (LevelIndex == Missions.TenDemo.Level) Missions.TenDemo.Instance?.CanvasVideo?.SetActive(false);
    }

    // The missions' own screens go with the pause: level 10's reversing hint, and level 7's crane
    // canvas, which comes back instead of the driving controls while the crane is being worked.
    protected override void OnPause()
    {
        _drivingOnResume = GamingPlay.instance?.CarController is { ActiveSelf: true };
        base.OnPause();
        if (LevelIndex == Missions.TenDemo.Level) Missions.TenDemo.Instance?.CanvasVideo?.SetActive(false);
    }

    protected override void OnResume()
    {
        if (LevelIndex == Missions.TenDemo.Level && Missions.TenDemo.Instance is { once: false } reversing) reversing.CanvasVideo?.SetActive(true);
        if (LevelIndex == Missions.SixthDemo.Level && Missions.SixthDemo.Instance is { Operating: true } crane)
        {
            crane.ControlCanvas?.SetActive(true);
            return;
        }
        if (_drivingOnResume) base.OnResume();
    }

    // A cut-scene's scheduled hand-over that comes behind the pause panel waits for the resume.
    protected override void Update()
    {
        base.Update();
        if (PausePannel is not { ActiveSelf: true } || GamingPlay.instance?.CarController is not { ActiveSelf: true }) return;
        _drivingOnResume = true;
        SetDriving(false);
    }

    // A fail leaves the time scale as it is; only the clock running out sets normal speed.
    protected override void AfterFailure(LevelEnd end)
    {
        if (end == LevelEnd.TimeUp) base.AfterFailure(end);
    }

    // Every next level reloads this scene; stepping into the city world starts bike transport afresh.
    protected override string NextScene(int raisedLevel)
    {
        if (raisedLevel >= GamingPlay.FirstCityLevel) PrefStore.SetInt(ProgressKeys.SelectedLevelIndexBike, 0);
        return Mode.Scene;
    }

    protected override void Awake()
    {
        HidePaidOverlays(ButtonsHoversTruck, TruckHovers);
        HidePaidOverlays(ButtonsHoversTrailerTruck, TrailerTruckHovers);
        HidePaidOverlays(ButtonsHoversTanker, TankerHovers);
        base.Awake();
        if (coinstxt != null) coinstxt.Value = PrefStore.GetCount(ProgressKeys.Coins).ToString(CultureInfo.InvariantCulture);
        PlusNo = LevelIndex + 1;
        if (LevelNo != null) LevelNo.Value = "LEVEL " + PlusNo;
    }

    private static void HidePaidOverlays(GameObject?[] overlays, int first)
    {
        for (int c = 1; c <= 3 && c < overlays.Length; c++)
            if (PrefStore.GetInt(ProgressKeys.Hovers[first + c - 1]) == 1) overlays[c]?.SetActive(false);
    }

    public override void ResetPosition()
    {
        var target = cam?.GetComponentInChildren<ChaseCamera>(true)?.Target;
        var car = target?.GameObject.GetComponentInParent<CarController>() ?? CarController.ActivePlayer;
        car?.ResetUpright();
    }

    /// <summary>The swap rows go with the driving once a level's end is under way: no swap over its end camera or panels.</summary>
    public void HideSwapRows()
    {
        Truck_Buttons?.SetActive(false);
        TruckTrailer_Buttons?.SetActive(false);
    }

    public void CoinsUpdate() => UpdateCoinsStatus();

    public void victory_continue()
    {
        success?.SetActive(true);
        CompletePannel?.SetActive(false);
    }

    public void HoversDisablesTrucks() => HideOverlay(ButtonsHoversTruck, PrefStore.GetInt(ProgressKeys.CurrentVehicle));

    public void HoversDisablesTrailerTruck() => HideOverlay(ButtonsHoversTrailerTruck, PrefStore.GetInt(ProgressKeys.CurrentVehicle));

    public void HoversDisablesTanker() => HideOverlay(ButtonsHoversTanker, PrefStore.GetInt(ProgressKeys.CurrentTanker));

    private static void HideOverlay(GameObject?[] overlays, int choice)
    {
        if (choice >= 0 && choice < 4 && choice < overlays.Length) overlays[choice]?.SetActive(false);
    }
}
