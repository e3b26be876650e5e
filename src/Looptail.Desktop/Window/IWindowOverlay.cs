using Looptail.Engine.Math;

namespace Looptail.Desktop.Window;

/// <summary>Something the window draws over the game, such as a test advertisement; while modal it takes the pointer.</summary>
internal interface IWindowOverlay
{
    /// <summary>True while the overlay covers the game and takes all pointer input.</summary>
    bool IsModal { get; }

    /// <summary>Called every window frame with the pointer in reference pixels (540×960, y down).</summary>
    void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame);

    /// <summary>Draws in window pixels; <paramref name="scale"/> and the offsets map reference pixels to the window.</summary>
    void Draw(float scale, float offsetX, float offsetY);
}
