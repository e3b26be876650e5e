using Looptail.Desktop.UiDrawing;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Window;

/// <summary>Something the window draws over the game, such as a test advertisement; while modal it takes the pointer.
/// Its named controls (an advertisement's close button) are clicked through the pointer router, by the pointer or
/// by name, so that scripts and recordings reach them too.</summary>
internal interface IWindowOverlay
{
    /// <summary>True while the overlay covers the game and takes all pointer input.</summary>
    bool IsModal { get; }

    /// <summary>The control a player presses to leave the overlay while it is modal (the built-in player presses
    /// it as soon as it acts), or null.</summary>
    string? DismissControl => null;

    /// <summary>Called every frame with the pointer in reference pixels (540×960, y down).</summary>
    void Update(Vec2 pointer, bool pressedThisFrame, bool releasedThisFrame);

    /// <summary>The name of the overlay's control under <paramref name="pointer"/>, or null.</summary>
    string? ControlAt(Vec2 pointer) => null;

    /// <summary>Whether the control named <paramref name="name"/> is shown and acts now.</summary>
    bool CanClick(string name) => false;

    /// <summary>Clicks the control named <paramref name="name"/> when it acts now; false when it does not.</summary>
    bool TryClick(string name) => false;

    /// <summary>Draws in window pixels: <paramref name="layout"/> maps reference pixels to the window, and text is
    /// written in the game's <paramref name="font"/>.</summary>
    void Draw(ReferenceLayout layout, UiFont font);
}
