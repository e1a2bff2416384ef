using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes;

/// <summary>
/// The bike-transport level flow: which level is played, its panels and buttons, and its three ends
/// (success, fail, time-up). Levels are ridden on bikes or driven in police cars.
/// </summary>
public sealed class BikeManager : LevelFlow<BikeManager>
{
    public const string SelectedKey = "SelectedLevelIndexBike";
    public const string UnlockedKey = "UnlockedLevelsBike";
    public const int LastLevel = 19;
    public const int LevelCount = 20;

    /// <summary>The grid offers twice the courses: levels 21 to 40 ride courses 1 to 20 again.</summary>
    public const int GridLevels = 40;

    // Pausing leaves the parked count alone: a level of two parkings must stay winnable.
    private static readonly LevelFlowRules BikeTransport = new(SelectedKey, UnlockedKey, LastLevel, LevelCount, GameScenes.BikeTransport)
    {
        RestartAd = LevelAd.Home,
        HomeAd = LevelAd.Home,
        NextAd = LevelAd.Next,
        UnlocksOnSuccess = true,
        FailHidesLevel = true,
    };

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

    protected override LevelFlowRules Rules => BikeTransport;

    protected override int Level { get => LevelIndexBike; set => LevelIndexBike = value; }

    protected override LevelPlacement? Companion => BikingAreaSelection.instance;

    /// <summary>The course a level rides; a level outside the grid has none of its own.</summary>
    public static int CourseOf(int level) => level is >= LevelCount and < GridLevels ? level - LevelCount : level;

    protected internal override int Course => CourseOf(LevelIndexBike);

    protected override void StopClock() => ManageBikeTime.isGameOver = true;

    protected override void Awake()
    {
        base.Awake();
        if (coinstxt != null) coinstxt.Value = PrefStore.GetCount("Coins").ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        siren();
        if (IsSimulatorLevel(Course)) BikeVehicles.UseSimulatorHandling();
        Garage_3?.SetActive(ShowsGarage(Course));
    }

    public void siren() => policesiren?.SetActive(Course < 5);

    // The driving controls stay on behind the pause panel; the ridden vehicle's part goes quiet.
    protected override void SetDriving(bool on)
    {
        if (cam != null && cam.ActiveInHierarchy)
        {
            var bike = BikingAreaSelection.instance?.BikeCamera?.GetComponent<BikeFollowCamera>()?.Target;
            if (bike == null || bike.ChildCount == 0) return;
            var model = bike.GetChild(0);
            int part = Course < 5 ? 3 : 2;
            if (model.ChildCount > part) model.GetChild(part).GameObject.SetActive(on);
        }
        else if (carcam != null && carcam.ActiveInHierarchy)
        {
            var car = BikeVehicles.FollowedVehicle(carcam);
            if (car != null && car.ChildCount > 7) car.GetChild(7).GameObject.SetActive(on);
        }
    }

    // The bike camera follows the ridden bike; on the car levels the chase camera follows the car.
    public override void ResetPosition() => BikeVehicles.ResetFollowed(cam is { ActiveInHierarchy: true } ? cam : carcam);
}
