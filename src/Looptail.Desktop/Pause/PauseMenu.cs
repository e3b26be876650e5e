using Looptail.Engine.Math;

namespace Looptail.Desktop.Pause;

/// <summary>The pause panel's four rows (Resume, Sound, Fullscreen, Quit) in the 540×960 reference layout, and the
/// row a keyboard or gamepad has selected. The mouse picks a row by clicking it; Up and Down move the selection and
/// the main-button keys choose it; the pause keys resume.</summary>
internal sealed class PauseMenu
{
    public const float RowWidth = 320;
    public const float RowHeight = 76;
    public const float FirstRowY = 350;
    public const float RowStep = 100;

    private static readonly PauseAction[] Rows = [PauseAction.Resume, PauseAction.Sound, PauseAction.Fullscreen, PauseAction.Quit];

    private int pressedRow = -1;

    /// <summary>How many rows there are.</summary>
    public static int Count => Rows.Length;

    /// <summary>The selected row.</summary>
    public int Selected { get; private set; }

    /// <summary>The row under the pointer, or -1.</summary>
    public int Hovered { get; private set; } = -1;

    /// <summary>What a row does.</summary>
    public static PauseAction ActionOf(int row) => Rows[row];

    /// <summary>The row's rectangle: left, top, width, height in reference pixels.</summary>
    public static (float X, float Y, float W, float H) RowRect(int row) =>
        ((540 - RowWidth) / 2, FirstRowY + (row * RowStep), RowWidth, RowHeight);

    /// <summary>The row at a reference point, or -1.</summary>
    public static int RowAt(Vec2 point)
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            var (x, y, w, h) = RowRect(i);
            if (point.X >= x && point.X <= x + w && point.Y >= y && point.Y <= y + h)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Opens the panel with Resume selected.</summary>
    public void Open()
    {
        Selected = 0;
        pressedRow = -1;
    }

    /// <summary>One frame of the panel's input: the pointer (reference pixels, whether the mouse itself moved in the
    /// window, whether it went down or up this frame), the selection moved by <paramref name="move"/> rows, the chosen
    /// row (main button) and the pause key.</summary>
    public PauseAction Update(Vec2 pointer, bool moved, bool pressed, bool released, int move, bool choose, bool resume)
    {
        Hovered = RowAt(pointer);
        // The mouse selects by moving onto a row. A resize (fullscreen) moves the panel under a resting mouse, so
        // "moved" is the mouse's own motion, never a change of its reference position: that must not undo the keys.
        if (Hovered >= 0 && (moved || pressed))
        {
            Selected = Hovered;
        }
        if (move != 0)
        {
            Selected = (Selected + move + Rows.Length) % Rows.Length;
        }
        if (resume)
        {
            return PauseAction.Resume;
        }
        if (choose)
        {
            return Rows[Selected];
        }
        if (pressed)
        {
            pressedRow = Hovered;
        }
        if (released)
        {
            // A click is a press and a release on the same row, as with the game's buttons.
            var row = pressedRow;
            pressedRow = -1;
            if (row >= 0 && row == Hovered)
            {
                return Rows[row];
            }
        }
        return PauseAction.None;
    }
}
