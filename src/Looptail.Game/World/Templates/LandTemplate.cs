using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>A whole land tile: floors of cells on a floating island, walls around it, the start mark, the anchor
/// where the previous bridge ends (the near edge) and the bridge leaving from the far edge. Rivers, river blocks and
/// doors are added with <see cref="RiverTemplate"/> and <see cref="DoorTemplate"/> and handed to the returned tile.</summary>
public static class LandTemplate
{
    /// <summary>The shape of a tile.</summary>
    /// <param name="Columns">Cells across (x).</param>
    /// <param name="Rows">Cells along (z); each row is one floor.</param>
    /// <param name="CellSize">Side of a cell.</param>
    /// <param name="FloorTop">Height of the floor's top (local).</param>
    /// <param name="WallHeight">Height of the walls.</param>
    /// <param name="BridgeLength">Straight distance from the far edge to the bridge's end.</param>
    /// <param name="ArchHeight">How high the bridge rises in the middle.</param>
    /// <param name="Arcs">Arcs of the bridge.</param>
    /// <param name="SectorsPerArc">Sectors of each arc.</param>
    /// <param name="RideHeight">Height of the riding points above the road.</param>
    public readonly record struct Shape(int Columns, int Rows, float CellSize, float FloorTop, float WallHeight,
        float BridgeLength, float ArchHeight, int Arcs, int SectorsPerArc, float RideHeight);

    /// <summary>A tile of <paramref name="shape"/> centred on the root's origin; <paramref name="start"/> is the
    /// snake's start mark on the floor (x, z), <paramref name="tipPath"/> the tutorial path (x, z).</summary>
    public static Land Build(SceneObject root, Shape shape, Vec2 start, Vec2[] tipPath)
    {
        var width = shape.Columns * shape.CellSize;
        var depth = shape.Rows * shape.CellSize;
        FloorTemplate.Island(root, Vec3.Zero, width, depth, shape.FloorTop, 0.9f);
        var floors = FloorTemplate.Rows(root, Vec3.Zero, shape.Columns, shape.Rows, shape.CellSize, shape.FloorTop);
        var walls = WallTemplate.Perimeter(root, Vec3.Zero, width, depth, shape.FloorTop, shape.WallHeight, 0.3f);
        var startMark = MarkerTemplate.Start(root, new Vec3(start.X, shape.FloorTop, start.Y));
        var chainDot = root.CreateChild("chainDot");
        chainDot.LocalPosition = new Vec3(0f, shape.FloorTop, -depth / 2f);
        var edge = new Vec3(0f, shape.FloorTop, depth / 2f);
        var bridge = BridgeTemplate.Build(root, edge, edge + new Vec3(0f, 0f, shape.BridgeLength), shape.ArchHeight,
            shape.Arcs, shape.SectorsPerArc, shape.RideHeight);
        var tip = new SceneObject[tipPath.Length];
        for (var i = 0; i < tipPath.Length; i++)
        {
            tip[i] = root.CreateChild("tip" + i);
            tip[i].LocalPosition = new Vec3(tipPath[i].X, shape.FloorTop, tipPath[i].Y);
        }
        return root.Add(new Land
        {
            objFloor = floors,
            walls = walls,
            objStart = startMark,
            chainDot = chainDot,
            bridge = bridge,
            tipPos = tip,
        });
    }
}
