/*
 * Fills one float buffer per clip, then turns it into 16-bit samples. Render clamps the clip's
 * values, and a switch on the clip's kind writes raw audio into the buffer, either in place or
 * through Notes and Music. The cases share the time step, the rounding helper Loopable and one
 * noise source. Whatever the case wrote then passes through the edge fade and the clamp to 16
 * bits, so a new kind only has to fill the buffer at roughly -1 to 1.
 */
namespace CrudeHaul.Desktop.Audio;

/// <summary>
/// Renders a clip's sound from its kind, pitch and length: 16-bit mono samples. Sustained kinds
/// (engine, siren, music, noise) repeat a whole number of times over the clip so they loop without
/// a click; every clip fades in and out over a couple of milliseconds.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    public static short[] Render(AudioClip clip, int sampleRate = SampleRate)
    {
        // The lower bound leaves room for both edge fades: 0.02 s at 22050 Hz is 441 samples, and
        // the fades take 44 at each end.
        float length = Math.Clamp(clip.Length, 0.02f, 120f);
        int n = Math.Max(1, (int)(length * sampleRate));
        float f = Math.Clamp(clip.Frequency, 20f, 8000f);
        var buffer = new float[n];
        // Setting the lowest bit keeps the seed from being zero, a state the xorshift generator
        // could never leave. HashCode is seeded per process, so the noise differs from run to run.
        var rng = new NoiseSource((uint)HashCode.Combine(clip.Name, clip.Kind) | 1u);
        float dt = 1f / sampleRate;
        // A pitch that fits a whole number of cycles into the clip, so loops join up.
        float Loopable(float hz) => MathF.Max(1f, MathF.Round(hz * length)) / length;

        switch (clip.Kind)
        {
            case ClipKind.Tone:
                {
                    float hz = Loopable(f);
                    for (int i = 0; i < n; i++) buffer[i] = 0.6f * MathF.Sin(MathF.Tau * hz * i * dt);
                    break;
                }
            case ClipKind.Engine:
                {
                    float hz = Loopable(f);
                    float wobble = Loopable(7f);
                    for (int i = 0; i < n; i++)
                    {
                        float t = i * dt;
                        float phase = MathF.Tau * hz * t;
                        // The overtones are whole multiples of the base phase, so they complete
                        // whole cycles whenever the base does. The fixed offsets do not affect
                        // that.
                        float rumble = 0.5f * MathF.Sin(phase) + 0.28f * MathF.Sin(2 * phase + 0.4f) + 0.16f * MathF.Sin(3 * phase + 1.1f) + 0.08f * MathF.Sin(5 * phase);
                        buffer[i] = rumble * (0.85f + 0.15f * MathF.Sin(MathF.Tau * wobble * t));
                    }
                    break;
                }
            case ClipKind.Horn:
                {
                    // Each of the two pitches is rounded separately, so both close their cycles at
                    // the clip's end even though their ratio then shifts slightly from 1.26.
                    float a = Loopable(f), b = Loopable(f * 1.26f);
                    for (int i = 0; i < n; i++)
                    {
                        float t = i * dt;
                        buffer[i] = 0.32f * SoftSquare(MathF.Tau * a * t) + 0.26f * SoftSquare(MathF.Tau * b * t);
                    }
                    break;
                }
            case ClipKind.Siren:
                {
                    float sweep = Loopable(0.8f);
                    float phase = 0;
                    for (int i = 0; i < n; i++)
                    {
                        float hz = f * (1f + 0.35f * MathF.Sin(MathF.Tau * sweep * i * dt));
                        // The phase is summed sample by sample because the pitch moves between
                        // 0.65 and 1.35 times f. Multiplying the current pitch by the elapsed time
                        // would make the phase jump as the pitch changes.
                        phase += MathF.Tau * hz * dt;
                        buffer[i] = 0.45f * MathF.Sin(phase);
                    }
                    break;
                }
            case ClipKind.Click:
                for (int i = 0; i < n; i++)
                {
                    float t = i * dt;
                    // The decay of 90 per second leaves about a third of the level after 11 ms, so
                    // a longer clip only adds near silence.
                    buffer[i] = (0.5f * rng.Next() + 0.5f * MathF.Sin(MathF.Tau * f * 2f * t)) * MathF.Exp(-t * 90f);
                }
                break;
            case ClipKind.Coin:
                Notes(buffer, sampleRate, [f * 2f, f * 3f], 0.07f, 7f);
                break;
            case ClipKind.Success:
                // Dividing by 4.5 gives the first three notes two thirds of the clip and leaves
                // the last third for the final note to ring.
                Notes(buffer, sampleRate, [f, f * 1.26f, f * 1.5f, f * 2f], length / 4.5f, 3f);
                break;
            case ClipKind.Fail:
                Notes(buffer, sampleRate, [f, f * 0.84f, f * 0.7f], length / 3.2f, 2.5f, saw: true);
                break;
            case ClipKind.Whoosh:
                {
                    float low = 0;
                    for (int i = 0; i < n; i++)
                    {
                        float k = i / (float)n;
                        // A one-pole low-pass filter whose coefficient climbs from 0.05 to 0.30,
                        // so the noise brightens as the clip goes on, while the half sine below
                        // swells and fades its volume.
                        low += (rng.Next() - low) * (0.05f + 0.25f * k);
                        buffer[i] = 1.6f * low * MathF.Sin(MathF.PI * k);
                    }
                    break;
                }
            case ClipKind.Music:
                Music(buffer, sampleRate, f, length);
                break;
            case ClipKind.Crash:
                {
                    float low = 0;
                    for (int i = 0; i < n; i++)
                    {
                        float t = i * dt;
                        low += (rng.Next() - low) * 0.3f;
                        buffer[i] = (0.7f * low + 0.5f * MathF.Sin(MathF.Tau * 55f * t)) * MathF.Exp(-t * 6f);
                    }
                    break;
                }
            // Every kind without its own case ends up here as steady, lightly filtered noise.
            default:
                {
                    float low = 0;
                    for (int i = 0; i < n; i++)
                    {
                        low += (rng.Next() - low) * 0.4f;
                        buffer[i] = 0.5f * low;
                    }
                    break;
                }
        }

        // About 2 ms, or 44 samples at 22050 Hz. The cap of half the buffer keeps the two ramps
        // from overlapping in very short buffers.
        int fade = Math.Min(n / 2, sampleRate / 500);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            buffer[i] *= k;
            buffer[n - 1 - i] *= k;
        }
        var samples = new short[n];
        // The clamp must come before the cast, since some mixes can pass 1 and would otherwise
        // overflow a short.
        for (int i = 0; i < n; i++) samples[i] = (short)(Math.Clamp(buffer[i], -1f, 1f) * 32000f);
        return samples;
    }

    /// <summary>
    /// The tanh flattens the sine's peaks to about 0.995, giving a square-like tone with rounded
    /// edges.
    /// </summary>
    private static float SoftSquare(float phase) => MathF.Tanh(3f * MathF.Sin(phase));

    /// <summary>Notes one after another, each with a quick attack and an exponential decay.</summary>
    private static void Notes(float[] buffer, int sampleRate, float[] pitches, float noteSeconds, float decay, bool saw = false)
    {
        int per = Math.Max(1, (int)(noteSeconds * sampleRate));
        for (int i = 0; i < buffer.Length; i++)
        {
            // The last note keeps sounding through any samples left after its own share, instead
            // of indexing past the pitches.
            int note = Math.Min(i / per, pitches.Length - 1);
            float t = (i - note * per) / (float)sampleRate;
            float phase = pitches[note] * t;
            // The saw branch wraps the phase to -0.5 to 0.5 and scales it to ±0.6. The other
            // branch is a sine with a softer octave above it.
            float wave = saw ? 2f * (phase - MathF.Floor(phase + 0.5f)) * 0.6f : MathF.Sin(MathF.Tau * phase) + 0.3f * MathF.Sin(MathF.Tau * 2f * phase);
            // The attack takes 5 ms. The last note decays at 0.6 of the rate so that it rings
            // longer.
            float env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * decay * (note == pitches.Length - 1 ? 0.6f : 1f));
            buffer[i] = 0.45f * wave * env;
        }
    }

    /// <summary>A gentle loop: a four-chord progression with a plucked arpeggio over a soft bass.</summary>
    private static void Music(float[] buffer, int sampleRate, float root, float length)
    {
        float[][] chords = [[1f, 1.26f, 1.5f], [0.89f, 1.12f, 1.33f], [0.75f, 0.94f, 1.12f], [0.84f, 1.06f, 1.26f]];
        // Bars last about two seconds but are stretched to fill the clip exactly: 7 s gives four
        // bars of 1.75 s. Clips with fewer than four bars play only the first chords.
        int bars = Math.Max(1, (int)MathF.Round(length / 2f));
        float bar = length / bars;
        float step = bar / 8f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            int b = (int)(t / bar);
            var chord = chords[b % chords.Length];
            float inBar = t - b * bar;
            int s = (int)(inBar / step);
            float ts = inBar - s * step;
            // The eight steps walk the chord tones 0, 1, 2, 0, 1, 2, 0, 1, with the second half of
            // the bar an octave higher.
            float note = root * chord[s % 3] * (s >= 4 ? 2f : 1f);
            float pluck = MathF.Sin(MathF.Tau * note * ts) * MathF.Exp(-ts * 9f) * MathF.Min(1f, ts * 300f);
            float bass = MathF.Sin(MathF.Tau * root * 0.5f * chord[0] * inBar) * 0.5f * (0.6f + 0.4f * MathF.Exp(-inBar * 2f));
            // The bass phase restarts in each bar, so it is faded over 25 ms at both ends of the
            // bar to hide the jump.
            float fadeBar = MathF.Min(1f, MathF.Min(inBar, bar - inBar) * 40f);
            buffer[i] = (0.28f * pluck + 0.22f * bass * fadeBar);
        }
    }

    /// <summary>
    /// A mutable struct: keep it in one writable variable, because a copy would repeat the same
    /// sequence.
    /// </summary>
    private struct NoiseSource(uint seed)
    {
        private uint _s = seed;

        public float Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            // The low 24 bits divided by 2^23 give 0 to just under 2, so the result runs from -1
            // up to but not including 1.
            return (_s & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }
}
