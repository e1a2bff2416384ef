using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Tasks;

/// <summary>
/// Pumping: the vehicle stops at the pump, the pump button comes up (pumping starts by itself 5 s
/// later), the pipe reaches out, the gauge fills for 20 s, the pipe draws back, and the level is won.
/// From the press to the win: 27 s.
/// </summary>
public sealed class FillPumpOil : OilFillTask
{
    public static FillPumpOil? instance;

    public Transform? pipe;

    public const float PipeTime = 2f;
    public const float PipeOut = 1.35f;
    public const float PipeIn = 0.1f;

    protected override GameObject? FillButton => OilManager.instance?.fullpumpbtn;

    protected override void Begin()
    {
        instance = this;
        Arrive();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void StartFill()
    {
        if (pipe == null)
        {
            PipeOutDone();
            return;
        }
        var s = pipe.LocalScale;
        Tweens.Scale(pipe, new Vector3(s.X, PipeOut, s.Z), PipeTime).OnComplete(PipeOutDone);
    }

    private void PipeOutDone() => FillGauge(CapClose);

    public void CapClose()
    {
        // The director's gauge panel goes; the slider stays full.
        GamingPlay.instance?.fuelSlider?.Transform.Parent?.GameObject.SetActive(false);
        if (pipe == null)
        {
            Finish();
            return;
        }
        var s = pipe.LocalScale;
        Tweens.Scale(pipe, new Vector3(s.X, PipeIn, s.Z), PipeTime).OnComplete(Finish);
    }
}
