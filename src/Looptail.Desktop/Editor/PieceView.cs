/*
 * Turns a level's parts into marks on the screen, with EditorCamera.ToScreen projecting world
 * positions for a window of w by h pixels. Draw paints in layers: first the bodies of walls,
 * doors, canyons and hazards, then a mark for each part, then the check's rings, and last the
 * selection with its handles, so that later layers stay visible. Handles and SlideEnds work out
 * the world points behind the handles and the slide lines. Nothing here changes the level or keeps
 * state between frames.
 */
using System.Numerics;
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Editing;
using Raylib_cs;

namespace Looptail.Desktop.Editor;

/// <summary>Draws the piece's parts over the tile: each kind with its own mark, the selected part ringed in white,
/// every part a check line names ringed in red, and the handles of the selected wall or hazard slide.</summary>
internal static class PieceView
{
    /// <summary>
    /// In pixels, not world units, so a ring keeps its size wherever the part lies on the tile.
    /// </summary>
    public const float PickRadius = 16;

    private static readonly Color ShapeColour = new(255, 255, 255, 255);
    private static readonly Color CoinColour = new(255, 210, 40, 255);
    private static readonly Color WallColour = new(200, 110, 60, 255);
    private static readonly Color FireColour = new(255, 70, 20, 255);
    private static readonly Color ToolColour = new(90, 200, 255, 255);
    private static readonly Color CanyonColour = new(120, 80, 50, 255);
    private static readonly Color Marked = new(230, 20, 20, 255);

    public static Vector2 Screen(LevelDefinition level, PartRef part, int w, int h) => EditorCamera.ToScreen(PartOps.Where(level, part), w, h);

    public static void Draw(PieceEditor editor, int w, int h)
    {
        var level = editor.State.Level;
        foreach (var wall in level.Walls)
        {
            TileView.Box(wall, WallColour, w, h);
        }
        foreach (var door in level.Doors)
        {
            TileView.Door(door, w, h);
        }
        foreach (var group in level.CanyonGroups)
        {
            foreach (var canyon in group.Enemies)
            {
                // A canyon's position is relative to its group: a group at x 2 with a canyon at x
                // 1 puts the centre at x 3. Quad is given half of each scale, measured from that
                // centre.
                var c = group.Position + canyon.Position;
                TileView.Quad(c, canyon.Scale.X / 2, canyon.Scale.Z / 2, CanyonColour, w, h);
            }
            // Tool is an offset from the group's position too, so the line joins the group's
            // origin to its tool.
            Raylib.DrawLineEx(EditorCamera.ToScreen(group.Position, w, h), EditorCamera.ToScreen(group.Position + group.Tool, w, h), 1, ToolColour);
        }
        foreach (var hazard in level.MovingHazards)
        {
            // For TypeMove 1 the ends lie along X, for 2 along Z, at MinPos and MaxPos as world
            // coordinates, not offsets. With position (1, 0, 5), MinPos -2 and MaxPos 3, type 1
            // gives (-2, 0, 5) and (3, 0, 5). Another type gives the position twice, so the line
            // has no length.
            var (a, b) = SlideEnds(hazard);
            Raylib.DrawLineEx(EditorCamera.ToScreen(a, w, h), EditorCamera.ToScreen(b, w, h), 2, ToolColour);
            TileView.Quad(hazard.Position, hazard.ToolSize.X / 2, hazard.ToolSize.Z / 2, ToolColour, w, h);
        }
        // Marks come after the bodies; otherwise a wall or a canyon drawn later could cover the
        // mark that shows where to grab it.
        foreach (var part in PartOps.All(level))
        {
            Mark(level, part, Screen(level, part, w, h));
        }
        foreach (var part in editor.Check.Parts)
        {
            // An entry is null when its check line names no part, and the level may not hold a
            // part that is named; both are passed over before a place is looked up.
            if (part is { } p && PartOps.Exists(level, p))
            {
                Raylib.DrawRing(Screen(level, p, w, h), PickRadius - 3, PickRadius, 0, 360, 24, Marked);
            }
        }
        if (editor.Selected is { } selected)
        {
            // At 18 pixels this circle lies outside the red ring, which fills 13 to 16, so a
            // selected part with a check line shows both.
            Raylib.DrawCircleLinesV(Screen(level, selected, w, h), PickRadius + 2, Color.White);
            foreach (var handle in Handles(level, selected))
            {
                var at = EditorCamera.ToScreen(handle.At, w, h);
                // The square is 10 pixels wide, so taking off 5 each way centres it on the handle.
                Raylib.DrawRectangleV(at - new Vector2(5, 5), new Vector2(10, 10), Color.White);
                Raylib.DrawRectangleLinesEx(new Rectangle(at.X - 5, at.Y - 5, 10, 10), 1, Color.Black);
            }
        }
    }

    /// <summary>The handles of a part that has a size: a wall's corner, a hazard slide's two ends.</summary>
    public static List<(int Which, Vec3 At)> Handles(LevelDefinition level, PartRef part)
    {
        // Stays empty for kinds without a size, for a hazard with TypeMove 0 and for an index past
        // the end of its list, so callers can loop over it without a check.
        var handles = new List<(int, Vec3)>();
        if (part.Kind == PartKind.Wall && part.Index < level.Walls.Count)
        {
            var wall = level.Walls[part.Index];
            // The corner is on the side of greater X and Z: a wall at (2, 0, 3) with size 4 by 2
            // has its handle at (4, 0, 4).
            handles.Add((0, wall.Position + new Vec3(wall.Size.X / 2, 0, wall.Size.Z / 2)));
        }
        else if (part.Kind == PartKind.Hazard && part.Index < level.MovingHazards.Count && level.MovingHazards[part.Index].TypeMove != 0)
        {
            // Which tells the ends apart: 0 is the MinPos end and 1 the MaxPos end.
            var (a, b) = SlideEnds(level.MovingHazards[part.Index]);
            handles.Add((0, a));
            handles.Add((1, b));
        }
        return handles;
    }

    /// <summary>The two ends of a hazard's slide, at its height and on its line.</summary>
    public static (Vec3 From, Vec3 To) SlideEnds(MovingHazardDefinition h) => h.TypeMove switch
    {
        1 => (new Vec3(h.MinPos, h.Position.Y, h.Position.Z), new Vec3(h.MaxPos, h.Position.Y, h.Position.Z)),
        2 => (new Vec3(h.Position.X, h.Position.Y, h.MinPos), new Vec3(h.Position.X, h.Position.Y, h.MaxPos)),
        _ => (h.Position, h.Position),
    };

    /// <summary>
    /// The sizes are fixed pixels round the part's place. The part must come from this same level,
    /// since a key is looked up by its index without a check.
    /// </summary>
    private static void Mark(LevelDefinition level, PartRef part, Vector2 at)
    {
        switch (part.Kind)
        {
            case PartKind.Shape:
                Raylib.DrawPoly(at, 6, 9, 0, ShapeColour);
                Raylib.DrawPolyLines(at, 6, 9, 0, Color.DarkGray);
                break;
            case PartKind.Coin:
                Raylib.DrawCircleV(at, 7, CoinColour);
                Raylib.DrawCircleLinesV(at, 7, Color.Brown);
                break;
            case PartKind.Key:
                var key = level.Keys[part.Index];
                Raylib.DrawCircleV(at, 9, TileView.KeyColour(key.Id));
                Raylib.DrawText($"K{key.Id}", (int)at.X - 7, (int)at.Y - 5, 10, Color.White);
                break;
            case PartKind.Fire:
                // Raylib wants the corners counter-clockwise as seen on screen, here top, bottom
                // left, bottom right; in the other order the triangle is not drawn.
                Raylib.DrawTriangle(at + new Vector2(0, -10), at + new Vector2(-7, 6), at + new Vector2(7, 6), FireColour);
                break;
            case PartKind.Tool:
                Raylib.DrawPoly(at, 4, 9, 45, ToolColour);
                break;
            case PartKind.Salut:
                Raylib.DrawPoly(at, 5, 9, 0, Color.Magenta);
                Raylib.DrawText("fireworks", (int)at.X + 10, (int)at.Y - 5, 10, Color.White);
                break;
            case PartKind.Follow:
                Raylib.DrawPolyLines(at, 4, 10, 0, Color.Black);
                Raylib.DrawText("follow", (int)at.X + 10, (int)at.Y - 5, 10, Color.Black);
                break;
            default:
                // Walls, doors, hazard tools and canyons are drawn whole; their place gets a small dot to grab.
                Raylib.DrawCircleV(at, 4, Color.Black);
                break;
        }
    }
}
