using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>The rainbow bridge of a land tile: an arch from <paramref name="Start"/> to <paramref name="End"/>
/// (its far end, where the next tile's <c>chainDot</c> is placed) rising <paramref name="ArchHeight"/>, built of
/// <paramref name="Arcs"/> arcs of <paramref name="SectorsPerArc"/> sectors; the snake rides
/// <paramref name="RideHeight"/> above the road and the end mark stands at the far end.</summary>
public sealed record BridgeDefinition(Vec3 Start, Vec3 End, float ArchHeight, int Arcs, int SectorsPerArc, float RideHeight);
