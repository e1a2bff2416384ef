/*
 * Checks the sound code without playing anything: the samples ClipSynth renders, the bytes WavFile
 * puts around them, and the final volume AudioPlayer.Mix works out. The cases for rendering come
 * from the ClipKind enum itself, so a new kind is tested as soon as it is added.
 */
using System.Buffers.Binary;
using CrudeHaul.Desktop.Audio;

namespace CrudeHaul.Desktop.Tests.Window;

public sealed class AudioSynthTests
{
    public static TheoryData<ClipKind> Kinds()
    {
        var data = new TheoryData<ClipKind>();
        foreach (var k in Enum.GetValues<ClipKind>()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_sounds_for_its_length_without_clipping_and_starts_and_ends_quiet(ClipKind kind)
    {
        var clip = new AudioClip("test", kind, 330f, 0.8f);
        var samples = ClipSynth.Render(clip);
        Assert.Equal((int)(0.8f * ClipSynth.SampleRate), samples.Length);
        double energy = 0;
        foreach (short s in samples) energy += s * (double)s;
        // This is the root mean square on the 16-bit scale, so 300 is just under 1% of full level.
        Assert.True(Math.Sqrt(energy / samples.Length) > 300, $"{kind} is silent");
        // Widening to int matters because Math.Abs throws on the smallest short.
        Assert.True(samples.Max(s => Math.Abs((int)s)) <= 32000);
        Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, "clicks at the ends");
        // Rendering must be repeatable, so any noise in a clip has to come out the same each time.
        Assert.Equal(samples, ClipSynth.Render(clip));
    }

    [Fact]
    public void Wav_header_describes_16_bit_mono_pcm()
    {
        // Three samples take 6 bytes after a 44-byte header, 50 in all: the RIFF size is 42 and
        // the third sample sits at 44 + 2 * 2 = 48.
        var wav = WavFile.Encode([0, 1000, -1000], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
    }
}

public sealed class AudioMixTests
{
    /// <summary>
    /// In the first row 1 * 0.5 * 0.8 gives 0.4 and the effects level plays no part. In the fourth,
    /// 2 * 1 * 1.5 would be 3, but the result is held to 1.
    /// </summary>
    [Theory]
    [InlineData(1f, AudioChannel.Music, 0.5f, 0.8f, 0.3f, 0.4f)]
    [InlineData(1f, AudioChannel.Effects, 0.5f, 0.8f, 0.3f, 0.15f)]
    [InlineData(0.5f, AudioChannel.Effects, 1f, 0f, 1f, 0.5f)]
    [InlineData(2f, AudioChannel.Music, 1f, 1.5f, 1f, 1f)]
    [InlineData(0.7f, AudioChannel.Music, 0f, 1f, 1f, 0f)]
    public void Volume_is_source_times_listener_times_the_channel_level(float source, AudioChannel channel, float listener, float music, float effects, float expected)
    {
        var mixer = new AudioMixer { ListenerVolume = listener };
        var levels = new DisplaySettings { MusicVolume = music, EffectsVolume = effects };
        Assert.Equal(expected, Desktop.Audio.AudioPlayer.Mix(source, channel, mixer, levels), 4);
    }
}
