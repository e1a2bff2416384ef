using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The delivery goal of the mission trucks: the park point halts the truck (except on level 7,
/// which delivers on the move) and ends the level 4 s later.
/// </summary>
public sealed class SucessPannl : Behaviour
{
    public static SucessPannl? Instance;

    public GameObject? TopCamera;

    public const float EndDelay = 4f;

    /// <summary>The level index whose park point leaves the truck drivable.</summary>
    public const int DriveThroughLevel = 6;

    protected override void Awake() => Instance = this;

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        GamingPlay.instance?.Storm?.SetActive(false);
        OilGoalSteps.StopClock();
        if (OilManager.instance?.LevelIndex != DriveThroughLevel)
        {
            GamingPlay.instance?.SuccessDecision();
            OilGoalSteps.Banner(true);
            OilGoalSteps.CoinReward(true);
            OilGoalSteps.Halt(GameObject);
            other.GameObject.SetActive(false);
            OilGoalSteps.Controls(false);
        }
        else
        {
            OilGoalSteps.Banner(true);
            OilGoalSteps.CoinReward(true);
        }
        // The flow pays one success per level, so a second entry of the drive-through point ends nothing twice.
        if (!IsInvoking(nameof(Success_Call))) Invoke(nameof(Success_Call), EndDelay);
    }

    public void Success_Call() => OilGoalSteps.EndLevel();
}
