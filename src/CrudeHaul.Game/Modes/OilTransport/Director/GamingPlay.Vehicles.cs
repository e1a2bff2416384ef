using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Progress;
using VehicleController = CrudeHaul.Game.Platform.Vehicles.CarController;

namespace CrudeHaul.Game.Modes.OilTransport.Director;

// Spawning the missions' vehicles, swapping them after a video or an unlocked choice, and the fill buttons.
public sealed partial class GamingPlay
{
    /// <summary>Child of <see cref="RcCameraBool"/> that bursts when a vehicle is swapped.</summary>
    public const int SwapEffectChild = 5;

    /// <summary>Child of <see cref="RcCameraBool"/> that sparkles when coins are picked up.</summary>
    public const int CoinEffectChild = 4;

    /// <summary>First of the four tanker bodies of a tanker truck, one per "CurrentTanker" value.</summary>
    public const int FirstTankerBody = 4;

    private int Level => OilManager.instance?.LevelIndex ?? 0;

    /// <summary>Spawns the selected truck at this level's truck point.</summary>
    public GameObject? SpawnTruck()
    {
        var pose = Pose(TruckPos, Level);
        if (pose == null || vehicles.Length == 0) return null;
        CurrentTruck = vehicles[VehicleChoice.Model(vehicles, ProgressKeys.CurrentVehicle)].Instantiate(pose.Position, pose.Rotation);
        return CurrentTruck;
    }

    /// <summary>Spawns the selected tanker truck, showing the selected tanker body, at this level's trailer point.</summary>
    public GameObject? SpawnTankerTruck()
    {
        var pose = Pose(TrailersPos, Level);
        if (pose == null || LongVehicles.Length == 0) return null;
        CurrentTrailer = LongVehicles[VehicleChoice.Model(LongVehicles, ProgressKeys.CurrentVehicle)].Instantiate(pose.Position, pose.Rotation);
        int tanker = PrefStore.GetInt(ProgressKeys.CurrentTanker);
        if (tanker is >= 0 and < 4 && CurrentTrailer.Transform.ChildCount > FirstTankerBody + tanker)
            CurrentTrailer.Transform.GetChild(FirstTankerBody + tanker).GameObject.SetActive(true);
        return CurrentTrailer;
    }

    private static Transform? Pose(Transform?[] points, int index) => index >= 0 && index < points.Length ? points[index] : null;

    /// <summary>Replaces the mission truck by the model now in "CurrentVehicle", where it stands.</summary>
    public void SwpanTruckWatchVideo()
    {
        var old = SwapTarget(CurrentTruck, "truck");
        if (old != null && vehicles.Length > 0)
        {
            CurrentTruck = Replace(old, vehicles[VehicleChoice.Model(vehicles, ProgressKeys.CurrentVehicle)], TempTruckPos);
            StartEngine(CurrentTruck);
        }
        ShowSwapEffect();
    }

    /// <summary>Replaces the mission tanker truck by the model now in "CurrentVehicle", with the selected body.</summary>
    public void SwpanTrailerTruckWatchVideo()
    {
        var old = SwapTarget(CurrentTrailer, "tanker truck");
        if (old != null && LongVehicles.Length > 0)
        {
            CurrentTrailer = Replace(old, LongVehicles[VehicleChoice.Model(LongVehicles, ProgressKeys.CurrentVehicle)], TempTrailersPos);
            SwpanTrailerWatchVideo();
            StartEngine(CurrentTrailer);
        }
        ShowSwapEffect();
    }

    /// <summary>Shows the tanker body now in "CurrentTanker" on the mission tanker truck.</summary>
    public void SwpanTrailerWatchVideo()
    {
        int tanker = PrefStore.GetInt(ProgressKeys.CurrentTanker);
        var truck = CurrentTrailer;
        if (truck == null) Log.Info("GamingPlay: no mission tanker truck in this level; the tanker body is kept for the next one");
        else if (tanker is >= 0 and < 4)
            for (int k = 0; k < 4 && FirstTankerBody + k < truck.Transform.ChildCount; k++)
                truck.Transform.GetChild(FirstTankerBody + k).GameObject.SetActive(k == tanker);
        ShowSwapEffect();
    }

    // Free levels bring their own vehicles (with the level's goals on them) and never fill the
    // mission slots: the choice is kept for the vehicles spawned from it, and nothing is torn out
    // from under the player.
    // Once the goal is reached the vehicle stays: it carries the level's pending end.
    private static GameObject? SwapTarget(GameObject? current, string what)
    {
        if (current != null && OilManager.instance is { EndUnderWay: true })
        {
            Log.Info("GamingPlay: the level's end is under way; the " + what + " stays and the new choice drives from the next level on");
            return null;
        }
        if (current != null) return current;
        Log.Info("GamingPlay: no mission " + what + " in this level; the new choice drives from the next spawn on");
        return null;
    }

    private GameObject Replace(GameObject old, Template model, Transform? scratch)
    {
        var pos = old.Transform.Position;
        var rot = old.Transform.Rotation;
        scratch?.SetPositionAndRotation(pos, rot);
        bool wasPlayer = VehicleController.ActivePlayer != null && VehicleController.ActivePlayer.GameObject == old;
        // Off at once, so the new body never shares a physics step with the old one where they overlap.
        old.SetActive(false);
        GameObject.Destroy(old);
        var fresh = model.Instantiate(pos, rot);
        // A mission vehicle carries the level's goal and route: the one swapped in takes them over.
        if (old.CompareTag("Player")) Missions.MissionRig.Equip(fresh, Level, NewEnv?.Transform, intro: false);
        if (wasPlayer) MakePlayer(fresh);
        return fresh;
    }

    private static void StartEngine(GameObject vehicle) => vehicle.GetComponent<VehicleController>()?.StartEngine();

    private void ShowSwapEffect() => Child(RcCameraBool, SwapEffectChild)?.SetActive(true);

    private static GameObject? Child(GameObject? parent, int index) =>
        parent != null && index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).GameObject : null;

    /// <summary>An already unlocked choice: an ad break, then the swap the choice names.</summary>
    public void WithoutVideoUnlocked(string Type)
    {
        Mediaton?.ShowInterstitial();
        switch (Type)
        {
            case "Truck-1": SwapTruck(1); break;
            case "Truck-2": SwapTruck(2); break;
            case "Truck-3": SwapTruck(3); break;
            case "Truck-4": SwapTankerTruck(1); break;
            case "Truck-5": SwapTankerTruck(2); break;
            case "Truck-6": SwapTankerTruck(3); break;
            case "Truck-7": SwapTanker(1); break;
            case "Truck-8": SwapTanker(2); break;
            case "Truck-9": SwapTanker(3); break;
            default: Log.Info("GamingPlay: \"" + Type + "\" names no vehicle; nothing swapped"); break;
        }
        ShowSwapEffect();
    }

    private void SwapTruck(int model)
    {
        PrefStore.SetInt(ProgressKeys.CurrentVehicle, model);
        SwpanTruckWatchVideo();
    }

    private void SwapTankerTruck(int model)
    {
        PrefStore.SetInt(ProgressKeys.CurrentVehicle, model);
        SwpanTrailerTruckWatchVideo();
    }

    private void SwapTanker(int tanker)
    {
        PrefStore.SetInt(ProgressKeys.CurrentTanker, tanker);
        SwpanTrailerWatchVideo();
    }

    /// <summary>The refuel button: refuels at the stop the player's vehicle stands at.</summary>
    public void Fill()
    {
        var vehicle = VehicleController.ActivePlayer?.GameObject;
        if (vehicle == null) return;
        if (isFirst) vehicle.GetComponent<Goals.ParkingCollider1st>()?.FuelRefill();
        else vehicle.GetComponent<Goals.ParkingCollider2nd>()?.FuelRefill();
    }

    /// <summary>The oil-collection button.</summary>
    public void Full() => Tasks.CollectOil.instance?.Fill();

    /// <summary>The pumping button.</summary>
    public void Pumpfull() => Tasks.FillPumpOil.instance?.Fill();
}
