using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>One arc of the rainbow bridge: its sectors, in the order they light up, relative to the land tile.</summary>
public sealed record ArcDefinition(IReadOnlyList<Vec3> Sectors);
