using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A river piece or river block: a footprint of <paramref name="Size"/> (x, z) centred on
/// <paramref name="Position"/>, whose y is the floor top it lies in.</summary>
public sealed record PatchDefinition(Vec3 Position, Vec2 Size);
