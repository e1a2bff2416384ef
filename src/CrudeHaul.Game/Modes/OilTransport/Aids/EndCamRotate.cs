namespace CrudeHaul.Game.Modes.OilTransport.Aids;

/// <summary>The end camera's slow turn about its own vertical axis.</summary>
public sealed class EndCamRotate : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 12f;

    protected override void Update() => Transform.Rotate(new Vector3(0, Speed * Time.deltaTime, 0));
}
