namespace CrudeHaul.Game;

/// <summary>
/// A police vehicle's flashing red and blue lights and siren: the two lamps swap every
/// <see cref="FlashInterval"/>, the siren loops while the component is enabled.
/// </summary>
public sealed class PoliceLights : Behaviour
{
    public GameObject? RedLamp;
    public GameObject? BlueLamp;
    public AudioSource? Siren;
    public float FlashInterval = 0.25f;

    private float _clock;

    /// <summary>True while the red lamp is the lit one.</summary>
    public bool RedLit { get; private set; } = true;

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
        RedLamp?.SetActive(false);
        BlueLamp?.SetActive(false);
        Siren?.Stop();
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        if (_clock < FlashInterval) return;
        _clock -= FlashInterval;
        Show(!RedLit);
    }

    private void Show(bool red)
    {
        RedLit = red;
        RedLamp?.SetActive(red);
        BlueLamp?.SetActive(!red);
    }
}
