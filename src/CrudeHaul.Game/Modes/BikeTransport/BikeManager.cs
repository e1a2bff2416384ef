using System.Globalization;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>
/// The bike-transport level flow: which level is played, its panels and buttons, and its three ends
/// (success, fail, time-up). Levels are ridden on bikes or driven in police cars.
/// </summary>
public sealed class BikeManager : LevelFlow<BikeManager>
{
    private static readonly LevelAds BikeTransportAds = new(LevelAd.Home, LevelAd.Home, LevelAd.Next);

    public int LevelIndexBike;
    public GameObject? carcam;
    public GameObject? policesiren;
    public GameObject? Garage_3;
    public Text? coinstxt;
    public GameObject? audiosource;
    public string[] Messages = [];
    public GameObject? TutorialText;
    public int NumContainer;

    /// <summary>Levels driven in a car, which use the simulator handling.</summary>
    public static bool IsSimulatorLevel(int level) => level is 1 or 3 or 7 or 10 or 14 or 16 or 17 or 18 or 19;

    /// <summary>Levels that show the third garage.</summary>
    public static bool ShowsGarage(int level) => level is 4 or 11 or 12 or 17;

    public override GameMode Mode => GameModes.BikeTransport;

    protected override LevelAds Ads => BikeTransportAds;

    protected override int Level { get => LevelIndexBike; set => LevelIndexBike = value; }

    protected override ILevelCompanion? Companion => BikingAreaSelection.instance;

    // Levels 21 to 40 of the grid ride courses 1 to 20 again; a level outside the grid has none of its own.
    protected internal override int Course => Mode.CourseOf(LevelIndexBike);

    protected override void StopClock() => ManageBikeTime.isGameOver = true;

    public override bool ClockStopped => ManageBikeTime.isGameOver;

    protected override void Awake()
    {
        base.Awake();
        if (coinstxt != null) coinstxt.Value = PrefStore.GetCount(ProgressKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        siren();
        if (IsSimulatorLevel(Course)) PlayerVehicles.UseSimulatorHandling();
        Garage_3?.SetActive(ShowsGarage(Course));
    }

    public void siren() => policesiren?.SetActive(Course < 5);

    // The driving controls stay on behind the pause panel (and the parked count stays); the ridden
    // vehicle's part goes quiet.
    protected override void OnPause() => SetRiddenPart(false);

    protected override void OnResume() => SetRiddenPart(true);

    // A fail hides the level as a win does; a time-up leaves it.
    protected override void AfterFailure(LevelEnd end)
    {
        base.AfterFailure(end);
        if (end == LevelEnd.Fail) LevelToHide()?.SetActive(false);
    }

    private void SetRiddenPart(bool on)
    {
        if (cam != null && cam.ActiveInHierarchy)
        {
            var bike = BikingAreaSelection.instance?.BikeCamera?.GetComponent<BikeFollowCamera>()?.Target;
            if (bike == null || bike.ChildCount == 0) return;
            var model = bike.GetChild(BikeLayout.Model);
            int part = Course < 5 ? BikeLayout.Siren : BikeLayout.EngineSound;
            if (model.ChildCount > part) model.GetChild(part).GameObject.SetActive(on);
        }
        else if (carcam != null && carcam.ActiveInHierarchy)
        {
            var car = PlayerVehicles.FollowedVehicle(carcam);
            if (car != null && car.ChildCount > CarLayout.EngineEffects) car.GetChild(CarLayout.EngineEffects).GameObject.SetActive(on);
        }
    }

    // The bike camera follows the ridden bike; on the car levels the chase camera follows the car.
    public override void ResetPosition()
    {
        if (!EndUnderWay) PlayerVehicles.ResetFollowed(cam is { ActiveInHierarchy: true } ? cam : carcam);
    }
}
