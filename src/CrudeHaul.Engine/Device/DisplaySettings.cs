namespace CrudeHaul.Engine;

/// <summary>
/// The player's options that belong to the host, not to the game's progress: the music and effects
/// mix levels (beneath the game's listener volume) and fullscreen. The options panel edits them; the
/// host applies and stores them.
/// </summary>
public sealed class DisplaySettings
{
    public float MusicVolume { get; set; } = 0.8f;
    public float EffectsVolume { get; set; } = 1f;
    public bool Fullscreen { get; set; }

    /// <summary>The weather picked on the menu: 0 clear, 1 rain, 2 fog.</summary>
    public int Weather { get; set; }

    /// <summary>The time of day picked on the menu: 0 day, 1 evening, 2 night.</summary>
    public int TimeOfDay { get; set; }

    /// <summary>Raised after the options panel changed a value.</summary>
    public event Action? Changed;

    public void NotifyChanged() => Changed?.Invoke();
}
