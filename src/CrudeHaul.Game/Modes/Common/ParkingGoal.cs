
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The bay of a parking level: once the player's vehicle is in, in time, the level's win is settled
/// and its clock stops; the vehicle freezes where it stands, the orbit camera circles it, the banner
/// fills, and 5 s later the level is won.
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

    /// <summary>
    /// Settles the win, takes the driving away from <paramref name="vehicle"/>, shows it parked and
    /// schedules the win. False, and nothing done, when the level's end was already under way (the
    /// clock ran out, the vehicle broke down).
    /// </summary>
    protected bool Park(LevelFlow flow, LevelPlacement placement, GameObject? orbit, GameObject vehicle)
    {
        if (!flow.SettleEnd(LevelEnd.Success)) return false;
        flow.ParkingImage?.SetActive(true);
        orbit?.SetActive(true);
        placement.CarCamera?.SetActive(false);
        placement.CarController?.SetActive(false);
        var body = vehicle.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Invoke(nameof(Successfunc), 5f);
        return true;
    }

    protected override void Update()
    {
        var banner = Flow?.ParkingImage;
        if (banner == null || !banner.ActiveInHierarchy) return;
        GoalBanner.Fill(banner, FillPerFrame);
    }

    public void Successfunc()
    {
        var flow = Flow;
        if (flow == null) return;
        flow.SuccessPannel();
        Time.timeScale = 1f;
        flow.ParkingImage?.SetActive(false);
    }
}
