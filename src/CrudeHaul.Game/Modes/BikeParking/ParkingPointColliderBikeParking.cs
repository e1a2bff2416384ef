using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.BikeParking;

/// <summary>
/// The bike-parking bay: when the player's bike rides in it is parked, and the next level unlocks
/// at once, whichever level was played.
/// </summary>
public sealed class ParkingPointColliderBikeParking : ParkingGoal<ParkingPointColliderBikeParking>
{
    protected override LevelFlow? Flow => ManagerHub.instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var manager = ManagerHub.instance;
        var spot = ControllerSpot.instance;
        if (manager == null || spot == null) return;

        var box = other.GameObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var bike = spot.vehicles[0].Transform;
        if (bike.ChildCount > BikeLayout.Model && bike.GetChild(BikeLayout.Model).ChildCount > BikeLayout.EngineSound)
            bike.GetChild(BikeLayout.Model).GetChild(BikeLayout.EngineSound).GameObject.SetActive(false);
        Park(manager, spot, spot.camrotate, spot.vehicles[0]);

        int level = manager.LevelIndexBikeParking;
        if (level is >= 0 and <= 49)
            PrefStore.SetInt(GameModes.BikeParking.UnlockedKey, PrefStore.GetInt(GameModes.BikeParking.UnlockedKey, level) + 1);
    }
}
