using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Goals;

namespace CrudeHaul.Game.Modes.OilTransport.Tasks;

/// <summary>
/// A fill the vehicle stops for: its button comes up (the fill starts by itself 5 s later if nobody
/// presses it), the gauge fills for 20 s, and 3 s after the coins the level is won. What moves in
/// between (pipe, cap) is the task's own.
/// </summary>
public abstract class OilFillTask : Behaviour
{
    public float t = 1f;
    public bool ClickBtn;

    public const float FallbackDelay = 5f;
    public const float GaugeTime = 20f;
    public const float EndDelay = 3f;

    /// <summary>The HUD button that starts this fill.</summary>
    protected abstract GameObject? FillButton { get; }

    /// <summary>The fill's own moves from the press on.</summary>
    protected abstract void StartFill();

    protected override void OnDisable() => CancelInvoke();

    protected sealed override void Start()
    {
        // The vehicle is at its task: the clock stops, so the fill itself never loses the level.
        OilGoalSteps.StopClock();
        Begin();
    }

    /// <summary>The task's start once the clock has stopped: how the vehicle comes to its place.</summary>
    protected abstract void Begin();

    /// <summary>Stops the vehicle and puts up the fill button.</summary>
    protected void Arrive()
    {
        OilGoalSteps.Halt(GameObject);
        FillButton?.SetActive(true);
        Invoke(nameof(CheckBtnPressed), FallbackDelay);
    }

    public void CheckBtnPressed()
    {
        if (ClickBtn) return;
        Fill();
        ClickBtn = true;
    }

    public void Fill()
    {
        if (ClickBtn) return;
        ClickBtn = true;
        FillButton?.SetActive(false);
        StartFill();
    }

    /// <summary>Shows the gauge and fills it, then <paramref name="then"/>; straight on when there is no gauge.</summary>
    protected static void FillGauge(Action then)
    {
        var slider = OilManager.instance?.fuelSlider;
        if (slider == null)
        {
            then();
            return;
        }
        slider.Transform.Parent?.GameObject.SetActive(true);
        Tweens.SliderValue(slider, 1f, GaugeTime).OnComplete(then);
    }

    /// <summary>The coins, and the level won shortly after.</summary>
    protected void Finish()
    {
        OilGoalSteps.CoinReward(true);
        Invoke(nameof(Success), EndDelay);
    }

    public void Success() => OilGoalSteps.EndLevel();
}
