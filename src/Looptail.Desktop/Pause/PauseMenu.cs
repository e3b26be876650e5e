using Looptail.Desktop.Input;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Pause;

/// <summary>The pause panel's five rows (Resume, Sound, Steering, Fullscreen, Quit) in the 540×960 reference layout, and the
/// row a keyboard or gamepad has selected. The mouse picks a row by clicking it; the menu actions move the selection
/// and take it, or play on.</summary>
internal sealed class PauseMenu
{
    public const float RowWidth = 320;
    public const float RowHeight = 76;
    public const float FirstRowY = 350;
    public const float RowStep = 100;

    private static readonly PauseAction[] Rows = [PauseAction.Resume, PauseAction.Sound, PauseAction.Steering, PauseAction.Fullscreen, PauseAction.Quit];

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

    /// <summary>One frame of the panel's input: the pointer (a real move or a press onto a row selects it; a press
    /// and release on the same row takes it), MenuUp and MenuDown move the selection round, MenuConfirm takes the
    /// selected row and MenuBack plays on.</summary>
    public PauseAction Update(in ActionFrame actions)
    {
        var pointer = actions.Pointer;
        Hovered = RowAt(pointer.Position);
        // The mouse selects by moving onto a row. A resize (fullscreen) moves the panel under a resting mouse, so
        // "moved" is the mouse's own motion, never a change of its reference position: that must not undo the keys.
        if (Hovered >= 0 && (pointer.Moved || pointer.Pressed))
        {
            Selected = Hovered;
        }
        var move = actions.MenuStep;
        if (move != 0)
        {
            Selected = (Selected + move + Rows.Length) % Rows.Length;
        }
        if (actions.Pressed(InputAction.MenuBack))
        {
            return PauseAction.Resume;
        }
        if (actions.Pressed(InputAction.MenuConfirm))
        {
            return Rows[Selected];
        }
        if (pointer.Pressed)
        {
            pressedRow = Hovered;
        }
        if (pointer.Released)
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
