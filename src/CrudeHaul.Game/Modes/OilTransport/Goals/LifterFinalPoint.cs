namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The lifter level's second vehicle: it gets the controls 2 s after it first wakes; on the park
/// point it halts, the lift rises, the dumper takes the loader's place, and the level is won 3 s later.
/// </summary>
public sealed class LifterFinalPoint : Behaviour
{
    public GameObject? ParkingPoint;
    public GameObject? dumperCar;
    public GameObject? liftercar;
    public Transform? lifter;

    public const float ControlsDelay = 2f;
    public const float LiftHeight = 1.15f;
    public const float LiftTime = 1f;
    public const float EndDelay = 3f;

    protected override void Start() => Invoke(nameof(EnableControlls), ControlsDelay);

    protected override void OnDisable() => CancelInvoke();

    public void EnableControlls() => OilGoalSteps.Controls(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.StopClock();
        OilGoalSteps.Halt(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.EngineEffectsOff(GameObject);
        OilGoalSteps.Controls(false);
        if (lifter == null)
        {
            Lifted();
            return;
        }
        var anim = lifter.GameObject.GetComponent<Animator>();
        if (anim != null) anim.Enabled = false;
        var p = lifter.LocalPosition;
        Tweens.MoveLocal(lifter, new Vector3(p.X, LiftHeight, p.Z), LiftTime).OnComplete(Lifted);
    }

    private void Lifted()
    {
        liftercar?.SetActive(false);
        dumperCar?.SetActive(true);
        OilGoalSteps.Banner(true);
        OilGoalSteps.CoinReward(true);
        Invoke(nameof(Success), EndDelay);
    }

    public void Success() => OilGoalSteps.EndLevel();
}
