namespace Looptail.Engine.Time;

/// <summary>What a routine yields to wait: null for the next frame, <see cref="Seconds"/> or <see cref="EndOfFrame"/>.</summary>
public abstract class Wait
{
    /// <summary>Resume at the end of this frame, after everything else has run.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
