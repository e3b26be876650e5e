using System.Diagnostics;

namespace Looptail.Engine.Hosting;

/// <summary>Where the last frame's time went, in <see cref="Stopwatch"/> ticks, for benchmarks. The runtime fills it
/// only while it is set on <see cref="Runtime.PhaseTimes"/>, so ordinary runs never read the clock.</summary>
public sealed class FramePhaseTimes
{
    /// <summary>The whole frame, input to end of frame.</summary>
    public long Frame { get; internal set; }

    /// <summary>The physics steps and the contact calls they delivered.</summary>
    public long Physics { get; internal set; }

    /// <summary>The behaviours' own work: start, frame, scheduled calls, routines and late frame.</summary>
    public long Behaviours { get; internal set; }

    /// <summary>The end of the frame: routines waiting for it, destruction and a scene load.</summary>
    public long EndOfFrame { get; internal set; }

    /// <summary>The scene load of this frame's end, or 0 when there was none.</summary>
    public long SceneLoad { get; internal set; }

    /// <summary>Ticks per second of the figures.</summary>
    public static long Frequency => Stopwatch.Frequency;
}
