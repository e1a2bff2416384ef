namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Keeps a vehicle's headlight beams lying on the flat ground: the body sinks and pitches
/// on its springs, which would bury beams fixed to it under the road, but the light it throws turns
/// only with its heading.
/// </summary>
public sealed class BeamsOnRoad : Behaviour
{
    /// <summary>Just above the roads' paint and the lamps' pools, in every world.</summary>
    public const float Height = 0.085f;

    /// <summary>How far ahead of the vehicle's origin the beams start.</summary>
    public float Nose;

    protected override void LateUpdate()
    {
        var body = Transform.Parent;
        if (body == null) return;
        var ahead = body.Forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector3.Normalize(ahead);
        var at = body.Position + ahead * Nose;
        at.Y = Height;
        Transform.SetPositionAndRotation(at, Mathx.Euler(0f, MathF.Atan2(ahead.X, ahead.Z) * Mathx.Rad2Deg, 0f));
    }
}
