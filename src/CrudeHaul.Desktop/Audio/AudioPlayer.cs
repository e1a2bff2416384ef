using System.Runtime.InteropServices;
using Raylib_cs;

namespace CrudeHaul.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio model asks for: each live source's clip (looping ones as streams,
/// the rest as sounds), restarted when its play count moves, and the frame's one-shots. Final volume
/// is the source's × the listener's × the player's music or effects level; the listener's pause pauses them all.
/// Without an audio device it runs silent and only drains the one-shot queue.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private const int OneShotVoicesPerClip = 4;

    private sealed class ClipData
    {
        public Sound Sound;
        public byte* Wav;
        public int WavSize;
        public readonly Sound[] OneShots = new Sound[OneShotVoicesPerClip];
        public int NextOneShot;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Streamed;
        public Sound Sound;
        public Music Music;
        public int PlayCount = -1;
        public bool Playing;
        public long SeenFrame;
    }

    private readonly bool _ready;
    private readonly Dictionary<AudioClip, ClipData> _clips = new();
    private readonly Dictionary<AudioClip, Task<byte[]>> _rendering = new();
    private readonly List<(AudioClip Clip, float Volume, AudioChannel Channel)> _waitingOneShots = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    private long _frame;
    private bool _paused;

    public AudioPlayer()
    {
        try
        {
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            _ready = false;
        }
        if (!_ready) Log.Info("No audio device; running silent.");
    }

    public bool Ready => _ready;

    public void Update(Runtime runtime)
    {
        if (!_ready)
        {
            runtime.Audio.ClearOneShots();
            return;
        }
        _frame++;
        var mixer = runtime.Audio;
        bool paused = mixer.ListenerPaused;

        foreach (var source in runtime.Registry.Of<AudioSource>())
        {
            if (!_voices.TryGetValue(source, out var voice))
            {
                voice = new Voice();
                _voices[source] = voice;
            }
            voice.SeenFrame = _frame;
            Drive(voice, source, Mix(source.Volume, source.Channel, mixer, runtime.Display), paused);
        }
        foreach (var (source, voice) in _voices)
            if (voice.SeenFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }
        _gone.Clear();

        // A one-shot whose sound is still being made waits for it, in order, rather than being lost.
        for (int i = 0; !paused && i < _waitingOneShots.Count; i++)
        {
            var (clip, volume, channel) = _waitingOneShots[i];
            // Played, or its sound could not be made: either way it waits no more.
            if (PlayOneShot(clip, volume, channel, mixer, runtime.Display) || !_rendering.ContainsKey(clip)) _waitingOneShots.RemoveAt(i--);
        }
        var oneShots = mixer.PendingOneShots;
        for (int i = 0; !paused && i < oneShots.Count; i++)
        {
            var (clip, volume, channelKind) = oneShots[i];
            if (!PlayOneShot(clip, volume, channelKind, mixer, runtime.Display) && _rendering.ContainsKey(clip)) _waitingOneShots.Add((clip, volume, channelKind));
        }
        mixer.ClearOneShots();
        _paused = paused;
    }

    /// <summary>Plays a one-shot on the clip's next voice; false while its sound is not made yet (or could not be).</summary>
    private bool PlayOneShot(AudioClip clip, float volume, AudioChannel channel, AudioMixer mixer, DisplaySettings levels)
    {
        var data = DataFor(clip);
        if (data == null) return false;
        var s = data.OneShots[data.NextOneShot];
        data.NextOneShot = (data.NextOneShot + 1) % OneShotVoicesPerClip;
        Raylib.SetSoundVolume(s, Mix(volume, channel, mixer, levels));
        Raylib.PlaySound(s);
        return true;
    }

    /// <summary>What a sound plays at: its own volume × the listener's × the player's level for its channel.</summary>
    public static float Mix(float volume, AudioChannel channel, AudioMixer listener, DisplaySettings levels)
    {
        float level = channel == AudioChannel.Music ? levels.MusicVolume : levels.EffectsVolume;
        return Math.Clamp(volume, 0f, 1f) * Math.Clamp(listener.ListenerVolume, 0f, 1f) * Math.Clamp(level, 0f, 1f);
    }

    private void Drive(Voice voice, AudioSource source, float volume, bool paused)
    {
        var clip = source.Clip;
        if (clip == null || !source.IsPlaying)
        {
            Stop(voice);
            return;
        }
        bool streamed = source.Loop;
        if (!Equals(voice.Clip, clip) || voice.Streamed != streamed)
        {
            Release(voice);
            if (!Load(voice, clip, streamed)) return;
        }
        bool restart = voice.PlayCount != source.PlayCount;
        voice.PlayCount = source.PlayCount;
        float pitch = Math.Clamp(source.Pitch, 0.1f, 4f);
        if (voice.Streamed)
        {
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, pitch);
            if (restart || !voice.Playing)
            {
                Raylib.StopMusicStream(voice.Music);
                Raylib.PlayMusicStream(voice.Music);
                voice.Playing = true;
            }
            if (paused) Raylib.PauseMusicStream(voice.Music);
            else if (_paused) Raylib.ResumeMusicStream(voice.Music);
            Raylib.UpdateMusicStream(voice.Music);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
            if (restart)
            {
                Raylib.StopSound(voice.Sound);
                if (!paused) Raylib.PlaySound(voice.Sound);
                voice.Playing = true;
            }
            else if (paused && !_paused) Raylib.PauseSound(voice.Sound);
            else if (!paused && _paused) Raylib.ResumeSound(voice.Sound);
        }
    }

    private bool Load(Voice voice, AudioClip clip, bool streamed)
    {
        var data = DataFor(clip);
        if (data == null) return false;
        voice.Clip = clip;
        voice.Streamed = streamed;
        voice.Playing = false;
        voice.PlayCount = -1;
        if (streamed)
        {
            voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ExtWav, data.Wav, data.WavSize);
            voice.Music.Looping = true;
        }
        else voice.Sound = Raylib.LoadSoundAlias(data.Sound);
        return true;
    }

    private static readonly byte* ExtWav = (byte*)NativeMemory.AllocZeroed(8);

    static AudioPlayer()
    {
        ".wav"u8.CopyTo(new Span<byte>(ExtWav, 4));
    }

    /// <summary>
    /// The clip's sound, or null while it is being made: sounds are synthesised on a worker the
    /// first time a clip is asked for, so no frame waits for one (the first frame least of all); a
    /// voice starts, and a one-shot plays, a frame or two late instead.
    /// </summary>
    private ClipData? DataFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        if (!_rendering.TryGetValue(clip, out var render))
        {
            _rendering[clip] = Task.Run(() => WavFile.Encode(ClipSynth.Render(clip), ClipSynth.SampleRate));
            return null;
        }
        if (!render.IsCompleted) return null;
        _rendering.Remove(clip);
        try
        {
            var wav = render.GetAwaiter().GetResult();
            data = new ClipData { WavSize = wav.Length, Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length) };
            wav.CopyTo(new Span<byte>(data.Wav, wav.Length));
            var wave = Raylib.LoadWaveFromMemory((sbyte*)ExtWav, data.Wav, data.WavSize);
            data.Sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            for (int i = 0; i < OneShotVoicesPerClip; i++) data.OneShots[i] = Raylib.LoadSoundAlias(data.Sound);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not make the sound '{clip.Name}': {e.Message}");
            data = null;
        }
        _clips[clip] = data!;
        return data;
    }

    private static void Stop(Voice voice)
    {
        if (!voice.Playing) return;
        if (voice.Streamed) Raylib.StopMusicStream(voice.Music);
        else if (voice.Clip != null) Raylib.StopSound(voice.Sound);
        voice.Playing = false;
    }

    private static void Release(Voice voice)
    {
        if (voice.Clip == null) return;
        Stop(voice);
        if (voice.Streamed) Raylib.UnloadMusicStream(voice.Music);
        else Raylib.UnloadSoundAlias(voice.Sound);
        voice.Clip = null;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var d in _clips.Values)
        {
            if (d == null) continue;
            foreach (var s in d.OneShots) Raylib.UnloadSoundAlias(s);
            Raylib.UnloadSound(d.Sound);
            NativeMemory.Free(d.Wav);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
