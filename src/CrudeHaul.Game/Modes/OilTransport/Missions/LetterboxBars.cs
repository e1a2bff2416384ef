namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Shows a cut-scene's letterbox bars exactly while the cut-scene's canvas is up. The bars live on a
/// canvas of their own beneath the HUD, so the clock, the coins and the pause button stay readable
/// over them, and the pause and end panels cover them.
/// </summary>
public sealed class LetterboxBars : Behaviour
{
    /// <summary>Under the level's HUD and panels.</summary>
    public const int SortOrder = Common.LevelScreen.SortOrder - 1;

    private GameObject? _bars;
    private bool _up;

    /// <summary>The bars' canvas; given while the cut-scene is already up, it shows at once.</summary>
    public GameObject? Bars
    {
        get => _bars;
        set
        {
            _bars = value;
            Show(_up);
        }
    }

    protected override void OnEnable()
    {
        _up = true;
        Show(true);
    }

    protected override void OnDisable()
    {
        _up = false;
        Show(false);
    }

    private void Show(bool on)
    {
        if (_bars is { IsDestroyed: false }) _bars.SetActive(on);
    }
}
