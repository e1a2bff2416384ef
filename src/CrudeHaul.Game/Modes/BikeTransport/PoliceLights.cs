
namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>
/// A police vehicle's flashing red and blue lights and siren: the two lamps take turns to glow every
/// <see cref="FlashInterval"/>, the siren loops while the component is enabled; switched off, both
/// lamps go dark and the siren stops.
/// </summary>
public sealed class PoliceLights : Behaviour
{
    public MeshRenderer? RedLamp;
    public MeshRenderer? BlueLamp;
    public Material? RedLit;
    public Material? BlueLit;
    public Material? Dark;
    public AudioSource? Siren;
    public float FlashInterval = 0.25f;

    private float _clock;

    /// <summary>True while the red lamp is the one that glows.</summary>
    public bool RedGlows { get; private set; } = true;

    protected override void OnEnable()
    {
        _clock = 0f;
        Show(true);
        if (Siren != null)
        {
            Siren.Loop = true;
            Siren.Play();
        }
    }

    protected override void OnDisable()
    {
        if (RedLamp != null) RedLamp.Material = Dark;
        if (BlueLamp != null) BlueLamp.Material = Dark;
        Siren?.Stop();
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        if (_clock < FlashInterval) return;
        _clock -= FlashInterval;
        Show(!RedGlows);
    }

    private void Show(bool red)
    {
        RedGlows = red;
        if (RedLamp != null) RedLamp.Material = red ? RedLit : Dark;
        if (BlueLamp != null) BlueLamp.Material = red ? Dark : BlueLit;
    }
}
