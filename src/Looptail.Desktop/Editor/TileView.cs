using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.World;
using Raylib_cs;

namespace Looptail.Desktop.Editor;

/// <summary>Draws the tile a piece stands on as the play camera sees it, flat: its floor cells in a checkerboard with
/// the grid of cell edges over them, its water, river blocks and doors in their key's colour, its walls, the bridge
/// and the snake's start.</summary>
internal static class TileView
{
    private static readonly Color Light = new(170, 214, 120, 255);
    private static readonly Color Dark = new(140, 190, 96, 255);
    private static readonly Color Grid = new(80, 120, 60, 255);
    private static readonly Color Water = new(60, 140, 220, 255);
    private static readonly Color Wall = new(150, 130, 110, 255);
    private static readonly Color Bridge = new(240, 120, 200, 255);

    private static readonly string[] KeyTable = KeyColors.Table();

    /// <summary>The colour of key and door number <paramref name="id"/> as the game draws it; white for a number the
    /// game has no colour for (the check names it).</summary>
    public static Color KeyColour(int id) => KeyColors.IsValid(id) ? KeyColors.ColorOf(KeyTable, id).ToRaylib() : Color.White;

    public static void Draw(LandDefinition land, int w, int h)
    {
        foreach (var floor in land.Floors)
        {
            var half = floor.CellSize / 2;
            for (var i = 0; i < floor.Cells; i++)
            {
                var c = floor.Position + new Vec3(i * floor.CellSize, 0, 0);
                var odd = ((int)MathF.Floor(c.X / floor.CellSize) + (int)MathF.Floor(c.Z / floor.CellSize)) % 2 != 0;
                Quad(c, half, half, odd ? Dark : Light, w, h);
                Outline(c, half, half, Grid, w, h);
            }
        }
        foreach (var river in land.Rivers)
        {
            Quad(river.Position, river.Size.X / 2, river.Size.Y / 2, Water, w, h);
        }
        for (var k = 0; k < land.RiverBlocks.Count; k++)
        {
            var block = land.RiverBlocks[k];
            Quad(block.Position, block.Size.X / 2, block.Size.Y / 2, Fade(KeyColour(k), 0.55f), w, h);
            Outline(block.Position, block.Size.X / 2, block.Size.Y / 2, KeyColour(k), w, h);
        }
        foreach (var wall in land.Walls)
        {
            Box(wall, Wall, w, h);
        }
        foreach (var door in land.Doors)
        {
            Door(door, w, h);
        }
        Raylib.DrawLineEx(EditorCamera.ToScreen(land.Bridge.Start, w, h), EditorCamera.ToScreen(land.Bridge.End, w, h), 6, Bridge);
        var start = EditorCamera.ToScreen(land.Start, w, h);
        Raylib.DrawCircleLinesV(start, 10, Color.White);
        Raylib.DrawText("start", (int)start.X - 14, (int)start.Y + 12, 10, Color.White);
    }

    /// <summary>A wall as the top of its box.</summary>
    public static void Box(BlockDefinition block, Color colour, int w, int h)
    {
        var top = block.Position + new Vec3(0, block.Size.Y, 0);
        Quad(top, block.Size.X / 2, block.Size.Z / 2, colour, w, h);
        Outline(top, block.Size.X / 2, block.Size.Z / 2, Scale(colour, 0.6f), w, h);
    }

    /// <summary>A door as the bar between its posts, turned by its yaw.</summary>
    public static void Door(DoorDefinition door, int w, int h)
    {
        var yaw = door.Yaw * MathF.PI / 180;
        var along = new Vec3(MathF.Cos(yaw), 0, -MathF.Sin(yaw)) * (door.Width / 2);
        var a = EditorCamera.ToScreen(door.Position - along, w, h);
        var b = EditorCamera.ToScreen(door.Position + along, w, h);
        Raylib.DrawLineEx(a, b, 7, KeyColour(door.Id));
        Raylib.DrawCircleV(a, 4, Color.DarkGray);
        Raylib.DrawCircleV(b, 4, Color.DarkGray);
    }

    public static void Quad(Vec3 c, float hx, float hz, Color colour, int w, int h)
    {
        var a = EditorCamera.ToScreen(c + new Vec3(-hx, 0, -hz), w, h);
        var b = EditorCamera.ToScreen(c + new Vec3(hx, 0, -hz), w, h);
        var d = EditorCamera.ToScreen(c + new Vec3(hx, 0, hz), w, h);
        var e = EditorCamera.ToScreen(c + new Vec3(-hx, 0, hz), w, h);
        // Either winding: raylib draws only counter-clockwise triangles.
        Triangle(a, b, d, colour);
        Triangle(a, d, e, colour);
    }

    public static void Outline(Vec3 c, float hx, float hz, Color colour, int w, int h)
    {
        var a = EditorCamera.ToScreen(c + new Vec3(-hx, 0, -hz), w, h);
        var b = EditorCamera.ToScreen(c + new Vec3(hx, 0, -hz), w, h);
        var d = EditorCamera.ToScreen(c + new Vec3(hx, 0, hz), w, h);
        var e = EditorCamera.ToScreen(c + new Vec3(-hx, 0, hz), w, h);
        Raylib.DrawLineV(a, b, colour);
        Raylib.DrawLineV(b, d, colour);
        Raylib.DrawLineV(d, e, colour);
        Raylib.DrawLineV(e, a, colour);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        Raylib.DrawTriangle(a, b, c, colour);
        Raylib.DrawTriangle(a, c, b, colour);
    }

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(alpha * 255));

    public static Color Scale(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
