using Looptail.Desktop.Window;

namespace Looptail.Desktop.Input;

/// <summary>The control Enter, Space and the gamepad's A press: a full-screen advertisement's close (when it may
/// close), else the shown screen's PLAY, NEXT or REPLAY. Pressed through the router, as a click on it would be.</summary>
internal static class MainButton
{
    private static readonly string[] Names = ["btnStart", "btnNext", "btnReplay"];

    /// <summary>Presses the main control of what is shown; false when nothing shown has one that acts now.</summary>
    public static bool Press(PointerRouter router, Engine.Scene.Scene scene, IReadOnlyList<IWindowOverlay> overlays)
    {
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsModal)
            {
                // A covering advertisement takes the key whether or not it may close yet.
                return overlays[i].DismissControl is { } close && router.TryClick(scene, close);
            }
        }
        foreach (var name in Names)
        {
            if (router.TryClick(scene, name))
            {
                return true;
            }
        }
        return false;
    }
}
