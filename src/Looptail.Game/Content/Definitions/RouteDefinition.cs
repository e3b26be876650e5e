using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A route of the finger guide: the control points of one cubic curve, in the finger panel's 540x960
/// reference coordinates (y up from the bottom edge).</summary>
public sealed record RouteDefinition(IReadOnlyList<Vec2> Points);
