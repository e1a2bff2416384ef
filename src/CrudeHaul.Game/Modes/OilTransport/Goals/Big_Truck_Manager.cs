namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// A truck with a coupling goal: coins on the way (+50 each, with a 1 s sparkle), and backing onto
/// the trailer's coupling ("Connector") halts it, pulls the camera in and wins the level 5 s later.
/// </summary>
public sealed class Big_Truck_Manager : Behaviour
{
    public GameObject? particle;

    public const float CoupleDelay = 5f;
    public const float EffectTime = 1f;

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.ActiveInHierarchy || !other.Enabled) return;
        if (other.CompareTag("Money"))
        {
            particle?.SetActive(true);
            OilGoalSteps.PayPickup();
            other.GameObject.SetActive(false);
            Invoke(nameof(Particle_False), EffectTime);
        }
        else if (other.CompareTag("Connector"))
        {
            other.Enabled = false;
            OilGoalSteps.StopClock();
            OilGoalSteps.Halt(GameObject);
            var chase = OilGoalSteps.Chase();
            if (chase != null)
            {
                chase.Height = 6f;
                chase.Distance = 12f;
                chase.Pitch = 5f;
            }
            OilGoalSteps.CoinReward(true);
            OilGoalSteps.Controls(false);
            Invoke(nameof(Success), CoupleDelay);
        }
    }

    public void Particle_False() => particle?.SetActive(false);

    public void Success() => OilGoalSteps.EndLevel();
}
