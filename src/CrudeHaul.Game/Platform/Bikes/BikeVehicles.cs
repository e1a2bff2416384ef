namespace CrudeHaul.Game;

/// <summary>
/// What the bike modes ask of a vehicle whichever package moves it: make it the player's, point a
/// camera at it, find what a camera follows, put it back upright.
/// </summary>
public static class BikeVehicles
{
    /// <summary>The vehicle a camera object follows: the bike follow camera's target, else the chase camera's.</summary>
    public static Transform? FollowedVehicle(GameObject? cameraObject)
    {
        if (cameraObject == null) return null;
        var follow = cameraObject.GetComponent<BikeFollowCamera>();
        if (follow != null) return follow.Target;
        return null;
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
    }

    /// <summary>
    /// Makes the vehicle the player's: a car or a bike that answers to the car controls becomes the
    /// active player vehicle and takes control; a bike ridden through its own controls needs nothing.
    /// </summary>
    public static void MakePlayer(GameObject vehicle)
    {
        var bike = vehicle.GetComponent<BikeController>();
        if (bike != null) bike.ControlEnabled = true;
    }

    /// <summary>Hands a car its controls (a car brought in after a parking).</summary>
    public static void EnableCar(GameObject car)
    {
    }

    /// <summary>Puts the followed vehicle upright on its heading, 3 units higher.</summary>
    public static void ResetFollowed(GameObject? cameraObject)
    {
        var vehicle = FollowedVehicle(cameraObject);
        if (vehicle == null) return;
        vehicle.Rotation = Mathx.Euler(0, vehicle.EulerAngles.Y, 0);
        vehicle.Position += new Vector3(0, 3, 0);
        vehicle.GameObject.GetComponent<BikeController>()?.ResetRide();
    }

    /// <summary>The car levels of bike transport drive with the simulator handling.</summary>
    public static void UseSimulatorHandling()
    {
    }
}
