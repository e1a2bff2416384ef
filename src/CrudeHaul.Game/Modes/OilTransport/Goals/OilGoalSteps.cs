using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The steps every oil goal shares: halt the vehicle, hand the player the next one, refuel from a
/// gauge, end the level. Absent scene pieces make a step a no-op.
/// </summary>
public static class OilGoalSteps
{
    public const float RefuelSeconds = 5f;
    public const int CoinPickupValue = 50;

    /// <summary>Rigid body kinematic, car controller disabled, control taken away.</summary>
    public static void Halt(GameObject vehicle)
    {
        var body = vehicle.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        var car = vehicle.GetComponent<CarController>();
        if (car != null)
        {
            car.ReleaseInput();
            car.CanControl = false;
            car.Enabled = false;
        }
    }

    /// <summary>The on-screen driving controls on or off.</summary>
    public static void Controls(bool on) => GamingPlay.instance?.CarController?.SetActive(on);

    /// <summary>
    /// A goal that ends the level settles the win on entry: the clock stops, so the banner, the gauge
    /// or the fill that follows cannot lose a level the player has already brought home, and pause
    /// and reset rest while it plays out.
    /// </summary>
    public static void StopClock()
    {
        if (OilManager.instance is { } flow)
        {
            flow.SettleEnd(LevelEnd.Success);
            flow.HideSwapRows();
        }
        else TimeController.isGameOver = true;
    }

    /// <summary>A hand-over to a vehicle that only fills (the tanker at the well head or the pump) is the level's last drive: the clock stops.</summary>
    public static void StopClockBeforeFill(GameObject? next)
    {
        if (next != null && (next.GetComponent<Tasks.CollectOil>() != null || next.GetComponent<Tasks.FillPumpOil>() != null)) StopClock();
    }

    /// <summary>The success path of the flow controller, then the banner and the coin reward hidden.</summary>
    public static void EndLevel()
    {
        var flow = OilManager.instance;
        if (flow == null) return;
        if (!flow.LevelWon && !flow.LevelFailed) Log.Info($"Oil level {flow.LevelIndex + 1} won");
        flow.SuccessPannel();
        flow.Gold_Coins?.SetActive(false);
        flow.ParkingImage?.SetActive(false);
    }

    public static void Banner(bool on) => OilManager.instance?.ParkingImage?.SetActive(on);

    public static void CoinReward(bool on) => OilManager.instance?.Gold_Coins?.SetActive(on);

    public static ChaseCamera? Chase() =>
        GamingPlay.instance?.CarCamera?.GetComponent<ChaseCamera>() ?? Objects.FindFirst<ChaseCamera>();

    /// <summary>Camera on the next vehicle, which wakes with its engine running (and, unless told otherwise, takes the controls).</summary>
    public static void HandOver(GameObject? next, GameObject? nextParkingPoint, bool controls = true)
    {
        if (next != null)
        {
            var chase = Chase();
            if (chase != null) chase.Target = next.Transform;
            next.SetActive(true);
            var car = next.GetComponent<CarController>();
            if (car != null)
            {
                car.StartEngine();
                CarController.ActivePlayer = car;
            }
        }
        nextParkingPoint?.SetActive(true);
        if (controls) Controls(true);
    }

    /// <summary>
    /// The vehicle's engine effects, which a goal switches off when it parks (child 7 of a truck; a
    /// tanker truck keeps its tanker bodies at children 4 to 7, so its engine effects sit further on).
    /// </summary>
    public static void EngineEffectsOff(GameObject vehicle)
    {
        var t = vehicle.Transform;
        int index = vehicle.GetComponent<CarController>()?.Trailer != null ? TankerTruckLayout.EngineEffects : TruckLayout.EngineEffects;
        if (t.ChildCount > index) t.GetChild(index).GameObject.SetActive(false);
    }

    /// <summary>Adds a pickup's coins to "Coins" and shows the new total at once.</summary>
    public static void PayPickup()
    {
        PrefStore.AddCount(ProgressKeys.Coins, CoinPickupValue);
        int coins = PrefStore.GetCount(ProgressKeys.Coins);
        var text = OilManager.instance?.coinstxt;
        if (text != null) text.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Refuel from a gauge: the fill button hidden, the gauge panel shown, its slider filled over 5 s,
    /// then <paramref name="done"/>.
    /// </summary>
    public static void Refuel(Slider slider, bool fromEmpty, Action done)
    {
        OilManager.instance?.fillBtn?.SetActive(false);
        if (fromEmpty) slider.Value = 0f;
        slider.Transform.Parent?.GameObject.SetActive(true);
        Tweens.SliderValue(slider, 1f, RefuelSeconds).OnComplete(done);
    }

    /// <summary>The gauge panel hidden and its slider emptied.</summary>
    public static void GaugeDone(Slider slider)
    {
        slider.Transform.Parent?.GameObject.SetActive(false);
        slider.Value = 0f;
    }
}
