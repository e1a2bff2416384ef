
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>Something that drives a vehicle in the player's place (the autopilot).</summary>
public interface IBikeDriver
{
    /// <summary>Steer −1..1, throttle and brake 0..1 for the vehicle at this pose and forward speed.</summary>
    (float Steer, float Throttle, float Brake) Drive(Transform vehicle, float forwardSpeed);
}
