using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>One canyon of a canyon group, relative to its group: it stretches along its local x by
/// <c>endScale</c>.x at <c>speed</c> (the sign chooses outwards or inwards).</summary>
public sealed record CanyonDefinition(Vec3 Position, Vec3 Scale, float Speed, Vec3 EndScale, float Yaw);
