namespace Looptail.Desktop.Audio;

/// <summary>Turns a cue's tones into 16-bit mono samples: each tone starts within a few milliseconds, fades out
/// over its length, and the tones are summed and kept from clipping. The same cue always gives the same samples.</summary>
internal static class CueSynth
{
    /// <summary>Samples per second.</summary>
    public const int SampleRate = 22050;

    private const float Attack = 0.004f;

    /// <summary>The samples of a cue at a step.</summary>
    public static short[] Render(SoundCue cue, int step) => Render(CueScore.Tones(cue, step));

    /// <summary>The samples of a set of tones.</summary>
    public static short[] Render(IReadOnlyList<Tone> tones)
    {
        var end = 0f;
        foreach (var t in tones)
        {
            end = MathF.Max(end, t.Start + t.Length);
        }
        var mix = new float[(int)MathF.Ceiling(end * SampleRate)];
        foreach (var t in tones)
        {
            Add(mix, t);
        }
        var peak = 0f;
        foreach (var s in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Overlapping tones may sum above full scale; the whole cue is then scaled down, never clipped.
        var gain = peak > 0.9f ? 0.9f / peak : 1f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * gain * short.MaxValue);
        }
        return samples;
    }

    private static void Add(float[] mix, in Tone t)
    {
        var first = (int)(t.Start * SampleRate);
        var count = (int)(t.Length * SampleRate);
        var phase = 0.0;
        // A fixed-seed noise source: the same cue sounds the same every time.
        var noise = 0x2545F491u;
        var held = 0f;
        for (var i = 0; i < count && first + i < mix.Length; i++)
        {
            var time = (float)i / SampleRate;
            var along = (float)i / count;
            var frequency = t.From + ((t.To - t.From) * along);
            phase += frequency / SampleRate;
            var cycle = (float)(phase - Math.Floor(phase));
            var sine = MathF.Sin(cycle * MathF.Tau);
            float wave;
            switch (t.Wave)
            {
                case Waveform.Bright:
                    wave = (0.5f * MathF.Sign(sine)) + (0.5f * sine);
                    break;
                case Waveform.Noise:
                    // A new random value once per cycle of the pitch: the higher the pitch, the hissier.
                    if (cycle < frequency / SampleRate)
                    {
                        noise ^= noise << 13;
                        noise ^= noise >> 17;
                        noise ^= noise << 5;
                        held = (noise / (float)uint.MaxValue * 2f) - 1f;
                    }
                    wave = held;
                    break;
                default:
                    wave = sine;
                    break;
            }
            var envelope = MathF.Min(1f, time / Attack) * (1f - along) * (1f - along);
            mix[first + i] += wave * envelope * t.Level;
        }
    }
}
