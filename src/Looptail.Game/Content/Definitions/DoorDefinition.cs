using Looptail.Engine.Math;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Definitions;

/// <summary>A door with the number of the key that opens it (<c>ID</c>, 0..5).</summary>
public sealed record DoorDefinition(int Id, Vec3 Position, Vec3 Size, SourceSpot At);
