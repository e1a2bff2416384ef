using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Modes;

/// <summary>
/// The truck-parking level flow: which level is played, its panels and buttons, and the three ways a
/// level ends (the truck parked, four hits, time up).
/// </summary>
public sealed class CoreFlow : LevelFlow<CoreFlow>
{
    public const string SelectedLevelKey = "SelectedLevelIndexParking";
    public const string UnlockedLevelKey = "UnlockedLevelsParking";
    public const int LastLevelIndex = 49;
    public const int LevelCount = 50;

    private static readonly LevelFlowRules TruckParking = new(SelectedLevelKey, UnlockedLevelKey, LastLevelIndex, LevelCount, GameScenes.TruckParking)
    {
        NextAd = LevelAd.Next,
        UnlocksOnSuccess = true,
        PauseResetsParkedCount = true,
    };

    public int LevelIndexParking;
    public GameObject? starteffect;

    protected override LevelFlowRules Rules => TruckParking;

    protected override int Level { get => LevelIndexParking; set => LevelIndexParking = value; }

    protected override LevelPlacement? Companion => ControllerHub.instance;

    protected override void StopClock() => ClockHub.isGameOver = true;

    protected override void Start()
    {
        starteffect?.SetActive(true);
        CarController.Handling = HandlingMode.SemiArcade;
        Invoke(nameof(effectfalse), 3f);
    }

    public void effectfalse() => starteffect?.SetActive(false);

    /// <summary>Puts the player's truck back on its wheels where it stands (heading kept, lifted 3 units).</summary>
    public override void ResetPosition()
    {
        var target = cam?.GetComponentInChildren<ChaseCamera>(true)?.Target;
        var car = target?.GameObject.GetComponentInParent<CarController>() ?? CarController.ActivePlayer;
        car?.ResetUpright();
    }
}
