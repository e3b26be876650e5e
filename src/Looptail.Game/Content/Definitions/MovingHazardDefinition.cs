using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A moving-hazard group: its tool (<c>safeUtils</c>, the first one slides) and its fires (<c>enemies</c>).
/// Positions of tools and fires are relative to the group.</summary>
public sealed record MovingHazardDefinition(
    Vec3 Position,
    int TypeMove,
    float MinPos,
    float MaxPos,
    float Speed,
    Vec3 LockScale,
    Vec3 LockPos,
    IReadOnlyList<BlockDefinition> SafeUtils,
    IReadOnlyList<BlockDefinition> Enemies);
