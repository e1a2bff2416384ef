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
        if (other.CompareTag("Fueling") && GameObject.CompareTag("Player")) Fueling();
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

    // The fuel stations of levels 8 and 9: level 9's truck is filled where it stands, level 8's
    // tanker gives way to the rig at the pumps. The station is the level's last drive, so the clock
    // stops there: the fill the level plays out cannot run it out.
    private void Fueling()
    {
        var director = GamingPlay.instance;
        OilGoalSteps.StopClock();
        if (OilManager.instance?.LevelIndex == 8)
        {
            var truck = director?.CurrentTruck;
            var pose = Missions.NineDemo.Instance?.FuelingPosition;
            if (truck != null)
            {
                OilGoalSteps.Halt(truck);
                if (pose != null) truck.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            }
            OilGoalSteps.Controls(false);
            Missions.NineDemo.Instance?.TaskChange();
            return;
        }
        if (director?.CurrentTrailer != null) GameObject.Destroy(director.CurrentTrailer);
        Missions.EightDemo.Instance?.SpwanForFueling();
        OilGoalSteps.Controls(false);
    }

    public void Success_Call() => OilGoalSteps.EndLevel();
}
