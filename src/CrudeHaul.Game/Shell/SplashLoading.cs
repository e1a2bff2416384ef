/*
 * Advances a slider each frame by scaled time, so a full run from 0 takes about 8.3 s (1 / 0.12).
 * Enabling the object re-arms it through once; on reaching 1 it hides itself and resets bar, text
 * and cached percentage.
 */
using System.Globalization;

namespace CrudeHaul.Game.Shell;

/// <summary>A bar that fills at 0.12 a second, then hides its own object and rewinds for next time.</summary>
public class SplashLoading : Behaviour
{
    public const float Rate = 0.1f * 1.2f;

    public static SplashLoading? Ins;

    public Slider? SliderBar;
    public Text? loadingText;
    public bool once;

    /// <summary>
    /// Percentage last written; -1 matches no real value, so the first frame of a run always writes
    /// the text.
    /// </summary>
    private int _shownPercent = -1;

    protected override void OnEnable()
    {
        Ins = this;
        Time.timeScale = 1f;
        once = false;
    }

    protected override void LateUpdate()
    {
        if (once || SliderBar == null) return;
        SliderBar.Value += Time.deltaTime * Rate;
        ShowPercent(SliderBar.Value);
        // The exact comparison depends on the slider stopping at 1 rather than passing it.
        if (SliderBar.Value == 1f)
        {
            once = true;
            GameObject.SetActive(false);
            SliderBar.Value = 0f;
            if (loadingText != null) loadingText.Value = "0";
            _shownPercent = -1;
        }
    }

    private void ShowPercent(float value)
    {
        if (loadingText == null) return;
        // Halves round up: 0.125 gives 12.5, shown as 13.
        int percent = (int)MathF.Round(value * 100f, MidpointRounding.AwayFromZero);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        loadingText.Value = string.Format(CultureInfo.InvariantCulture, "<size=25>{0}%</size>", percent);
    }
}
