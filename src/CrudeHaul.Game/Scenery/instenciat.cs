namespace CrudeHaul.Game.Scenery;

/// <summary>Places a copy of its template where it stands, on start.</summary>
public sealed class instenciat : Behaviour
{
    public Template? env;

    protected override void Start() => env?.Instantiate(Transform.Position, Transform.Rotation);
}
