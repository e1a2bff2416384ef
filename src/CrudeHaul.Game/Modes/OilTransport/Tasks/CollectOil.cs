using CrudeHaul.Game.Modes.OilTransport.Flow;

namespace CrudeHaul.Game.Modes.OilTransport.Tasks;

/// <summary>
/// Oil collection: the tanker rolls under the filling pipe, the fill button comes up (the tank fills
/// by itself 5 s later if nobody presses it), the pipe lowers, the cap opens, the gauge fills for
/// 20 s, the cap closes, and the level is won. From the press to the win: 32 s.
/// </summary>
public sealed class CollectOil : OilFillTask
{
    public static CollectOil? instance;

    public float final_zPos;
    public Transform? cap;
    public Vector3 capRot;
    public GameObject? oilParticles;
    public Transform? fillingPipe;

    public const float PipeTime = 3f;
    public const float CapTime = 1.5f;
    public const float CloseDelay = 3f;

    protected override GameObject? FillButton => OilManager.instance?.fillbtn2;

    protected override void Begin()
    {
        instance = this;
        var p = Transform.LocalPosition;
        Tweens.MoveLocal(Transform, new Vector3(p.X, p.Y, final_zPos), t).OnComplete(Arrive);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void StartFill()
    {
        if (fillingPipe == null)
        {
            PipeDown();
            return;
        }
        var s = fillingPipe.LocalScale;
        Tweens.Scale(fillingPipe, new Vector3(s.X, 1f, s.Z), PipeTime).OnComplete(PipeDown);
    }

    private void PipeDown()
    {
        if (cap == null)
        {
            CapOpen();
            return;
        }
        Tweens.RotateLocal(cap, Mathx.Euler(capRot), CapTime).OnComplete(CapOpen);
    }

    private void CapOpen()
    {
        oilParticles?.SetActive(true);
        FillGauge(TankFill);
    }

    public void TankFill()
    {
        var emitter = oilParticles?.GetComponent<ParticleEmitter>();
        if (emitter != null) emitter.Emitting = false;
        Invoke(nameof(CapClose), CloseDelay);
    }

    public void CapClose()
    {
        var slider = OilManager.instance?.fuelSlider;
        if (slider != null)
        {
            slider.Transform.Parent?.GameObject.SetActive(false);
            slider.Value = 0f;
        }
        if (cap == null)
        {
            Finish();
            return;
        }
        Tweens.RotateLocal(cap, Quaternion.Identity, CapTime).OnComplete(Finish);
    }
}
