using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The second refuel stop, which ends the level: halt, refuel on its own gauge (button or 5 s),
/// banner and coins, and the level is won 3 s later.
/// </summary>
public sealed class ParkingCollider2nd : Behaviour
{
    public static ParkingCollider2nd? instance;

    public GameObject? ParkingPoint;
    public Slider? fuelSlider;
    public bool ClickBtn;

    public const float FallbackDelay = 5f;
    public const float EndDelay = 3f;

    protected override void Awake() => instance ??= this;

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.StopClock();
        OilGoalSteps.Halt(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.EngineEffectsOff(GameObject);
        OilGoalSteps.Controls(false);
        if (GamingPlay.instance != null) GamingPlay.instance.isFirst = false;
        OilManager.instance?.fillBtn?.SetActive(true);
        Invoke(nameof(CheckBtnPressed), FallbackDelay);
    }

    public void CheckBtnPressed()
    {
        if (ClickBtn) return;
        FuelRefill();
        ClickBtn = true;
    }

    public void FuelRefill()
    {
        if (ClickBtn) return;
        ClickBtn = true;
        var slider = fuelSlider;
        if (slider == null)
        {
            OilManager.instance?.fillBtn?.SetActive(false);
            Log.Warning($"Refuel stop on '{Name}' has no gauge: ending the level without refuelling.");
            Invoke(nameof(Success), EndDelay);
            return;
        }
        OilGoalSteps.Refuel(slider, false, () =>
        {
            OilGoalSteps.CoinReward(true);
            OilGoalSteps.Banner(true);
            OilGoalSteps.GaugeDone(slider);
            Invoke(nameof(Success), EndDelay);
        });
    }

    public void Success() => OilGoalSteps.EndLevel();
}
