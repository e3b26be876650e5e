namespace Looptail.Desktop.Audio;

/// <summary>What each cue sounds like, as a few tones: short, and pitched so that good things rise and bad things
/// fall. A capture climbs a whole tone for each further shape, so a big loop sounds bigger.</summary>
internal static class CueScore
{
    /// <summary>Captures above this many shapes sound as this many.</summary>
    public const int MaxCaptureStep = 8;

    /// <summary>Bridge arcs above this index sound as this one.</summary>
    public const int MaxArcStep = 12;

    /// <summary>The steps a cue is made in: 1..<see cref="MaxCaptureStep"/> for a capture, 1..<see cref="MaxArcStep"/>
    /// for a bridge arc, 1 for the others.</summary>
    public static int Steps(SoundCue cue) => cue switch
    {
        SoundCue.Capture => MaxCaptureStep,
        SoundCue.BridgeArc => MaxArcStep,
        _ => 1,
    };

    /// <summary>The tones of a cue at a step (clamped to the cue's steps).</summary>
    public static Tone[] Tones(SoundCue cue, int step)
    {
        step = Math.Clamp(step, 1, Steps(cue));
        var rise = MathF.Pow(2f, (step - 1) * 2 / 12f);
        return cue switch
        {
            SoundCue.Capture =>
            [
                new(0f, 0.09f, 523f * rise, 659f * rise, 0.5f, Waveform.Bright),
                new(0.07f, 0.16f, 784f * rise, 1047f * rise, 0.45f, Waveform.Bright),
            ],
            SoundCue.SegmentJoin => [new(0f, 0.06f, 700f, 460f, 0.45f)],
            SoundCue.Coin =>
            [
                new(0f, 0.06f, 988f, 988f, 0.4f, Waveform.Bright),
                new(0.05f, 0.14f, 1319f, 1319f, 0.4f, Waveform.Bright),
            ],
            SoundCue.Key =>
            [
                new(0f, 0.25f, 1568f, 1568f, 0.4f),
                new(0.06f, 0.25f, 2093f, 2093f, 0.35f),
            ],
            SoundCue.DoorOpen => [new(0f, 0.35f, 180f, 360f, 0.55f, Waveform.Bright)],
            SoundCue.HazardOff => [new(0f, 0.28f, 880f, 330f, 0.5f)],
            SoundCue.FireHit =>
            [
                new(0f, 0.25f, 2000f, 300f, 0.6f, Waveform.Noise),
                new(0f, 0.3f, 140f, 70f, 0.6f),
            ],
            SoundCue.GameOver =>
            [
                new(0f, 0.2f, 392f, 392f, 0.45f, Waveform.Bright),
                new(0.2f, 0.2f, 330f, 330f, 0.45f, Waveform.Bright),
                new(0.4f, 0.35f, 262f, 247f, 0.45f, Waveform.Bright),
            ],
            SoundCue.LevelFinish =>
            [
                new(0f, 0.12f, 523f, 523f, 0.4f, Waveform.Bright),
                new(0.1f, 0.12f, 659f, 659f, 0.4f, Waveform.Bright),
                new(0.2f, 0.12f, 784f, 784f, 0.4f, Waveform.Bright),
                new(0.3f, 0.3f, 1047f, 1047f, 0.45f, Waveform.Bright),
            ],
            SoundCue.BridgeArc => [new(0f, 0.06f, 600f * rise, 640f * rise, 0.5f)],
            _ => [new(0f, 0.035f, 1200f, 900f, 0.4f)],
        };
    }
}
