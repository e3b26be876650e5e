using Looptail.Engine.Math;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Definitions;

/// <summary>A door with the number of the key that opens it (<c>ID</c>, 0..5), standing on
/// <paramref name="Position"/>, turned <paramref name="Yaw"/> degrees about y (0: across the z axis).</summary>
public sealed record DoorDefinition(int Id, Vec3 Position, float Width, float Height, float Yaw, SourceSpot At);
