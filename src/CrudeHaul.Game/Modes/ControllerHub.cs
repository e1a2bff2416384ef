/*
 * Sets up a truck-parking level in a single pass through Start: the level object goes on, the
 * truck moves to that level's start point, then it gets the controls, camera, clock and pause
 * button. The level index is read from CoreFlow.instance, so the flow must hold it before Start
 * runs here. Awake publishes the static instance and OnDestroy withdraws it.
 */
namespace CrudeHaul.Game;

/// <summary>
/// Truck-parking placement: switches on the selected level, puts the truck at its start point and
/// hands it the camera, the driving controls, the clock and the pause button.
/// </summary>
public sealed class ControllerHub : Behaviour
{
    public static ControllerHub? instance;

    public GameObject[] vehicles = [];
    public GameObject[] Levels = [];
    public GameObject[] Startposition = [];
    public GameObject? CarController;
    public GameObject? CarCamera;
    public GameObject? camrotate;
    public GameObject[] MusicBike = [];

    private AdsManager? Mediaton;

    /// <summary>The ad service seen on activation (kept for the scene, not used further).</summary>
    public AdsManager? AdService => Mediaton;

    protected override void Awake()
    {
        Mediaton = AdsManager.instance ?? Objects.FindFirst<AdsManager>();
        instance = this;
        if (MusicBike.Length > 0) MusicBike[Runtime.Current.Random.Next(MusicBike.Length)]?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object's, so a successor that has already
        // registered stays in place.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Gives -1 when there is no flow, which the range checks in Start and LevelCheckForRotation
    /// turn away.
    /// </summary>
    private static int Level => CoreFlow.instance?.LevelIndexParking ?? -1;

    protected override void Start()
    {
        Screen.sleepTimeout = -1;
        LevelCheckForRotation();
        Time.timeScale = 1f;
        int level = Level;
        if (level < 0 || level >= Startposition.Length || vehicles.Length == 0) return;
        var start = Startposition[level].Transform;
        var truck = vehicles[0];
        // The full type name is needed because the CarController field hides the type inside this
        // class.
        var car = truck.GetComponent<CrudeHaul.Game.CarController>();
        if (car != null) car.Teleport(start.Position, start.Rotation);
        else truck.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        // Playable indices run from 0 to 49; beyond that the truck has been moved but gets no
        // camera, controls or clock.
        if (level > CoreFlow.LastLevelIndex) return;
        VehicleSelection(0);
        CarCamera?.SetActive(true);
        CarController?.SetActive(true);
        CoreFlow.instance?.Timer?.SetActive(true);
        CoreFlow.instance?.Pause?.SetActive(true);
        var arrow = truck.GetComponentInChildren<LookatTarget>(true);
        // With no parking point registered, the arrow keeps the target it already had.
        if (arrow != null && ParkingPointColliderParking.instance != null) arrow.Target = ParkingPointColliderParking.instance.Transform;
        var chase = CarCamera?.GetComponentInChildren<ChaseCamera>(true);
        if (chase != null)
        {
            chase.Target = truck.Transform;
            chase.SnapBehindTarget();
        }
    }

    public void VehicleSelection(int num)
    {
        var v = vehicles[num];
        v.SetActive(true);
        if (v.Transform.ChildCount > 0) v.Transform.GetChild(0).GameObject.SetActive(true);
        var car = v.GetComponent<CrudeHaul.Game.CarController>();
        // Assigned even when null, so a vehicle without a car controller clears the previous
        // active player.
        CrudeHaul.Game.CarController.ActivePlayer = car;
        if (car != null) car.CanControl = true;
    }

    public void LevelCheckForRotation()
    {
        int level = Level;
        if (level < 0 || level > CoreFlow.LastLevelIndex || level >= Levels.Length) return;
        Levels[level].SetActive(true);
        if (level == 0) CoreFlow.instance?.Timer?.SetActive(true);
    }
}
