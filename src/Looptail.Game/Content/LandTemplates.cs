/*
 * Wraps a land definition in a closure, so nothing is built until the template runs it against a
 * root object. Each run lays the earth slab first, then hangs floors, rivers, river blocks, doors,
 * bridge and tip points under that root. The created objects are gathered in arrays in definition
 * order, except doors, which are indexed by key number. A single Land component added to the root
 * at the end receives them all.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Content.Definitions;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Game.Content;

/// <summary>Turns land tile definitions into templates built from the world's parts.</summary>
public static class LandTemplates
{
    private const float IslandThickness = 0.9f;

    /// <summary>A template that builds the tile <paramref name="land"/> afresh at every spawn.</summary>
    public static Template Create(LandDefinition land) => new("land_" + land.Name, root => Build(root, land));

    private static void Build(SceneObject root, LandDefinition land)
    {
        var look = land.Look;
        AddIsland(root, land.Floors, look.Earth);
        var floors = new SceneObject[land.Floors.Count];
        for (var i = 0; i < floors.Length; i++)
        {
            var f = land.Floors[i];
            // A floor's position is the centre of its first cell, so the strip's middle lies half
            // of the remaining cells further along x: 4 cells of 1.5 starting at x 2 are centred
            // at 2 + 3 * 1.5 / 2 = 4.25.
            var centre = f.Position + new Vec3((f.Cells - 1) * f.CellSize / 2f, 0f, 0f);
            floors[i] = FloorTemplate.Rows(root, centre with { Y = 0f }, f.Cells, 1, f.CellSize, f.Position.Y)[0];
        }
        var rivers = new SceneObject[land.Rivers.Count];
        for (var i = 0; i < rivers.Length; i++)
        {
            var r = land.Rivers[i];
            rivers[i] = RiverTemplate.Water(root, r.Position, r.Size, r.Position.Y, color: look.Water);
        }
        var blocks = new SceneObject[land.RiverBlocks.Count];
        for (var i = 0; i < blocks.Length; i++)
        {
            var b = land.RiverBlocks[i];
            // The index doubles as the key number that opens the block, as ReachRules also reads
            // it, so reordering RiverBlocks changes which key fits.
            blocks[i] = RiverTemplate.Block(root, b.Position, b.Size, b.Position.Y, i);
        }
        var doors = PieceTemplates.ByNumber(root, land.Doors, d => DoorTemplate.Build(root, d.Position, d.Width, d.Height, d.Id, d.Yaw).Owner);
        var chainDot = root.CreateChild("chainDot");
        chainDot.LocalPosition = land.ChainDot;
        var b2 = land.Bridge;
        var bridge = BridgeTemplate.Build(root, b2.Start, b2.End, b2.ArchHeight, b2.Arcs, b2.SectorsPerArc, b2.RideHeight);
        var tip = new SceneObject[land.TipPos.Count];
        for (var i = 0; i < tip.Length; i++)
        {
            tip[i] = root.CreateChild("tip" + i);
            tip[i].LocalPosition = land.TipPos[i];
        }
        root.Add(new Land
        {
            objFloor = floors,
            walls = PieceTemplates.Walls(root, land.Walls, look.Wall),
            rivers = rivers,
            riverBlocks = blocks,
            doors = doors,
            objStart = MarkerTemplate.Start(root, land.Start),
            chainDot = chainDot,
            bridge = bridge,
            tipPos = tip,
            gridPattern = look.Pattern,
        });
    }

    // The earth under the floors, as wide and deep as they are together.
    private static void AddIsland(SceneObject root, IReadOnlyList<FloorDefinition> floors, Rgba? earth)
    {
        // With no floors the extremes below would keep their starting values and give an infinite
        // size.
        if (floors.Count == 0)
        {
            return;
        }
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue, top = float.MinValue;
        foreach (var f in floors)
        {
            var half = f.CellSize / 2f;
            minX = MathF.Min(minX, f.Position.X - half);
            // The last cell's centre plus half a cell; the 4 cells of 1.5 from x 2 span 1.25 to
            // 7.25.
            maxX = MathF.Max(maxX, f.Position.X + ((f.Cells - 1) * f.CellSize) + half);
            minZ = MathF.Min(minZ, f.Position.Z - half);
            maxZ = MathF.Max(maxZ, f.Position.Z + half);
            top = MathF.Max(top, f.Position.Y);
        }
        var centre = new Vec3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f);
        FloorTemplate.Island(root, centre, maxX - minX, maxZ - minZ, top, IslandThickness, earth);
    }
}
