using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Goals;

namespace CrudeHaul.Game.Modes.OilTransport.Tasks;

/// <summary>
/// Pumping: the vehicle stops at the pump, the pump button comes up (pumping starts by itself 5 s
/// later), the pipe reaches out, the gauge fills for 20 s, the pipe draws back, and the level is won.
/// From the press to the win: 27 s.
/// </summary>
public sealed class FillPumpOil : Behaviour
{
    public static FillPumpOil? instance;

    public float t = 1f;
    public Transform? pipe;
    public bool ClickBtn;

    public const float FallbackDelay = 5f;
    public const float PipeTime = 2f;
    public const float GaugeTime = 20f;
    public const float EndDelay = 3f;
    public const float PipeOut = 1.35f;
    public const float PipeIn = 0.1f;

    protected override void Start()
    {
        instance = this;
        // The vehicle is at its task: the clock stops, so the fill itself never loses the level.
        OilGoalSteps.StopClock();
        OilGoalSteps.Halt(GameObject);
        OilManager.instance?.fullpumpbtn?.SetActive(true);
        Invoke(nameof(CheckBtnPressed), FallbackDelay);
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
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
        OilManager.instance?.fullpumpbtn?.SetActive(false);
        if (pipe == null)
        {
            PipeOutDone();
            return;
        }
        var s = pipe.LocalScale;
        Tweens.Scale(pipe, new Vector3(s.X, PipeOut, s.Z), PipeTime).OnComplete(PipeOutDone);
    }

    private void PipeOutDone()
    {
        var slider = OilManager.instance?.fuelSlider;
        if (slider == null)
        {
            CapClose();
            return;
        }
        slider.Transform.Parent?.GameObject.SetActive(true);
        Tweens.SliderValue(slider, 1f, GaugeTime).OnComplete(CapClose);
    }

    public void CapClose()
    {
        // The director's gauge panel goes; the slider stays full.
        GamingPlay.instance?.fuelSlider?.Transform.Parent?.GameObject.SetActive(false);
        if (pipe == null)
        {
            PipeInDone();
            return;
        }
        var s = pipe.LocalScale;
        Tweens.Scale(pipe, new Vector3(s.X, PipeIn, s.Z), PipeTime).OnComplete(PipeInDone);
    }

    private void PipeInDone()
    {
        OilGoalSteps.CoinReward(true);
        Invoke(nameof(Success), EndDelay);
    }

    public void Success() => OilGoalSteps.EndLevel();
}
