using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>
/// The parking sensor on every bike-transport vehicle: a short ray straight down finds the vehicle
/// standing on a "ParkPoint" pad. It counts the parking, stops the vehicle, brings the level's next
/// vehicle in a second later, and ends the level once it has its parkings.
/// </summary>
public sealed class ParkingPointColliderBike : Behaviour
{
    public const string PadTag = "ParkPoint";

    public static ParkingPointColliderBike? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, 3f)) return;
        if (!hit.GameObject.CompareTag(PadTag)) return;
        var manager = BikeManager.instance;
        // Once the level has ended (or its clock has run out) a pad no longer counts or brings a vehicle in.
        if (manager == null || manager.EndUnderWay) return;

        if (manager.ParkingImage != null)
        {
            manager.ParkingImage.SetActive(true);
            GoalBanner.Fill(manager.ParkingImage, 1f);
        }
        var parent = Transform.Parent;
        if (parent != null && parent.ChildCount > ParkGearLayout.Marker) parent.GetChild(ParkGearLayout.Marker).GameObject.SetActive(false);
        var body = GetComponentInParent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        hit.Collider.Enabled = false;

        int c = ++StaticVariable.count;
        if (c > 0) Invoke(nameof(NextCarSelection), 1f);

        if (!BikeHandOver.Succeeds(manager.Course, c)) return;
        Time.timeScale = 1f;
        manager.SuccessPannel();
        var area = BikingAreaSelection.instance;
        (manager.Course == 0 ? area?.BikeController : area?.CarController)?.SetActive(false);
        StaticVariable.count = 0;
    }

    /// <summary>Retires the vehicle that was in play and brings in the level's next one; a failed level brings in none.</summary>
    public void NextCarSelection()
    {
        var area = BikingAreaSelection.instance;
        var manager = BikeManager.instance;
        if (area == null || manager == null || manager.LevelFailed) return;
        var step = BikeHandOver.For(manager.Course);
        if (step == null) return;

        var retired = area.vehicles[step.Retired];
        area.endPositions[step.Retired]?.SetActive(false);
        SetSensor(retired, false);
        if (step.RetireLight) SetLamp(retired, false);
        if (step.RetirePoliceLights)
        {
            var lights = retired.GetComponentInChildren<PoliceLights>(true);
            if (lights != null) lights.Enabled = false;
        }
        if (step.StripRetired && retired.Transform.ChildCount > CarLayout.Cargo) retired.Transform.GetChild(CarLayout.Cargo).GameObject.SetActive(false);

        var next = area.vehicles[step.Next];
        if (!step.SelectLast) area.VehicleSelection(step.Next);
        area.endPositions[step.Next]?.SetActive(true);
        SetSensor(next, true);
        switch (step.Kind)
        {
            case BikeHandOverKind.Bike:
                SetLamp(next, true);
                PlayerVehicles.Follow(area.BikeCamera, next, true);
                imgfalse();
                break;
            case BikeHandOverKind.Car:
                PlayerVehicles.EnableCar(next, area.CarCamera);
                break;
        }
        if (step.SelectLast) area.VehicleSelection(step.Next);
        if (step.RestoreMarker)
        {
            var parent = Transform.Parent;
            if (parent != null && parent.ChildCount > ParkGearLayout.Marker) parent.GetChild(ParkGearLayout.Marker).GameObject.SetActive(true);
        }
        if (step.StripRetired) imgfalse();
    }

    public void imgfalse() => BikeManager.instance?.ParkingImage?.SetActive(false);

    private static void SetSensor(GameObject vehicle, bool on)
    {
        var sensor = vehicle.GetComponentInChildren<ParkingPointColliderBike>(true);
        if (sensor != null) sensor.Enabled = on;
    }

    private static void SetLamp(GameObject vehicle, bool on)
    {
        var lamp = vehicle.GetComponentInChildren<BikeLamp>(true);
        if (lamp != null) lamp.Enabled = on;
    }
}
