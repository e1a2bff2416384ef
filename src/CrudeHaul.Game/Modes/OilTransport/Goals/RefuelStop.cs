using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// A refuel stop: on the park point the vehicle halts with its engine off, the fill button comes up
/// (refuelling starts by itself 5 s later if nobody presses it) and the gauge fills. What follows
/// the fill is the stop's own.
/// </summary>
public abstract class RefuelStop : Behaviour
{
    public GameObject? ParkingPoint;
    public bool ClickBtn;

    public const float FallbackDelay = 5f;

    /// <summary>The first stop of two: the clock runs on, and the gauge fills from empty.</summary>
    protected abstract bool IsFirstStop { get; }

    protected abstract Slider? Gauge { get; }

    /// <summary>The gauge is full.</summary>
    protected abstract void Refuelled(Slider gauge);

    /// <summary>The stop has no gauge to fill, so it goes on without refuelling.</summary>
    protected abstract void NoGauge();

    protected override void OnDisable() => CancelInvoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        if (!IsFirstStop) OilGoalSteps.StopClock();
        OilGoalSteps.Halt(GameObject);
        OilGoalSteps.EngineEffectsOff(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.Controls(false);
        if (GamingPlay.instance != null) GamingPlay.instance.isFirst = IsFirstStop;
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
        var slider = Gauge;
        if (slider == null)
        {
            OilManager.instance?.fillBtn?.SetActive(false);
            NoGauge();
            return;
        }
        OilGoalSteps.Refuel(slider, IsFirstStop, () => Refuelled(slider));
    }
}
