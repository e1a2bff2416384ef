namespace CrudeHaul.Game.Scenery;

/// <summary>Drives its object round in a circle: forward 4 units a second while turning 64 degrees a second.</summary>
public sealed class Move : Behaviour
{
    protected override void Update()
    {
        float dt = Time.deltaTime;
        Transform.Position += Transform.Forward * (4f * dt);
        Transform.Rotate(new Vector3(0, 64f * dt, 0));
    }
}
