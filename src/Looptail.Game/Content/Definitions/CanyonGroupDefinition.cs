using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A canyon group: its canyons (<c>enemies</c>) and the tool that stops them, relative to the group.</summary>
public sealed record CanyonGroupDefinition(Vec3 Position, BlockDefinition Tool, IReadOnlyList<CanyonDefinition> Enemies);
