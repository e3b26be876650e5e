using Raylib_cs;

namespace Looptail.Desktop.Audio;

/// <summary>The cues made into raylib sounds on the audio device, one sound for each cue and step. Opened once
/// the window is up; without an audio device there is nothing to open and the game stays silent.</summary>
internal sealed class SoundDevice : IDisposable
{
    /// <summary>The one line a window without an audio device writes on standard error.</summary>
    public const string NoDeviceMessage = "looptail: no audio device: the game plays without sound";

    private readonly Sound[][] sounds;

    private SoundDevice(Sound[][] sounds) => this.sounds = sounds;

    /// <summary>Opens the audio device and makes every cue's sounds; null when there is no device.</summary>
    public static SoundDevice? TryOpen()
    {
        if (!AudioCheck.IsAvailable())
        {
            return null;
        }
        // The caller says it in one line when there is no device; raylib's own warning would be a second.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
        var cues = Enum.GetValues<SoundCue>();
        var sounds = new Sound[cues.Length][];
        foreach (var cue in cues)
        {
            var steps = new Sound[CueScore.Steps(cue)];
            for (var s = 0; s < steps.Length; s++)
            {
                var bytes = WavFile.Encode(CueSynth.Render(cue, s + 1), CueSynth.SampleRate);
                var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
                steps[s] = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
            }
            sounds[(int)cue] = steps;
        }
        return new SoundDevice(sounds);
    }

    /// <summary>Plays a cue at a step (clamped to its steps) at <paramref name="volume"/> (0..1).</summary>
    public void Play(SoundCue cue, int step, float volume)
    {
        var steps = sounds[(int)cue];
        var sound = steps[Math.Clamp(step, 1, steps.Length) - 1];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var steps in sounds)
        {
            foreach (var sound in steps)
            {
                Raylib.UnloadSound(sound);
            }
        }
        Raylib.CloseAudioDevice();
    }
}
