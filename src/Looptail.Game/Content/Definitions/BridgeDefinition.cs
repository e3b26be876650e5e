using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>The rainbow bridge of a land tile: the points the snake rides (<c>list_points</c>), the arcs
/// (<c>list_items</c>), the far end (<c>chainDot</c>) and the end mark the tail touches (<c>tag_lastDot</c>).</summary>
public sealed record BridgeDefinition(
    IReadOnlyList<Vec3> Points,
    IReadOnlyList<ArcDefinition> Items,
    Vec3 ChainDot,
    Vec3 LastDot);
