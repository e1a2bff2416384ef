using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// What the modes ask of the player's vehicle, whichever package moves it (a car or truck, or a
/// bike): make it the player's, point a camera at it, find what a camera follows, put it back upright.
/// </summary>
public static class PlayerVehicles
{
    /// <summary>The vehicle a camera object follows: the bike follow camera's target, else the chase camera's.</summary>
    public static Transform? FollowedVehicle(GameObject? cameraObject)
    {
        if (cameraObject == null) return null;
        var follow = cameraObject.GetComponent<BikeFollowCamera>();
        if (follow != null) return follow.Target;
        return cameraObject.GetComponent<ChaseCamera>()?.Target;
    }

    /// <summary>Points the camera object at the vehicle, whichever kind of follow camera it carries.</summary>
    public static void Follow(GameObject? cameraObject, GameObject vehicle, bool snap)
    {
        if (cameraObject == null) return;
        var follow = cameraObject.GetComponent<BikeFollowCamera>();
        if (follow != null)
        {
            follow.SetTarget(vehicle.Transform);
            if (snap) follow.SwitchTarget();
        }
        var chase = cameraObject.GetComponent<ChaseCamera>();
        if (chase != null)
        {
            chase.Target = vehicle.Transform;
            if (snap) chase.SnapBehindTarget();
        }
    }

    /// <summary>
    /// Makes the vehicle the player's: its car controller (none on a bike) becomes the active player
    /// vehicle and takes control; a bike takes control through its own controls.
    /// </summary>
    public static void MakePlayer(GameObject vehicle)
    {
        var car = vehicle.GetComponent<CarController>();
        CarController.ActivePlayer = car;
        if (car != null) car.CanControl = true;
        var bike = vehicle.GetComponent<BikeController>();
        if (bike != null) bike.ControlEnabled = true;
    }

    /// <summary>Hands a car brought in after a parking its controls, and the chase camera to go with them.</summary>
    public static void EnableCar(GameObject car, GameObject? chaseCamera)
    {
        var controller = car.GetComponent<CarController>();
        if (controller == null) return;
        controller.Enabled = true;
        controller.CanControl = true;
        Follow(chaseCamera, car, false);
    }

    public static void UseSimulatorHandling() => CarController.Handling = HandlingMode.Simulator;

    /// <summary>Puts the followed vehicle upright on its heading, 3 units higher.</summary>
    public static void ResetFollowed(GameObject? cameraObject)
    {
        var vehicle = FollowedVehicle(cameraObject);
        if (vehicle != null) ResetUpright(vehicle.GameObject);
    }

    /// <summary>
    /// Puts a vehicle upright on its heading, 3 units higher. A vehicle held where it stopped (its body
    /// kinematic: parked on its pad, frozen in its bay) stays put: lifted, it would hang in the air.
    /// </summary>
    public static void ResetUpright(GameObject vehicle)
    {
        if (vehicle.GetComponent<Rigidbody>() is { IsKinematic: true }) return;
        var car = vehicle.GetComponent<CarController>();
        if (car != null)
        {
            car.ResetUpright();
            return;
        }
        var t = vehicle.Transform;
        t.Rotation = Mathx.Euler(0, t.EulerAngles.Y, 0);
        t.Position += new Vector3(0, 3, 0);
        vehicle.GetComponent<BikeController>()?.ResetRide();
    }
}
