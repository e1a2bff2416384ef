using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The first refuel stop of a two-stop level: halt at the pump, refuel (button or 5 s), show the
/// banner 2 s, then hand over to the next vehicle.
/// </summary>
public sealed class ParkingCollider1st : RefuelStop
{
    public static ParkingCollider1st? instance;

    public GameObject? Nextcar;
    public GameObject? Next_ParkingPoint;
    public bool isDisable;

    public const float BannerTime = 2f;

    protected override bool IsFirstStop => true;
    protected override Slider? Gauge => GamingPlay.instance?.fuelSlider;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void NoGauge()
    {
        // A stop without its gauge would hold the vehicle for good; the level lint rules it out.
        Log.Warning($"Refuel stop on '{Name}' has no gauge: handing over without refuelling.");
        Img_false();
    }

    protected override void Refuelled(Slider gauge)
    {
        OilGoalSteps.Banner(true);
        OilGoalSteps.GaugeDone(gauge);
        Invoke(nameof(Img_false), BannerTime);
    }

    public void Img_false()
    {
        OilGoalSteps.Banner(false);
        if (isDisable) GameObject.SetActive(false);
        OilGoalSteps.HandOver(Nextcar, Next_ParkingPoint);
    }
}
