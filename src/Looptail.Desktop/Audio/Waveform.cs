namespace Looptail.Desktop.Audio;

/// <summary>The shape of a tone's wave.</summary>
internal enum Waveform
{
    /// <summary>A pure tone: soft.</summary>
    Sine,
    /// <summary>Half square, half sine: bright, game-like.</summary>
    Bright,
    /// <summary>Noise shaped by the pitch: a hit or a crackle.</summary>
    Noise,
}
