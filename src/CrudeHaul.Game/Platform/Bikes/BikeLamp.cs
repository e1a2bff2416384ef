
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>A vehicle's headlamp: its lens glows while the lamp is enabled and goes dark when not.</summary>
public sealed class BikeLamp : Behaviour
{
    public MeshRenderer? Lens;
    public Material? On;
    public Material? Off;

    protected override void OnEnable()
    {
        if (Lens != null && On != null) Lens.Material = On;
    }

    protected override void OnDisable()
    {
        if (Lens != null && Off != null) Lens.Material = Off;
    }
}
