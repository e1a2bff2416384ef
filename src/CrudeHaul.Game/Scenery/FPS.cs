
namespace CrudeHaul.Game.Scenery;

/// <summary>A smoothed frame-time readout in the corner of the screen.</summary>
public sealed class FPS : Behaviour
{
    public float deltaTime;
    public int Fontsize = 2;
    public Color TextColor = new(1f, 1f, 1f, 1f);

    private GuiStyle? _style;
    private int _styleSize = -1;
    private string _text = "";
    private float _shown = -1f;

    public string Readout => _text;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        int size = Fontsize * h / 30;
        if (_style == null || size != _styleSize || _style.TextColor != TextColor)
        {
            _style = new GuiStyle(size, TextColor);
            _styleSize = size;
        }
        // Rebuilt only when the figure moves, so the readout costs no garbage on a steady frame rate.
        if (MathF.Abs(deltaTime - _shown) > 5e-5f)
        {
            _shown = deltaTime;
            _text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
        GUI.Label(new Rect(0, 0, w, h * 2 / 30), _text, _style);
    }
}
