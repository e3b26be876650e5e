using Looptail.Engine.Math;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Definitions;

/// <summary>A key with its number (<c>ID</c>, 0..5); <paramref name="At"/> is where its number is written.</summary>
public sealed record KeyDefinition(int Id, Vec3 Position, SourceSpot At);
