namespace CrudeHaul.Game;

/// <summary>
/// The bike-parking bay: when the player's bike rides in, the bike is frozen, an orbiting camera
/// shows it, the banner fills, the next level unlocks at once and the level succeeds 5 s later.
/// </summary>
public sealed class ParkingPointColliderBikeParking : Behaviour
{
    public const float FillPerFrame = 0.005f;

    public static ParkingPointColliderBikeParking? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var manager = ManagerHub.instance;
        var spot = ControllerSpot.instance;
        if (manager == null || spot == null) return;

        var box = other.GameObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        manager.ParkingImage?.SetActive(true);
        var bike = spot.vehicles[0].Transform;
        if (bike.ChildCount > 0 && bike.GetChild(0).ChildCount > 2) bike.GetChild(0).GetChild(2).GameObject.SetActive(false);
        spot.camrotate?.SetActive(true);
        spot.CarCamera?.SetActive(false);
        spot.CarController?.SetActive(false);
        var body = spot.vehicles[0].GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Invoke(nameof(Successfunc), 5f);

        int level = manager.LevelIndexBikeParking;
        if (level is >= 0 and <= 49)
            PrefStore.SetInt(ManagerHub.UnlockedKey, PrefStore.GetInt(ManagerHub.UnlockedKey, level) + 1);
    }

    protected override void Update()
    {
        var banner = ManagerHub.instance?.ParkingImage;
        if (banner == null || !banner.ActiveInHierarchy) return;
        BikeVehicles.FillBanner(banner, FillPerFrame);
    }

    public void Successfunc()
    {
        var manager = ManagerHub.instance;
        if (manager == null) return;
        // The 5 s wait can outlast the clock; a level that failed meanwhile is not won after all.
        if (!manager.LevelFailed)
        {
            manager.SuccessPannel();
            Time.timeScale = 1f;
        }
        manager.ParkingImage?.SetActive(false);
    }
}
