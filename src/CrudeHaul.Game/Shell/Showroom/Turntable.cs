namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>Turns the showroom's plinth, and the model standing on it, slowly about its upright axis.</summary>
public class Turntable : Behaviour
{
    public float DegreesPerSecond = ShowroomLayout.TurntableSpeed;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.deltaTime, 0));
}
