namespace Looptail.Desktop.Audio;

/// <summary>Where cues are played: every cue is written down (tests read them, as they read the haptics), and it
/// is heard when there is an audio device and the sound is on.</summary>
internal sealed class SoundBoard
{
    private readonly List<PlayedCue> played = [];

    /// <summary>The cues played so far, in order.</summary>
    public IReadOnlyList<PlayedCue> Played => played;

    /// <summary>The audio device, or null: silent (headless runs, or no device).</summary>
    public SoundDevice? Device { get; set; }

    /// <summary>Whether cues are heard.</summary>
    public bool SoundOn { get; set; } = true;

    /// <summary>Loudness of the cues, 0..1.</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>Plays a cue that is no part of the run (the pause panel's buttons): heard, not written down.</summary>
    public void Hear(SoundCue cue)
    {
        if (SoundOn && Volume > 0)
        {
            Device?.Play(cue, 1, Volume);
        }
    }

    /// <summary>Plays a cue after engine frame <paramref name="frame"/>.</summary>
    public void Play(long frame, SoundCue cue, int step = 1)
    {
        played.Add(new PlayedCue(frame, cue, step));
        if (SoundOn && Volume > 0)
        {
            Device?.Play(cue, step, Volume);
        }
    }
}
