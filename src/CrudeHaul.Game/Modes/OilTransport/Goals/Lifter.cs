namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The first vehicle of the lifter level: at the hand-over volume ("Hurdles") it parks and the
/// player takes the lifter's vehicle, whose controls come back 2 s later.
/// </summary>
public sealed class Lifter : Behaviour
{
    public GameObject? Nextcar;
    public GameObject? Next_ParkingPoint;
    public GameObject? ParkingPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Hurdles") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.Halt(GameObject);
        OilGoalSteps.Controls(false);
        GameObject.SetActive(false);
        // The controls come back through the next vehicle's own goal.
        OilGoalSteps.HandOver(Nextcar, Next_ParkingPoint, controls: false);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
    }
}
