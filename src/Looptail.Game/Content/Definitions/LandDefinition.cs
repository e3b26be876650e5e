using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A land tile as the designers wrote it. <see cref="RiverBlocks"/> is indexed by key number.</summary>
public sealed record LandDefinition(
    string Name,
    IReadOnlyList<FloorDefinition> Floors,
    IReadOnlyList<BlockDefinition> Walls,
    IReadOnlyList<PatchDefinition> Rivers,
    IReadOnlyList<PatchDefinition> RiverBlocks,
    IReadOnlyList<DoorDefinition> Doors,
    Vec3 Start,
    Vec3 ChainDot,
    BridgeDefinition Bridge,
    IReadOnlyList<Vec3> TipPos,
    LookDefinition Look);
