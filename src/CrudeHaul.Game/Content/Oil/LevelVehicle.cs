using CrudeHaul.Game.Platform.AutoDrive;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>
/// A vehicle of an oil level: while it is in the scene its own way through the level is the
/// autopilot's route, so a hand-over hands the autopilot the next vehicle's way too.
/// </summary>
public sealed class LevelVehicle : Behaviour
{
    /// <summary>The object carrying this vehicle's <see cref="AutopilotRoute"/> (kept out of the vehicle, in the level's space).</summary>
    public GameObject? Route;

    protected override void OnEnable() => Route?.SetActive(true);

    protected override void OnDisable()
    {
        if (Route is { IsDestroyed: false }) Route.SetActive(false);
    }
}
