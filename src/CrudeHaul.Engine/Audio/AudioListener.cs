/*
 * Forwards volume and pause to the current runtime's mixer and keeps no state itself.
 */
namespace CrudeHaul.Engine;

/// <summary>The global listener, as components set it.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => Runtime.Current.Audio.ListenerVolume;
        // Clamped before storing, so 1.5 reads back as 1.
        set => Runtime.Current.Audio.ListenerVolume = Mathx.Clamp01(value);
    }

    public static bool pause
    {
        get => Runtime.Current.Audio.ListenerPaused;
        set => Runtime.Current.Audio.ListenerPaused = value;
    }
}
