/*
 * Turns the player's entry into the bay into a parking: the inherited Park decides whether it
 * counts, and only then are the bike's box collider and engine sound switched off.
 */
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.BikeParking;

/// <summary>The bike-parking bay: when the player's bike rides in, in time, it is parked and the level won 5 s later.</summary>
public sealed class ParkingPointColliderBikeParking : ParkingGoal<ParkingPointColliderBikeParking>
{
    protected override LevelFlow? Flow => ManagerHub.instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var manager = ManagerHub.instance;
        var spot = ControllerSpot.instance;
        if (manager == null || spot == null) return;
        // A refused parking returns here, leaving the collider and engine sound as they were.
        if (!Park(manager, spot, spot.camrotate, spot.vehicles[0])) return;

        // With its box off, the parked bike cannot enter this trigger again through it.
        var box = other.GameObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var bike = spot.vehicles[0].Transform;
        if (bike.ChildCount > BikeLayout.Model && bike.GetChild(BikeLayout.Model).ChildCount > BikeLayout.EngineSound)
            bike.GetChild(BikeLayout.Model).GetChild(BikeLayout.EngineSound).GameObject.SetActive(false);
    }
}
