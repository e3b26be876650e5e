using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A moving-hazard group: its tool slides between <paramref name="MinPos"/> and <paramref name="MaxPos"/>
/// (world x for <c>typeMove</c> 1, world z for 2) at the group's height and line; its fires (<c>enemies</c>) stand
/// at points relative to the group. Touched, the tool settles to <c>lockPos</c> and <c>lockScale</c>.</summary>
public sealed record MovingHazardDefinition(
    Vec3 Position,
    int TypeMove,
    float MinPos,
    float MaxPos,
    float Speed,
    Vec3 ToolSize,
    IReadOnlyList<Vec3> Enemies,
    Vec3 LockPos,
    Vec3 LockScale);
