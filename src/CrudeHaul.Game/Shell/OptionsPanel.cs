
namespace CrudeHaul.Game.Shell;

/// <summary>The options: music and effects volume, fullscreen. The host applies and keeps them.</summary>
public class OptionsPanel : Behaviour
{
    public Slider? MusicSlider;
    public Slider? EffectsSlider;
    public Text? FullscreenLabel;

    private bool _loading;

    protected override void Awake()
    {
        MusicSlider?.OnValueChanged.AddListener(OnSliders);
        EffectsSlider?.OnValueChanged.AddListener(OnSliders);
    }

    protected override void OnEnable()
    {
        var d = Runtime.Current.Display;
        _loading = true;
        if (MusicSlider != null) MusicSlider.Value = d.MusicVolume;
        if (EffectsSlider != null) EffectsSlider.Value = d.EffectsVolume;
        _loading = false;
        ShowFullscreen();
    }

    private void OnSliders()
    {
        if (_loading) return;
        var d = Runtime.Current.Display;
        if (MusicSlider != null) d.MusicVolume = MusicSlider.Value;
        if (EffectsSlider != null) d.EffectsVolume = EffectsSlider.Value;
        d.NotifyChanged();
    }

    public void ToggleFullscreen()
    {
        var d = Runtime.Current.Display;
        d.Fullscreen = !d.Fullscreen;
        d.NotifyChanged();
        ShowFullscreen();
    }

    private void ShowFullscreen()
    {
        if (FullscreenLabel != null) FullscreenLabel.Value = Runtime.Current.Display.Fullscreen ? "ON" : "OFF";
    }
}
