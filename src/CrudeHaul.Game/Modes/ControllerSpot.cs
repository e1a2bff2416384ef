/*
 * Prepares a bike-parking level from the index held by ManagerHub.instance, which must be set
 * before Start runs. Start switches the level object on, then moves the bike, makes it the
 * player's and shows camera, controls, clock and pause button. Without a manager it stops after
 * resetting the time scale.
 */
namespace CrudeHaul.Game;

/// <summary>
/// Bike parking's placement: switches on the selected level and puts the one bike at its start,
/// with the car-style controls and chase camera it answers to.
/// </summary>
public sealed class ControllerSpot : Behaviour
{
    public const int LevelCount = 50;

    public static ControllerSpot? instance;

    public GameObject[] vehicles = [];
    public GameObject[] Levels = [];
    public GameObject[] Startposition = [];
    public GameObject? CarController;
    public GameObject? CarCamera;
    public GameObject? camrotate;
    public GameObject[] MusicBike = [];
    private AdsManager? Mediaton;

    protected override void Awake()
    {
        Mediaton = Objects.FindFirst<AdsManager>();
        instance = this;
        if (MusicBike.Length > 0) MusicBike[Runtime.Current.Random.Next(MusicBike.Length)]?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // A newer instance that has already taken the static slot is left there.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Screen.sleepTimeout = -1;
        LevelCheckForRotation();
        Time.timeScale = 1f;
        var manager = ManagerHub.instance;
        if (manager == null) return;
        int level = manager.LevelIndexBikeParking;
        // Index 49 is the last accepted; 50, or an index with no start point, leaves the bike
        // where the scene put it.
        if (level < 0 || level >= LevelCount || level >= Startposition.Length) return;
        var bike = vehicles[0].Transform;
        var start = Startposition[level].Transform;
        bike.SetPositionAndRotation(start.Position, start.Rotation);
        vehicles[0].GetComponent<BikeController>()?.ResetRide();
        VehicleSelection(0);
        CarCamera?.SetActive(true);
        CarController?.SetActive(true);
        manager.Timer?.SetActive(true);
        manager.Pause?.SetActive(true);
    }

    public void VehicleSelection(int num)
    {
        // The index is not checked here, so num must lie within vehicles; Start passes 0.
        var v = vehicles[num];
        v.SetActive(true);
        if (v.Transform.ChildCount > 0) v.Transform.GetChild(0).GameObject.SetActive(true);
        BikeVehicles.MakePlayer(v);
    }

    public void LevelCheckForRotation()
    {
        var manager = ManagerHub.instance;
        if (manager == null) return;
        int level = manager.LevelIndexBikeParking;
        // A level needs its own entry in Levels: with 20 entries, index 20 switches nothing on.
        if (level < 0 || level >= LevelCount || level >= Levels.Length) return;
        Levels[level].SetActive(true);
        if (level == 0) manager.Timer?.SetActive(true);
    }
}
