using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>One canyon of a canyon group, relative to its group; it stretches along its local x.</summary>
public sealed record CanyonDefinition(Vec3 Position, Vec3 Scale, int TypeMove, float Speed, Vec3 EndScale);
