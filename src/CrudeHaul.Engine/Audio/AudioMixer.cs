namespace CrudeHaul.Engine;

/// <summary>
/// The global listener (volume and pause, as the game sets them) and the one-shot sounds asked for
/// this frame, which the host's backend plays and clears.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<(AudioClip Clip, float Volume, AudioChannel Channel)> _oneShots = new();

    public float ListenerVolume { get; set; } = 1f;
    public bool ListenerPaused { get; set; }

    public IReadOnlyList<(AudioClip Clip, float Volume, AudioChannel Channel)> PendingOneShots => _oneShots;

    public void OneShot(AudioClip clip, float volume, AudioChannel channel) => _oneShots.Add((clip, volume, channel));

    public void ClearOneShots() => _oneShots.Clear();
}
