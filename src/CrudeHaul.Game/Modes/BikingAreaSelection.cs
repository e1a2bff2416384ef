/*
 * Sets up a bike transport scene in two steps. Awake publishes the live instance and switches on
 * one randomly picked music object. Start then switches on the level object, looks up that level's
 * vehicle in StartOf, puts it in play through VehicleSelection and points the bike or car camera
 * at it. Start reads the level from BikeManager.instance, which must be set by then; without it
 * only the time scale is set.
 */
namespace CrudeHaul.Game;

/// <summary>
/// Bike transport's placement: switches on the selected level, puts its first vehicle in play and
/// sets up either the bike camera and controls or the car's.
/// </summary>
public sealed class BikingAreaSelection : Behaviour
{
    public static BikingAreaSelection? instance;

    /// <summary>
    /// Indexed by StartOf's vehicle number, as is endPositions, while Levels goes by level index.
    /// Level 19 starts with vehicle 31, so both arrays need at least 32 entries.
    /// </summary>
    public GameObject[] vehicles = [];
    public GameObject[] Levels = [];
    public GameObject[] endPositions = [];
    public GameObject? CarController;
    public GameObject? BikeController;
    public GameObject? CarCamera;
    public GameObject? BikeCamera;
    public GameObject[] MusicBike = [];
    private AdsManager? Mediaton;

    /// <summary>The vehicle each level starts with, and whether it is a bike.</summary>
    public static (int Vehicle, bool Bike) StartOf(int level) => level switch
    {
        0 => (0, true), 1 => (2, false), 2 => (3, true), 3 => (5, false), 4 => (6, true),
        5 => (8, true), 6 => (10, true), 7 => (12, false), 8 => (13, true), 9 => (15, true),
        10 => (17, false), 11 => (18, true), 12 => (20, true), 13 => (22, true), 14 => (24, false),
        15 => (25, true), 16 => (27, false), 17 => (28, false), 18 => (30, false), 19 => (31, false),
        _ => (-1, false),
    };

    protected override void Awake()
    {
        Mediaton = Objects.FindFirst<AdsManager>();
        instance = this;
        if (MusicBike.Length > 0) MusicBike[Runtime.Current.Random.Next(MusicBike.Length)]?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Clears the field only while it still points here, so a newer instance stays published.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Screen.sleepTimeout = -1;
        LevelCheckForRotation();
        Time.timeScale = 1f;
        var manager = BikeManager.instance;
        if (manager == null) return;
        var (v, bike) = StartOf(manager.LevelIndexBike);
        // A level outside 0 to 19 gets -1, which would be an invalid array index.
        if (v < 0) return;
        VehicleSelection(v);
        if (bike)
        {
            BikeCamera?.SetActive(true);
            BikeController?.SetActive(true);
            BikeVehicles.Follow(BikeCamera, vehicles[v], true);
        }
        else
        {
            CarCamera?.SetActive(true);
            CarController?.SetActive(true);
            BikeVehicles.Follow(CarCamera, vehicles[v], true);
            // Level 1 also switches the bike objects off; other car levels leave them as they
            // were.
            if (manager.LevelIndexBike == 1)
            {
                BikeController?.SetActive(false);
                BikeCamera?.SetActive(false);
            }
        }
        manager.Timer?.SetActive(true);
        manager.Pause?.SetActive(true);
    }

    /// <summary>Puts vehicle <paramref name="num"/> in play with its parking point.</summary>
    public void VehicleSelection(int num)
    {
        endPositions[num]?.SetActive(true);
        var v = vehicles[num];
        v.SetActive(true);
        // Only the first child is switched on; the others keep their state.
        if (v.Transform.ChildCount > 0) v.Transform.GetChild(0).GameObject.SetActive(true);
        BikeVehicles.MakePlayer(v);
    }

    public void LevelCheckForRotation()
    {
        var manager = BikeManager.instance;
        if (manager == null) return;
        int level = manager.LevelIndexBike;
        if (level < 0 || level >= Levels.Length) return;
        Levels[level].SetActive(true);
        if (level == 0) manager.Timer?.SetActive(true);
        // Start runs this before its camera step; level 15 is a bike level, so the car camera
        // stays off.
        if (level == 15) CarCamera?.SetActive(false);
    }
}
