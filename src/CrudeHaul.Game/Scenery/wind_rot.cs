namespace CrudeHaul.Game.Scenery;

/// <summary>A wind turbine's rotor: a small fixed turn every frame.</summary>
public sealed class wind_rot : Behaviour
{
    protected override void Update() => Transform.Rotate(new Vector3(0, 0.05f, 0));
}
