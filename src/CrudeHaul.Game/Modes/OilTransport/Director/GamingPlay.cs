using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenery;
using VehicleController = CrudeHaul.Game.Platform.Vehicles.CarController;

namespace CrudeHaul.Game.Modes.OilTransport.Director;

/// <summary>
/// The director of the oil-transport scene: picks the kind of level from the selected index, places
/// its template in the right environment, and is the hub the goals, tasks and buttons of the mode
/// reach: it spawns and swaps the player's vehicles, brings the rain, and relays the fill buttons.
/// </summary>
public sealed partial class GamingPlay : Behaviour, ILevelCompanion
{
    /// <summary>From this index on, levels stand in the city and off-road world and open with the narration.</summary>
    public const int FirstCityLevel = 40;

    /// <summary>Levels up to this index are the scripted missions.</summary>
    public const int LastMissionIndex = 9;

    public static GamingPlay? instance;

    public Template[] vehicles = [];
    public Transform?[] TruckPos = [];
    public Transform? TempTruckPos;
    public Template[] LongVehicles = [];
    public Transform?[] TrailersPos = [];
    public Transform? TempTrailersPos;
    public Template? Crane;
    public GameObject? Levels;
    public GameObject? NewEnv;
    public GameObject?[] endPositions = [];
    public GameObject? CarController;
    public GameObject? CarCamera;
    public GameObject? RcCameraBool;
    public GameObject? RainyParticle;
    public GameObject? Storm;
    public Material? Sunny;
    public Material? Night;
    public GameObject? City;
    public GameObject? offroad;
    public GameObject? citypos;
    public GameObject? offpos;
    public Slider? fuelSlider;
    public bool isFirst;
    public GameObject? level;
    public GameObject?[] MusicSongs = [];
    public AdsManager? Mediaton;
    public GameObject? CurrentTruck;
    public GameObject? CurrentTrailer;

    /// <summary>Whether the scene was built in the night the player picked on the menu.</summary>
    public bool PickedNight;

    // Set once a level's script brings the storm, which is night whatever the player picked.
    private bool _stormy;

    /// <summary>Whether the level stands in the dark: the player picked night, or the storm came.</summary>
    public bool IsNight => _stormy || PickedNight;

    /// <summary>Where the scene's "Lvl N" templates come from.</summary>
    public Func<string, Template?>? FindLevelTemplate;

    GameObject? ILevelCompanion.CarController => CarController;

    // A won level hides the whole level root (in the oil field the level stands outside it).
    GameObject? ILevelCompanion.LevelObject(int course) => Levels;

    protected override void Awake()
    {
        Mediaton = AdsManager.instance ?? Objects.FindFirst<AdsManager>();
        instance = this;
        if (MusicSongs.Length > 0) MusicSongs[Runtime.Current.Random.Next(MusicSongs.Length)]?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Screen.sleepTimeout = -1;
        Time.timeScale = 1f;
        isFirst = true;
        LevelsDecision(OilManager.instance?.LevelIndex ?? 0);
    }

    /// <summary>
    /// Sets the level up. Levels up to index 39 stand in the oil field and are driven at once (the
    /// scripted missions of the first ten build on this); from index 40 they stand in the city and
    /// off-road world and open with the objective narration, which hands over the controls.
    /// </summary>
    public void LevelsDecision(int index)
    {
        var flow = OilManager.instance;
        if (index >= FirstCityLevel)
        {
            PlaceLevel(index, Levels?.Transform);
            Levels?.SetActive(true);
            NewEnv?.SetActive(false);
            var narration = GetComponent<ObjectiveStatement>();
            if (narration != null) narration.Enabled = true;
            City?.SetActive(true);
            offroad?.SetActive(true);
            CarCamera?.SetActive(true);
            flow?.ObjectivePanel?.SetActive(true);
            EnablePlayerCamera();
            flow?.CoinBar?.SetActive(true);
            flow?.Timer?.SetActive(true);
            flow?.Pause?.SetActive(true);
            return;
        }
        // The first level is set up before its template is placed; the scripts of levels 2 to 10
        // hand over the controls themselves.
        if (index == 0) Mission_1();
        else if (index > LastMissionIndex)
        {
            CarController?.SetActive(true);
            EnablePlayerCamera();
            flow?.ControlPanel?.SetActive(true);
        }
        PlaceLevel(index, null);
        Levels?.SetActive(false);
        NewEnv?.SetActive(true);
        flow?.Timer?.SetActive(true);
        flow?.Pause?.SetActive(true);
    }

    /// <summary>The template name of a level index: "Lvl " and the level number (index + 1).</summary>
    public static string TemplateName(int index) => "Lvl " + (index + 1);

    private void PlaceLevel(int index, Transform? parent)
    {
        string name = TemplateName(index);
        var template = FindLevelTemplate?.Invoke(name);
        if (template == null)
        {
            Log.Warning("GamingPlay: no level template \"" + name + "\" in this scene");
            return;
        }
        var copy = template.Build();
        var stored = copy.Transform;
        level = GameObject.Place(copy, stored.Position, stored.Rotation, parent);
        if (parent != null) level.Transform.LocalPosition = Vector3.Zero;
        HandOverLevelVehicle();
    }

    // A free level brings its own vehicles: the one it made the player's, else the first switched on.
    private void HandOverLevelVehicle()
    {
        if (level == null) return;
        var active = VehicleController.ActivePlayer;
        var car = active != null && active.Transform.Root == level.Transform.Root
            ? active
            : level.GetComponentInChildren<VehicleController>();
        if (car == null) return;
        MakePlayer(car.GameObject);
        // A level that starts with the engine off shows the button that starts it.
        if (!car.EngineRunning) OilManager.instance?.EngineButton?.SetActive(true);
    }

    /// <summary>The vehicle takes the driving controls and the chase camera.</summary>
    public void MakePlayer(GameObject vehicle)
    {
        var car = vehicle.GetComponent<VehicleController>();
        if (car != null)
        {
            VehicleController.ActivePlayer = car;
            car.CanControl = true;
        }
        // The look was set when the scene was built: a vehicle spawned since has its beams still off.
        vehicle.Transform.Find(WorldLook.BeamName)?.GameObject.SetActive(IsNight);
        var chase = CarCamera?.GetComponentInChildren<ChaseCamera>(true);
        if (chase == null) return;
        chase.Target = vehicle.Transform;
        chase.SnapBehindTarget();
    }

    private void EnablePlayerCamera()
    {
        var cam = RcCameraBool?.GetComponent<Camera>();
        if (cam != null) cam.Enabled = true;
    }

    /// <summary>
    /// Brings the rain: the rain effect, the night sky and the storm. The light, the fog and the wet
    /// roads go with the sky, and the lamps and headlights come on under it.
    /// </summary>
    public void Rain()
    {
        _stormy = true;
        RainyParticle?.SetActive(true);
        WorldLook.Apply(SceneManager.GetActiveScene(), WorldLook.Storm, night: true);
        if (Night != null) RenderSettings.skybox = Night;
        Storm?.SetActive(true);
    }

    /// <summary>Makes the model of <paramref name="num"/> the player's, when one of it is in the scene.</summary>
    public void VehicleSelection(int num)
    {
        if (num < 0 || num >= vehicles.Length) return;
        var live = GameObject.Find(vehicles[num].Name);
        var car = live?.GetComponent<VehicleController>();
        if (car == null) return;
        VehicleController.ActivePlayer = car;
        car.CanControl = true;
    }

    /// <summary>The first level ends on its parking marker's camera; every other level keeps its own.</summary>
    public void SuccessDecision()
    {
        if (OilManager.instance?.LevelIndex != 0) return;
        CarCamera?.SetActive(false);
        Goals.IstParking.Instance?.EndCamera?.SetActive(true);
    }
}
