
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The parking modes' placement: one player vehicle (element 0) serves every level, moved to the
/// level's start point and handed the camera and the controls.
/// </summary>
public abstract class StartPointPlacement<TSelf> : LevelPlacement<TSelf> where TSelf : StartPointPlacement<TSelf>
{
    public GameObject[] Startposition = [];
    public GameObject? camrotate;

    /// <summary>Moves the player vehicle to the level's start point.</summary>
    protected abstract void MoveToStart(GameObject vehicle, Transform start);

    /// <summary>What the mode does once the vehicle is in play.</summary>
    protected virtual void HandedOver(GameObject vehicle) { }

    protected override void Start()
    {
        BeginSetUp();
        int level = Course;
        if (level < 0 || level >= Courses || level >= Startposition.Length || vehicles.Length == 0) return;
        MoveToStart(vehicles[0], Startposition[level].Transform);
        VehicleSelection(0);
        CarCamera?.SetActive(true);
        CarController?.SetActive(true);
        ShowClockAndPause();
        HandedOver(vehicles[0]);
    }
}
