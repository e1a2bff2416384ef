
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The bay of a parking level: once the player's vehicle is in, it freezes where it stands, the
/// orbit camera circles it, the banner fills, and 5 s later the level is won (unless it has failed
/// meanwhile).
/// </summary>
public abstract class ParkingGoal<TSelf> : Behaviour where TSelf : ParkingGoal<TSelf>
{
    public const float FillPerFrame = 0.005f;

    public static TSelf? instance;

    /// <summary>The mode's flow controller, which owns the banner and the win.</summary>
    protected abstract LevelFlow? Flow { get; }

    protected override void Awake() => instance = (TSelf)this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes the driving away from <paramref name="vehicle"/>, shows it parked and schedules the win.</summary>
    protected void Park(LevelFlow flow, LevelPlacement placement, GameObject? orbit, GameObject vehicle)
    {
        flow.ParkingImage?.SetActive(true);
        orbit?.SetActive(true);
        placement.CarCamera?.SetActive(false);
        placement.CarController?.SetActive(false);
        var body = vehicle.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Invoke(nameof(Successfunc), 5f);
    }

    protected override void Update()
    {
        var banner = Flow?.ParkingImage;
        if (banner == null || !banner.ActiveInHierarchy) return;
        GoalBanner.Fill(banner, FillPerFrame);
    }

    // The 5 s wait can outlast the clock; the flow pays nothing for a level that failed meanwhile.
    public void Successfunc()
    {
        var flow = Flow;
        if (flow == null) return;
        flow.SuccessPannel();
        Time.timeScale = 1f;
        flow.ParkingImage?.SetActive(false);
    }
}
