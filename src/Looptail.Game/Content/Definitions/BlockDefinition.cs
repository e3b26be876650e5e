using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>A wall: a box of <paramref name="Size"/> standing on <paramref name="Position"/>, the centre of its base.</summary>
public sealed record BlockDefinition(Vec3 Position, Vec3 Size);
