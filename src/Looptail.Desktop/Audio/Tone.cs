namespace Looptail.Desktop.Audio;

/// <summary>One note of a cue: from <paramref name="Start"/> seconds for <paramref name="Length"/> seconds, a
/// pitch gliding from <paramref name="From"/> to <paramref name="To"/> Hz at a peak level of <paramref name="Level"/>
/// (0..1), a sine, or a square softened by a sine (bright), or noise (a hit).</summary>
internal readonly record struct Tone(float Start, float Length, float From, float To, float Level, Waveform Wave = Waveform.Sine);
