using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>Floors of cells (one floor per row, so the tile's checkerboard runs by row and cell) and the floating
/// island under them. A cell is drawn as its top face only: the sides of neighbouring cubes meet the tops on the
/// same line, and from a moving camera that tie let a one-pixel dark line through between rows. The island's earth
/// rises to just under the tops and shows as the tile's sides.</summary>
public static class FloorTemplate
{
    /// <summary>Cell height; the cells' tops lie at the floor top.</summary>
    public const float CellHeight = 0.25f;

    // How far under the cells' tops the island's earth ends: far enough not to fight them for depth.
    private const float EarthBelowTop = 0.01f;

    /// <summary>Rows of <paramref name="columns"/> cells centred on <paramref name="center"/> (local to the parent),
    /// tops at <paramref name="top"/>. Each row is a floor whose children are its cells.</summary>
    public static SceneObject[] Rows(SceneObject parent, Vec3 center, int columns, int rows, float cellSize, float top)
    {
        var floors = new SceneObject[rows];
        var x0 = center.X - ((columns - 1) * cellSize / 2f);
        var z0 = center.Z - ((rows - 1) * cellSize / 2f);
        for (var r = 0; r < rows; r++)
        {
            var row = parent.CreateChild("floor" + r);
            row.LocalPosition = new Vec3(center.X, top - (CellHeight / 2f), z0 + (r * cellSize));
            for (var c = 0; c < columns; c++)
            {
                Parts.Mesh(row, "cell", MeshKind.Plane, new Vec3(x0 + (c * cellSize) - center.X, CellHeight / 2f, 0f),
                    new Vec3(cellSize, 1f, cellSize), WorldPalette.Grass);
            }
            row.Add(new BoxCollider { Size = new Vec3(columns * cellSize, CellHeight, cellSize) });
            floors[r] = row;
        }
        return floors;
    }

    /// <summary>The earth the floor rests on: a slab under the cells and a tapering root below it, in
    /// <paramref name="earth"/> (the root a shade darker) or the default brown.</summary>
    public static SceneObject Island(SceneObject parent, Vec3 center, float width, float depth, float top, float thickness, Rgba? earth = null)
    {
        var island = parent.CreateChild("island");
        island.LocalPosition = center;
        var slabTop = top - CellHeight;
        var earthTop = top - EarthBelowTop;
        var earthHeight = earthTop - (slabTop - thickness);
        Parts.Mesh(island, "slab", MeshKind.Cube, new Vec3(0f, earthTop - (earthHeight / 2f), 0f),
            new Vec3(width, earthHeight, depth), earth ?? WorldPalette.Earth);
        var root = Parts.Mesh(island, "root", MeshKind.Cone, new Vec3(0f, slabTop - thickness - (thickness * 0.9f), 0f),
            new Vec3(width * 0.9f, thickness * 1.8f, depth * 0.9f), earth is { } e ? Darker(e) : WorldPalette.EarthDark);
        root.LocalRotation = Quat.Euler(180f, 0f, 0f);
        return island;
    }

    private static Rgba Darker(Rgba c) => new(c.R * 0.76f, c.G * 0.76f, c.B * 0.76f, c.A);
}
