namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The first vehicle of a two-vehicle level with the dump-truck swap: on the park point it parks,
/// and 2 s later the loaded dump truck replaces trailer and planer and the player takes the next vehicle.
/// </summary>
public sealed class PakingPointfor1stVehcile : Behaviour
{
    public GameObject? Nextcar;
    public GameObject? Next_ParkingPoint;
    public GameObject? ParkingPoint;
    public GameObject? dumtruck;
    public GameObject? dumtralor;
    public GameObject? planer;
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
        dumtralor?.SetActive(false);
        planer?.SetActive(false);
        dumtruck?.SetActive(true);
        OilGoalSteps.HandOver(Nextcar, Next_ParkingPoint);
        GameObject.SetActive(false);
    }
}
