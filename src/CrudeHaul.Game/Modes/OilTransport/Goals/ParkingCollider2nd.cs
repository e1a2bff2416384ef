namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The second refuel stop, which ends the level: halt, refuel on its own gauge (button or 5 s),
/// banner and coins, and the level is won 3 s later.
/// </summary>
public sealed class ParkingCollider2nd : RefuelStop
{
    public static ParkingCollider2nd? instance;

    public Slider? fuelSlider;

    public const float EndDelay = 3f;

    protected override bool IsFirstStop => false;
    protected override Slider? Gauge => fuelSlider;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void NoGauge()
    {
        Log.Warning($"Refuel stop on '{Name}' has no gauge: ending the level without refuelling.");
        Invoke(nameof(Success), EndDelay);
    }

    protected override void Refuelled(Slider gauge)
    {
        OilGoalSteps.CoinReward(true);
        OilGoalSteps.Banner(true);
        OilGoalSteps.GaugeDone(gauge);
        Invoke(nameof(Success), EndDelay);
    }

    public void Success() => OilGoalSteps.EndLevel();
}
