using Looptail.Engine.Math;

namespace Looptail.Desktop.Input;

/// <summary>The primary pointer (the first touch, else the mouse) this frame: where it is in reference pixels,
/// whether it is held, whether it went down or up since the last frame, and whether the pointer itself moved
/// (a window resized or moved under a resting mouse is no move).</summary>
internal readonly record struct PointerSample(Vec2 Position, bool Down, bool Pressed, bool Released, bool Moved)
{
    /// <summary>A resting, lifted pointer at the layout's centre.</summary>
    public static PointerSample Resting { get; } = new(new Vec2(270, 480), false, false, false, false);
}
