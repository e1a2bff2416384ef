namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The first vehicle of a two-vehicle level: on the park point it parks, and 2 s later the player
/// takes the next vehicle and this one leaves the scene.
/// </summary>
public abstract class FirstVehiclePark : Behaviour
{
    public GameObject? Nextcar;
    public GameObject? Next_ParkingPoint;
    public GameObject? ParkingPoint;
    public bool isDisable;

    public const float HandOverDelay = 2f;

    protected override void OnDisable() => CancelInvoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.StopClockBeforeFill(Nextcar);
        OilGoalSteps.Banner(true);
        OilGoalSteps.Halt(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.Controls(false);
        Invoke(nameof(Img_false), HandOverDelay);
    }

    public void Img_false()
    {
        // The vehicle leaves the scene, and with it this component, so the hand-over comes first.
        OilGoalSteps.Banner(false);
        BeforeHandOver();
        OilGoalSteps.HandOver(Nextcar, Next_ParkingPoint);
        GameObject.SetActive(false);
    }

    /// <summary>What the level changes in the world as the player moves on, before the next vehicle is taken.</summary>
    protected virtual void BeforeHandOver() { }
}
