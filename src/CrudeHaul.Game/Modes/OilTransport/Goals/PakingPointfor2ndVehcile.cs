namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>The last vehicle of a two-vehicle level: on the park point it parks and the level is won 3 s later.</summary>
public sealed class PakingPointfor2ndVehcile : Behaviour
{
    public GameObject? ParkingPoint;

    public const float EndDelay = 3f;

    protected override void OnDisable() => CancelInvoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.StopClock();
        OilGoalSteps.Banner(true);
        OilGoalSteps.CoinReward(true);
        OilGoalSteps.Halt(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.EngineEffectsOff(GameObject);
        OilGoalSteps.Controls(false);
        Invoke(nameof(Success), EndDelay);
    }

    public void Success() => OilGoalSteps.EndLevel();
}
