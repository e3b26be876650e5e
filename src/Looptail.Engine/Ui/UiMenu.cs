using Looptail.Engine.Scene;

namespace Looptail.Engine.Ui;

/// <summary>A panel that the keys and the gamepad work as well as the pointer: a selection (the focused button)
/// moves over its buttons, laid out in rows, and the main button presses it; the back control presses
/// <see cref="Back"/>. Buttons that are not shown are passed over. The devices reach it through
/// <see cref="UiInput.MenuShown"/>, so scripts and headless runs work it as the window does.</summary>
public sealed class UiMenu : Component
{
    private UiButton[][] rows = [];
    private int row;
    private int column;

    /// <inheritdoc />
    protected internal override bool IsUi => true;

    /// <summary>The buttons, row by row, in reading order.</summary>
    public UiButton[][] Rows
    {
        get => rows;
        set
        {
            rows = value;
            row = 0;
            column = 0;
            Refocus();
        }
    }

    /// <summary>The button the back control presses (also pressed when the menu is left), or null.</summary>
    public UiButton? Back { get; set; }

    /// <summary>The focused button, or null when no button of the menu is shown.</summary>
    public UiButton? Focused => Shown(row, column) ? rows[row][column] : null;

    /// <summary>Moves the focus onto <paramref name="button"/> when it is one of the menu's.</summary>
    public void FocusOn(UiButton button)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var c = Array.IndexOf(rows[r], button);
            if (c >= 0)
            {
                row = r;
                column = c;
                Refocus();
                return;
            }
        }
    }

    /// <summary>Moves the focus <paramref name="dx"/> buttons along its row and <paramref name="dy"/> rows down
    /// (negative: left, up), passing over rows with nothing shown; it stops at the edges.</summary>
    public void Move(int dx, int dy)
    {
        if (dy != 0)
        {
            for (var r = row + System.Math.Sign(dy); r >= 0 && r < rows.Length; r += System.Math.Sign(dy))
            {
                if (Nearest(r, column) is { } c)
                {
                    row = r;
                    column = c;
                    break;
                }
            }
        }
        if (dx != 0 && row < rows.Length)
        {
            for (var c = column + System.Math.Sign(dx); c >= 0 && c < rows[row].Length; c += System.Math.Sign(dx))
            {
                if (Shown(row, c))
                {
                    column = c;
                    break;
                }
            }
        }
        Refocus();
    }

    /// <summary>Clicks the focused button when it takes presses; false when there is none that does.</summary>
    public bool Press()
    {
        Refocus();
        if (Focused is not { Interactable: true, Enabled: true } button)
        {
            return false;
        }
        button.Click();
        return true;
    }

    /// <summary>Clicks <see cref="Back"/>; false when there is none that takes presses.</summary>
    public bool GoBack()
    {
        if (Back is not { Interactable: true, Enabled: true } back || !back.Owner.IsShown)
        {
            return false;
        }
        back.Click();
        return true;
    }

    /// <summary>Puts the focus back on a shown button after buttons were shown or hidden, and marks it.</summary>
    public void Refocus()
    {
        if (!Shown(row, column) && row < rows.Length)
        {
            if (Nearest(row, column) is { } c)
            {
                column = c;
            }
            else
            {
                for (var r = 0; r < rows.Length; r++)
                {
                    if (Nearest(r, 0) is { } first)
                    {
                        row = r;
                        column = first;
                        break;
                    }
                }
            }
        }
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                rows[r][c].Focused = r == row && c == column;
            }
        }
    }

    // The shown button of row r closest to column c.
    private int? Nearest(int r, int c)
    {
        int? best = null;
        for (var i = 0; i < rows[r].Length; i++)
        {
            if (Shown(r, i) && (best is null || System.Math.Abs(i - c) < System.Math.Abs(best.Value - c)))
            {
                best = i;
            }
        }
        return best;
    }

    private bool Shown(int r, int c) =>
        r >= 0 && r < rows.Length && c >= 0 && c < rows[r].Length && rows[r][c].Owner.IsShown && !rows[r][c].IsDestroyed;
}
