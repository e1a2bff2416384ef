/*
 * Entering an active park point stops the clock, halts the vehicle and schedules SetCutSceneOn.
 * That step shows the cut-scene, hands the chase camera over to it and switches this vehicle off.
 * The level stays open until Success is called.
 */
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>Parking with a closing cut-scene: the park point halts the truck, the cut-scene starts 1.5 s later and ends the level.</summary>
public sealed class OilTruckParking : Behaviour
{
    public GameObject? ParkingPoint;
    public GameObject? CutScene;
    public GameObject? CutSceneTruck;
    public bool isTruck;
    public bool isOilTrailer;

    public const float CutSceneDelay = 1.5f;

    /// <summary>
    /// Disabling the vehicle within the delay drops the pending cut-scene.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    protected override void OnTriggerEnter(Collider other)
    {
        // The point is switched off below, so a further trigger message from it is ignored here
        // and cannot schedule a second cut-scene.
        if (!other.CompareTag("ParkPoint") || !other.GameObject.ActiveInHierarchy) return;
        OilGoalSteps.StopClock();
        OilGoalSteps.Banner(true);
        OilGoalSteps.Halt(GameObject);
        other.GameObject.SetActive(false);
        ParkingPoint?.SetActive(false);
        OilGoalSteps.EngineEffectsOff(GameObject);
        OilGoalSteps.Controls(false);
        Invoke(nameof(SetCutSceneOn), CutSceneDelay);
    }

    public void SetCutSceneOn()
    {
        CutScene?.SetActive(true);
        var chase = OilGoalSteps.Chase();
        if (chase != null)
        {
            if (CutSceneTruck != null) chase.Target = CutSceneTruck.Transform;
            // isTruck wins if both flags are set; with neither, the camera keeps its pitch.
            if (isTruck) chase.Pitch = 50f;
            else if (isOilTrailer) chase.Pitch = 10f;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Called by the cut-scene when it ends.</summary>
    public void Success() => OilGoalSteps.EndLevel();
}
