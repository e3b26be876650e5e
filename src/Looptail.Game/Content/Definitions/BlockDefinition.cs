using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A box standing in the level: a wall, a river piece, a river block, a fire, a tool.</summary>
public sealed record BlockDefinition(Vec3 Position, Vec3 Size);
