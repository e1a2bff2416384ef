
namespace CrudeHaul.Game.Scenery;

/// <summary>Spins an object about its own axes at Angle × 24 degrees a second.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 Angle = Vector3.One;

    protected override void Update() => Transform.Rotate(Angle * (24f * Time.deltaTime));
}
