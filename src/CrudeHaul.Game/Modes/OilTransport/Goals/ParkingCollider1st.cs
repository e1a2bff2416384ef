using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The first refuel stop of a two-stop level: halt at the pump, refuel (button or 5 s), show the
/// banner 2 s, then hand over to the next vehicle.
/// </summary>
public sealed class ParkingCollider1st : Behaviour
{
    public static ParkingCollider1st? instance;

    public GameObject? Nextcar;
    public GameObject? Next_ParkingPoint;
    public GameObject? ParkingPoint;
    public bool isDisable;
    public bool ClickBtn;

    public const float FallbackDelay = 5f;
    public const float BannerTime = 2f;

    protected override void Awake() => instance ??= this;

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.Halt(GameObject);
        OilGoalSteps.EngineEffectsOff(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.Controls(false);
        if (GamingPlay.instance != null) GamingPlay.instance.isFirst = true;
        OilManager.instance?.fillBtn?.SetActive(true);
        Invoke(nameof(CheckBtnPressed), FallbackDelay);
    }

    public void CheckBtnPressed()
    {
        if (ClickBtn) return;
        FuelRefill();
        ClickBtn = true;
    }

    public void FuelRefill()
    {
        if (ClickBtn) return;
        ClickBtn = true;
        var slider = GamingPlay.instance?.fuelSlider;
        if (slider == null)
        {
            // A stop without its gauge would hold the vehicle for good; the level lint rules it out.
            OilManager.instance?.fillBtn?.SetActive(false);
            Log.Warning($"Refuel stop on '{Name}' has no gauge: handing over without refuelling.");
            Img_false();
            return;
        }
        OilGoalSteps.Refuel(slider, true, () =>
        {
            OilGoalSteps.Banner(true);
            OilGoalSteps.GaugeDone(slider);
            Invoke(nameof(Img_false), BannerTime);
        });
    }

    public void Img_false()
    {
        OilGoalSteps.Banner(false);
        if (isDisable) GameObject.SetActive(false);
        OilGoalSteps.HandOver(Nextcar, Next_ParkingPoint);
    }
}
