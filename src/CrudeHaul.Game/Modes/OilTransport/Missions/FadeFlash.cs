namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>A full-screen fade: each time it comes on it shows black and clears over <see cref="Seconds"/>.</summary>
public sealed class FadeFlash : Behaviour
{
    public float Seconds = 1f;
    public Color Shade = Color.Black;

    private Image? _image;
    private float _age;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        _age = 0f;
        if (_image != null) _image.Color = Shade;
    }

    protected override void Update()
    {
        if (_image == null) return;
        _age += Time.deltaTime;
        // Held dark for the first third, then cleared.
        float k = Mathx.Clamp01((_age - Seconds / 3f) / (Seconds * 2f / 3f));
        _image.Color = Shade.WithAlpha(1f - k);
    }
}
