namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>A marker that notes when an object with its own tag has entered (read by the level-10 script).</summary>
public sealed class ParkingBack : Behaviour
{
    public bool LP;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tag) LP = true;
    }
}
