/*
 * Reads the devices once a frame and turns the input into editor actions. Read runs the mouse
 * first and the keys second; both only append to the caller's list, so the piece and the selection
 * they look at stay as they were when the frame began. The palette's choice, the keyboard cursor
 * and the asked-for flags are changed directly and do not pass through undo. A drag spans several
 * frames: the press notes the part or handle, the held button updates DragAt, and the release adds
 * the one edit.
 */
using System.Numerics;
using Looptail.Desktop.Input;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Looptail.Game.Editing;
using Raylib_cs;

namespace Looptail.Desktop.Editor;

/// <summary>Turns the mouse and the keys into the editor's actions: a click places the palette's part on the cell
/// under it, a drag moves a part or a handle sizes it, a right-click removes; every action also has a key. A drag
/// becomes one change when the button is let go, so one undo takes it back.</summary>
internal sealed class EditorControls(Palette palette) : IDisposable
{
    // The game's device layer: its queues of presses keep a quick tap (a Ctrl+Z sent in one go, a click let go
    // before the next frame) that the held state between two frames would miss.
    private readonly RaylibDevices devices = new(InputBindings.Default);

    /// <summary>
    /// Pixels the pointer must exceed before a press counts as a drag: 3 is still a click, 5 is a
    /// drag.
    /// </summary>
    private const float DragStart = 4;
    private const float TurnStep = 15;

    private PointerSample button;
    /// <summary>
    /// Set from the press on a part or handle until the release; null means that no part is held.
    /// </summary>
    private PartRef? dragged;
    /// <summary>
    /// Which handle of the dragged part is held, or -1 when the part itself is moved.
    /// </summary>
    private int handle = -1;
    private Vector2 pressedAt;
    private bool dragging;
    private (float X, float Z) cursor = (0, 0);
    /// <summary>
    /// Whether Ctrl was down at the end of the previous frame, so that a release just before its
    /// companion key is read still counts; shiftBefore does the same for Shift.
    /// </summary>
    private bool ctrlBefore;
    private bool shiftBefore;

    /// <summary>Where the part being dragged is drawn, or null.</summary>
    public Vec3? DragAt { get; private set; }

    /// <summary>Whether this frame's keys asked to play the piece.</summary>
    public bool PlayAsked { get; private set; }

    /// <summary>Whether Escape was pressed this frame.</summary>
    public bool EscapePressed { get; private set; }

    /// <summary>Whether this frame's keys asked to prove the piece.</summary>
    public bool ProveAsked { get; private set; }

    /// <summary>The cell the keyboard's cursor stands on.</summary>
    public Vec3 Cursor => new(cursor.X, 1, cursor.Z);

    /// <summary>The actions of this frame's input, in order.</summary>
    public void Read(PieceEditor editor, int w, int h, List<EditorAction> actions)
    {
        button = devices.Read(ReferenceLayout.ForWindow(w, h)).Pointer;
        Mouse(editor, w, h, actions);
        Keys(editor, actions);
    }

    private void Mouse(PieceEditor editor, int w, int h, List<EditorAction> actions)
    {
        var mouse = Raylib.GetMousePosition();
        var level = editor.State.Level;
        // A press is tried against the palette, the check's lines, the panels' bare area, the
        // selected part's handles, the parts and last the floor; the first hit ends the search.
        // The order matters, as the panels cover the scene and a handle can lie close to a part.
        if (button.Pressed)
        {
            pressedAt = mouse;
            dragging = false;
            // From here to the end of the block, button is the palette index and hides the pointer
            // field of that name.
            if (EditorPanels.ButtonAt(mouse) is var button and >= 0)
            {
                palette.Chosen = button;
                return;
            }
            if (EditorPanels.CheckLineAt(mouse, editor.Check.Lines.Count) is var line and >= 0)
            {
                // Lines and Parts run side by side, so the index of the clicked line finds the
                // part it speaks of.
                actions.Add(new SelectPart(editor.Check.Parts[line]));
                return;
            }
            // Clicks on the panels that hit nothing must stop here, or they would place a part on
            // the floor behind.
            if (mouse.Y < 92 || mouse.Y >= EditorPanels.CheckTop)
            {
                return;
            }
            if (editor.Selected is { } selected && HandleAt(level, selected, mouse, w, h) is var which and >= 0)
            {
                dragged = selected;
                handle = which;
                return;
            }
            if (PartAt(level, mouse, w, h) is { } part)
            {
                dragged = part;
                handle = -1;
                // A part that is already selected is only picked up, without a second selection
                // action.
                if (part != editor.Selected)
                {
                    actions.Add(new SelectPart(part));
                }
                return;
            }
            // Placing happens on the press and leaves dragged null, so holding the button does not
            // move the new part. A ray that misses the floor's level places nothing.
            if (EditorCamera.ToWorld(mouse, w, h, PartDefaults.FloorTop) is { } floor)
            {
                var (x, z) = CellSnap.Centre(editor.Land, floor);
                actions.Add(new EditPiece(new Place(palette.Kind, new Vec3(x, PartDefaults.Height(palette.Kind), z), Number(editor))));
            }
            return;
        }
        if (dragged is not null && button.Down)
        {
            // Once set, dragging stays set until the next press, so bringing the pointer back near
            // its start still ends as a move.
            dragging |= Vector2.Distance(mouse, pressedAt) > DragStart;
            DragAt = dragging ? Snapped(mouse, w, h) : null;
            return;
        }
        // A tap released within the frame of its press also ends here one frame later; dragging is
        // false then, so it adds no edit.
        if (dragged is { } let && !button.Down)
        {
            // The part is looked up again because the keys still work during a drag, and an undo
            // or a delete may have removed it.
            if (dragging && Snapped(mouse, w, h) is { } to && PartOps.Exists(level, let))
            {
                actions.Add(new EditPiece(handle >= 0 ? Sized(level, let, handle, to) : new Move(let, new Vec3(to.X, float.NaN, to.Z))));
            }
            dragged = null;
            DragAt = null;
            return;
        }
        // Reached only without a left press or a drag in progress, so neither a right-click nor
        // the wheel can change the piece in the middle of one.
        if (Raylib.IsMouseButtonPressed(MouseButton.Right) && PartAt(level, mouse, w, h) is { } removed)
        {
            actions.Add(new EditPiece(new Delete(removed)));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && editor.Selected is { } turned && Turns(turned))
        {
            // Only the wheel's direction counts: a fast spin within one frame turns the part by a
            // single step of 15.
            actions.Add(new EditPiece(new Turn(turned, MathF.Sign(wheel) * TurnStep)));
        }
    }

    private void Keys(PieceEditor editor, List<EditorAction> actions)
    {
        // Cleared before the Ctrl branch can return, so a request lasts for one frame only.
        ProveAsked = false;
        PlayAsked = false;
        EscapePressed = false;
        // A modifier let go in the same frame as the key it went with is taken as held: raylib keeps no releases.
        var ctrlNow = Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
        var shiftNow = Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);
        var ctrl = ctrlNow || ctrlBefore;
        var shift = shiftNow || shiftBefore;
        // Stores only what is down now, not a tap already let go; otherwise the tap would turn the
        // next frame's plain key into a shortcut.
        ctrlBefore = devices.IsDown(DeviceControl.Key(KeyboardKey.LeftControl)) || devices.IsDown(DeviceControl.Key(KeyboardKey.RightControl));
        shiftBefore = devices.IsDown(DeviceControl.Key(KeyboardKey.LeftShift)) || devices.IsDown(DeviceControl.Key(KeyboardKey.RightShift));
        // Taken before this frame's actions are applied, so a part just clicked is not yet the
        // selection here.
        var selected = editor.Selected;
        if (ctrl)
        {
            if (Pressed(KeyboardKey.Z))
            {
                actions.Add(shift ? new RedoEdit() : new UndoEdit());
            }
            else if (Pressed(KeyboardKey.Y))
            {
                actions.Add(new RedoEdit());
            }
            else if (Pressed(KeyboardKey.S))
            {
                // Asked once about a file changed on disk, the next Ctrl+S writes over it.
                actions.Add(new SavePiece(editor.LastSave?.Result == SaveResult.ChangedOnDisk));
            }
            // Leaving here keeps a Ctrl combination from also acting as a plain key.
            return;
        }
        ProveAsked = Pressed(KeyboardKey.P);
        PlayAsked = Pressed(KeyboardKey.F5) || Pressed(KeyboardKey.G);
        EscapePressed = Pressed(KeyboardKey.Escape);
        for (var i = 0; i < Palette.Entries.Length; i++)
        {
            // Entry 0 answers to key 1 and entry 9 to key 0, relying on the digit keys having
            // consecutive codes.
            if (Pressed(KeyboardKey.Zero + ((i + 1) % 10)))
            {
                palette.Chosen = i;
            }
        }
        if (Pressed(KeyboardKey.LeftBracket))
        {
            palette.NextNumber(-1);
        }
        if (Pressed(KeyboardKey.RightBracket))
        {
            palette.NextNumber(1);
        }
        if (Pressed(KeyboardKey.T))
        {
            var tiles = editor.Document.Setting.LandsRead.Count;
            // Wraps to the first tile after the last: with three tiles, 2 goes to 0. Max keeps the
            // remainder from dividing by zero when there are no tiles.
            actions.Add(new EditPiece(new SetTile((editor.State.Level.LandId + 1) % Math.Max(1, tiles))));
        }
        if (Pressed(KeyboardKey.B) && editor.Document.ListedAt < 0)
        {
            actions.Add(new EditPiece(new SetBonus(!editor.State.IsBonus)));
        }
        if ((Pressed(KeyboardKey.Delete) || Pressed(KeyboardKey.Backspace)) && selected is { } gone)
        {
            actions.Add(new EditPiece(new Delete(gone)));
        }
        if (selected is { } turning && Turns(turning))
        {
            if (Pressed(KeyboardKey.Q))
            {
                actions.Add(new EditPiece(new Turn(turning, -TurnStep)));
            }
            if (Pressed(KeyboardKey.E))
            {
                actions.Add(new EditPiece(new Turn(turning, TurnStep)));
            }
        }
        if (Pressed(KeyboardKey.Tab))
        {
            var parts = PartOps.All(editor.State.Level);
            if (parts.Count > 0)
            {
                // Without a selection, at is -1 and Tab starts at part 0; from the last part it
                // wraps round to the first.
                var at = selected is { } s ? parts.IndexOf(s) : -1;
                actions.Add(new SelectPart(parts[(at + 1) % parts.Count]));
            }
        }
        if (Pressed(KeyboardKey.Escape))
        {
            actions.Add(new SelectPart(null));
        }
        var step = Arrow();
        if (step != (0, 0))
        {
            // Shift with a selection moves the part by a quarter unit, one edit a press. Otherwise
            // the arrows move the cursor by a whole unit and snap it, even with Shift held.
            if (shift && selected is { } nudged)
            {
                var p = PartOps.Where(editor.State.Level, nudged);
                actions.Add(new EditPiece(new Move(nudged, new Vec3(p.X + (step.X * 0.25f), float.NaN, p.Z + (step.Z * 0.25f)))));
            }
            else
            {
                cursor = CellSnap.Centre(editor.Land, new Vec3(cursor.X + step.X, 1, cursor.Z + step.Z));
            }
        }
        // Comes after the arrows, so an arrow and Enter in the same frame place the part at the
        // cursor's new cell.
        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter))
        {
            actions.Add(new EditPiece(new Place(palette.Kind, new Vec3(cursor.X, PartDefaults.Height(palette.Kind), cursor.Z), Number(editor))));
        }
        var grow = Pressed(KeyboardKey.Equal) || Pressed(KeyboardKey.KpAdd) ? 1
            : Pressed(KeyboardKey.Minus) || Pressed(KeyboardKey.KpSubtract) ? -1 : 0;
        if (grow != 0 && selected is { } sized && Grown(editor.State.Level, sized, grow * 0.5f) is { } edit)
        {
            actions.Add(new EditPiece(edit));
        }
    }

    public void Dispose() => devices.Dispose();

    private bool Pressed(KeyboardKey key) => devices.WasPressed(DeviceControl.Key(key));

    // Down now, or pressed since the last frame and let go already.
    private bool Held(KeyboardKey key) => devices.IsDown(DeviceControl.Key(key)) || Pressed(key);

    /// <summary>
    /// One unit on each axis that has a press; opposite arrows cancel out, and up is towards larger
    /// z, away from the camera.
    /// </summary>
    private (float X, float Z) Arrow()
    {
        float x = 0, z = 0;
        if (Pressed(KeyboardKey.Left))
        {
            x--;
        }
        if (Pressed(KeyboardKey.Right))
        {
            x++;
        }
        if (Pressed(KeyboardKey.Up))
        {
            z++;
        }
        if (Pressed(KeyboardKey.Down))
        {
            z--;
        }
        return (x, z);
    }

    // A fire joins the selected hazard group, else the last one; keys and doors take the palette's number.
    private int Number(PieceEditor editor)
    {
        if (palette.Kind != PartKind.Fire)
        {
            return palette.Number;
        }
        // For a fire the number is an index into the moving hazards: with three groups and none
        // selected it is 2, and with no group it is -1.
        return editor.Selected is { Kind: PartKind.Hazard or PartKind.Fire } s ? s.Index : editor.State.Level.MovingHazards.Count - 1;
    }

    private static bool Turns(PartRef part) => part.Kind is PartKind.Door or PartKind.Canyon;

    /// <summary>
    /// With the key's step of 0.5, a wall's X size changes by 0.5 and stops at 0.5, and a door's
    /// width changes by 0.1 and stops at 0.1. Other kinds give null, which the caller turns into no
    /// edit.
    /// </summary>
    private static PieceEdit? Grown(Game.Content.Definitions.LevelDefinition level, PartRef part, float by)
    {
        switch (part.Kind)
        {
            case PartKind.Wall:
                var s = level.Walls[part.Index].Size;
                return new Resize(part, new Vec3(MathF.Max(0.5f, s.X + by), s.Y, s.Z));
            case PartKind.Door:
                var d = level.Doors[part.Index];
                return new Resize(part, new Vec3(MathF.Max(0.1f, d.Width + (by / 5)), d.Height, 0));
            default:
                return null;
        }
    }

    private static PieceEdit Sized(Game.Content.Definitions.LevelDefinition level, PartRef part, int which, Vec3 to)
    {
        // A wall keeps its centre, so each side is twice the pointer's distance from it: a centre
        // at x 2 and a pointer at 3.5 give 3. Both axes are set at once, each at least 0.25.
        if (part.Kind == PartKind.Wall)
        {
            var wall = level.Walls[part.Index];
            var x = MathF.Max(0.25f, 2 * MathF.Abs(to.X - wall.Position.X));
            var z = MathF.Max(0.25f, 2 * MathF.Abs(to.Z - wall.Position.Z));
            return new Resize(part, new Vec3(x, wall.Size.Y, z));
        }
        // Whatever is not a wall is indexed as a moving hazard here, so only these two kinds may
        // offer handles.
        var h = level.MovingHazards[part.Index];
        var value = h.TypeMove == 2 ? to.Z : to.X;
        // Handle 0 sets the low end of the path and any other the high end. Neither can pass the
        // other: with MaxPos 3, dragging the low end to 4 leaves it at 3.
        return which == 0 ? new Resize(part, new Vec3(MathF.Min(value, h.MaxPos), h.MaxPos, 0)) : new Resize(part, new Vec3(h.MinPos, MathF.Max(value, h.MinPos), 0));
    }

    private static Vec3? Snapped(Vector2 mouse, int w, int h) =>
        EditorCamera.ToWorld(mouse, w, h, PartDefaults.FloorTop) is { } p ? new Vec3(CellSnap.Quarter(p.X), p.Y, CellSnap.Quarter(p.Z)) : null;

    /// <summary>
    /// The nearest part strictly inside the pick radius wins; at equal distances it is the earlier
    /// one in PartOps.All.
    /// </summary>
    private static PartRef? PartAt(Game.Content.Definitions.LevelDefinition level, Vector2 mouse, int w, int h)
    {
        PartRef? best = null;
        var nearest = PieceView.PickRadius;
        foreach (var part in PartOps.All(level))
        {
            var d = Vector2.Distance(PieceView.Screen(level, part, w, h), mouse);
            if (d < nearest)
            {
                nearest = d;
                best = part;
            }
        }
        return best;
    }

    private static int HandleAt(Game.Content.Definitions.LevelDefinition level, PartRef part, Vector2 mouse, int w, int h)
    {
        // Takes the first handle within 9 pixels, not the nearest, so the order of
        // PieceView.Handles decides between two that overlap.
        foreach (var (which, at) in PieceView.Handles(level, part))
        {
            if (Vector2.Distance(EditorCamera.ToScreen(at, w, h), mouse) < 9)
            {
                return which;
            }
        }
        return -1;
    }
}
