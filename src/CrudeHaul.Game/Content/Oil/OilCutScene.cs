using CrudeHaul.Game.Modes.OilTransport.Goals;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>The closing shot of a parking level: the parked tanker on show for a few seconds, then the level is won.</summary>
public sealed class OilCutScene : Behaviour
{
    public OilTruckParking? Parking;

    public const float Length = 4f;

    protected override void OnEnable() => Invoke(nameof(End), Length);

    protected override void OnDisable() => CancelInvoke();

    public void End() => Parking?.Success();
}
