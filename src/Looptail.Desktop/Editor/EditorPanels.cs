/*
 * Draws the editor's two fixed panels and maps a pixel back to what they show there. Button lays
 * out the palette for both Draw and ButtonAt, and Draw and CheckLineAt share the CheckTop,
 * LineHeight and CheckLines constants, so picture and hit test stay in step. Draw only reads the
 * editor and the palette, and must run between Raylib's BeginDrawing and EndDrawing, after the
 * scene, because the panels lie over it.
 */
using System.Numerics;
using Looptail.Game.Editing;
using Raylib_cs;

namespace Looptail.Desktop.Editor;

/// <summary>What the editor draws round the tile: the palette across the top, the check's lines, the last message
/// and the keys along the bottom. The panels keep the 540×960 layout of the game's window.</summary>
internal static class EditorPanels
{
    public const int ButtonWidth = 102;
    public const int ButtonHeight = 24;
    public const int LineHeight = 16;
    public const int CheckTop = 792;
    /// <summary>
    /// The rows run from 792 + 16 = 808 to 808 + 6 * 16 = 904, just above the keys at 905; a
    /// seventh would run into them.
    /// </summary>
    public const int CheckLines = 6;

    /// <summary>The keys, said on screen.</summary>
    public static readonly string[] Help =
    [
        "click: place  drag: move  drag a square: size  right-click/Del: remove  wheel/Q/E: turn",
        "1-0: palette  [ ]: key number  T: tile  B: bonus/regular  arrows+Enter: place at the cursor",
        "Tab: select next  Shift+arrows: nudge  +/-: wider/narrower  Esc: select none",
        "P: prove  F5 or G: play (Escape comes back)  Ctrl+Z/Ctrl+Y: undo/redo  Ctrl+S: save",
    ];

    private static readonly Color Panel = new(20, 30, 40, 220);
    private static readonly Color Chosen = new(255, 160, 40, 255);

    /// <summary>
    /// Five buttons to a row with gaps of 4: index 7 is column 2 of row 1, so x = 6 + 2 * 106 = 218
    /// and y = 6 + 28 = 34.
    /// </summary>
    public static Rectangle Button(int index) =>
        new(6 + ((index % 5) * (ButtonWidth + 4)), 6 + ((index / 5) * (ButtonHeight + 4)), ButtonWidth, ButtonHeight);

    /// <summary>The palette entry under a pixel, or -1.</summary>
    public static int ButtonAt(Vector2 p)
    {
        for (var i = 0; i < Palette.Entries.Length; i++)
        {
            // A pixel in the gap between two buttons hits neither and ends as -1.
            if (Raylib.CheckCollisionPointRec(p, Button(i)))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The check line under a pixel, or -1.</summary>
    public static int CheckLineAt(Vector2 p, int lines)
    {
        // Only the height counts, not X: Y 840 gives (840 - 792 - 16) / 16 = row 2. The heading
        // above the rows, and rows with no line in them, give -1.
        var row = (int)MathF.Floor((p.Y - CheckTop - LineHeight) / LineHeight);
        return p.Y >= CheckTop + LineHeight && row >= 0 && row < Math.Min(lines, CheckLines) ? row : -1;
    }

    public static void Draw(PieceEditor editor, Palette palette, string status)
    {
        Raylib.DrawRectangle(0, 0, 540, 92, Panel);
        for (var i = 0; i < Palette.Entries.Length; i++)
        {
            var r = Button(i);
            var chosen = i == palette.Chosen;
            Raylib.DrawRectangleRec(r, chosen ? Chosen : new Color(60, 70, 80, 255));
            var label = $"{(i + 1) % 10} {Palette.Entries[i].Label}";
            Raylib.DrawText(label, (int)r.X + 6, (int)r.Y + 6, 12, chosen ? Color.Black : Color.RayWhite);
        }
        var level = editor.State.Level;
        var tile = editor.Land?.Name ?? "none";
        var unsaved = editor.Unsaved ? " *" : "";
        Raylib.DrawText($"{editor.Document.Name}{unsaved}  tile {level.LandId} {tile}  {(editor.State.IsBonus ? "bonus" : "regular")}  key no. {palette.Number}  {(editor.Proof is null ? "unproved" : "proved")}",
            8, 66, 14, Color.RayWhite);

        Raylib.DrawRectangle(0, CheckTop, 540, 960 - CheckTop, Panel);
        var check = editor.Check;
        Raylib.DrawText($"check: {check.ErrorCount} errors, {check.WarningCount} warnings", 8, CheckTop + 2, 12,
            check.ErrorCount > 0 ? new Color(255, 110, 100, 255) : new Color(140, 230, 140, 255));
        for (var i = 0; i < Math.Min(check.Lines.Count, CheckLines); i++)
        {
            var d = check.Lines[i];
            var text = $"{d.Code} {d.Message}";
            if (text.Length > 86)
            {
                text = text[..85] + "...";
            }
            // Parts runs parallel to Lines. A line that names no part has null there and stays
            // plain, even when nothing is selected.
            var selected = check.Parts[i] is { } p && p == editor.Selected;
            Raylib.DrawText(text, 8, CheckTop + LineHeight + (i * LineHeight) + 2, 10, selected ? Chosen : Color.RayWhite);
        }
        Raylib.DrawText(status, 8, 891, 10, new Color(255, 230, 150, 255));
        for (var i = 0; i < Help.Length; i++)
        {
            Raylib.DrawText(Help[i], 8, 905 + (i * 13), 10, new Color(200, 210, 220, 255));
        }
    }
}
