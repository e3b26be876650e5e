using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A canyon group: its canyons (<c>enemies</c>) and the point of the tool that stops them, both relative
/// to the group, which sinks to height 0 once stopped.</summary>
public sealed record CanyonGroupDefinition(Vec3 Position, Vec3 Tool, IReadOnlyList<CanyonDefinition> Enemies);
