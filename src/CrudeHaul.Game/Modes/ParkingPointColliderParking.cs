namespace CrudeHaul.Game;

/// <summary>
/// The bay of a truck-parking level. When the truck's park probe touches it with the truck lined up
/// with the bay, the truck freezes where it stands, the orbit camera circles it, the banner fills, and
/// 5 s later the level is won. The trigger is sized so that this means standing inside the lines.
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
        _probe = other;
        TryPark();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == _probe) _probe = null;
    }

    // The truck's probe is inside; it parks once the truck also lines up with the bay (nose in or backed in).
    private Collider? _probe;

    private void TryPark()
    {
        var other = _probe;
        var hub = ControllerHub.instance;
        var flow = CoreFlow.instance;
        if (other == null || hub == null || flow == null || hub.vehicles.Length == 0) return;
        var truck = hub.vehicles[0];
        float alignment = MathF.Abs(Vector3.Dot(Flat(truck.Transform.Forward), Flat(Transform.Forward)));
        if (alignment < MathF.Cos(ParkingLevelBuilder.HeadingTolerance * Mathx.Deg2Rad)) return;
        _probe = null;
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

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    protected override void Update()
    {
        if (_probe != null) TryPark();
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
