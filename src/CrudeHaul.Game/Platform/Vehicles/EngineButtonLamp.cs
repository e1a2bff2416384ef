using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// Shows on the dashboard's engine switch whether the player's engine runs: green "ENGINE ON",
/// or red "ENGINE OFF" when it is stopped. Only a change of state touches the button.
/// </summary>
public sealed class EngineButtonLamp : Behaviour
{
    public const string OnText = "ENGINE ON";
    public const string OffText = "ENGINE OFF";

    private Image? _image;
    private Text? _label;
    private int _shown = -1;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _label = GetComponentInChildren<Text>(true);
    }

    protected override void Update()
    {
        int running = CarController.ActivePlayer is { EngineRunning: true } ? 1 : 0;
        if (running == _shown) return;
        _shown = running;
        var color = running == 1 ? Palette.Accept : Palette.Danger;
        if (_image != null)
        {
            _image.Color = color;
            _image.GradientBottom = Color.Lerp(color, Color.Black, 0.22f);
        }
        if (_label != null) _label.Value = running == 1 ? OnText : OffText;
    }
}
