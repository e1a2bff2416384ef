using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.TruckParking;

/// <summary>
/// The truck-parking level flow: which level is played, its panels and buttons, and the three ways a
/// level ends (the truck parked, four hits, time up).
/// </summary>
public sealed class CoreFlow : LevelFlow<CoreFlow>
{
    private static readonly LevelAds TruckParkingAds = new(LevelAd.None, LevelAd.None, LevelAd.Next);

    public int LevelIndexParking;
    public GameObject? starteffect;

    public override GameMode Mode => GameModes.TruckParking;

    protected override LevelAds Ads => TruckParkingAds;

    protected override int Level { get => LevelIndexParking; set => LevelIndexParking = value; }

    protected override ILevelCompanion? Companion => ControllerHub.instance;

    protected override void StopClock() => ClockHub.isGameOver = true;

    public override bool ClockStopped => ClockHub.isGameOver;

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
        if (EndUnderWay) return;
        var target = cam?.GetComponentInChildren<ChaseCamera>(true)?.Target;
        var car = target?.GameObject.GetComponentInParent<CarController>() ?? CarController.ActivePlayer;
        if (car != null) PlayerVehicles.ResetUpright(car.GameObject);
    }
}
