namespace Looptail.Engine.Time;

/// <summary>The engine's time: this frame's duration, the game clock since the program started, the fixed physics step.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the program started; it keeps running across scene loads.</summary>
    public double Time { get; private set; }

    /// <summary>The game clock as a float, for motion driven by it.</summary>
    public float TimeF => (float)Time;

    /// <summary>Frames run since the program started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The fixed physics time step, 0.02 s.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}
