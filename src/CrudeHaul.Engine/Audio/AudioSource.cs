namespace CrudeHaul.Engine;

public enum AudioChannel { Effects, Music }

/// <summary>
/// A sound player on an object: play, stop, loop, volume. The host's audio backend plays what the
/// live sources ask for; a machine without sound just keeps the flags.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>True from Play until Stop, or until a one-shot clip has run its length.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Bumped on each Play so the host restarts the sound.</summary>
    public int PlayCount { get; private set; }

    private double _endsAt;

    protected internal override void OnEnable()
    {
        Runtime.Current.Registry.Of<AudioSource>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.Current.Registry.Of<AudioSource>().Remove(this);
        IsPlaying = false;
    }

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlayCount++;
        _endsAt = Runtime.Current.Clock.UnscaledTime + Clip.Length / Math.Max(0.05f, Pitch);
    }

    /// <summary>Plays a clip once without changing this source's clip.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        Runtime.Current.Audio.OneShot(clip, Volume, Channel);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (IsPlaying && !Loop && Runtime.Current.Clock.UnscaledTime >= _endsAt) IsPlaying = false;
    }
}
