namespace Looptail.Desktop.Audio;

/// <summary>A cue as it was played: after engine frame <paramref name="Frame"/> (counted from 1), with its step
/// (shapes of a capture, arc of the bridge; 1 for the others).</summary>
internal readonly record struct PlayedCue(long Frame, SoundCue Cue, int Step);
