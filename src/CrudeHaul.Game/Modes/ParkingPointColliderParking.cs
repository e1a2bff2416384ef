namespace CrudeHaul.Game;

/// <summary>
/// The bay of a truck-parking level. When the truck's park probe touches it, the truck freezes where
/// it stands, the orbit camera circles it, the banner fills, and 5 s later the level is won.
/// </summary>
public sealed class ParkingPointColliderParking : Behaviour
{
    public static ParkingPointColliderParking? instance;

    private const float FillPerFrame = 0.005f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        var hub = ControllerHub.instance;
        var flow = CoreFlow.instance;
        if (hub == null || flow == null || hub.vehicles.Length == 0) return;
        var truck = hub.vehicles[0];
        if (truck.Transform.ChildCount > VehicleParts.EngineEffects)
            truck.Transform.GetChild(VehicleParts.EngineEffects).GameObject.SetActive(false);
        other.Enabled = false;
        flow.ParkingImage?.SetActive(true);
        hub.camrotate?.SetActive(true);
        hub.CarCamera?.SetActive(false);
        hub.CarController?.SetActive(false);
        var body = truck.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Invoke(nameof(Successfunc), 5f);
    }

    protected override void Update()
    {
        var banner = CoreFlow.instance?.ParkingImage;
        if (banner == null || !banner.ActiveInHierarchy) return;
        var fill = banner.GetComponent<Image>();
        if (fill != null) fill.FillAmount += FillPerFrame;
    }

    public void Successfunc()
    {
        var flow = CoreFlow.instance;
        if (flow == null || flow.LevelFailed) return;
        flow.SuccessPannel();
        Time.timeScale = 1f;
        flow.ParkingImage?.SetActive(false);
    }
}
