using Looptail.Engine.Math;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Definitions;

/// <summary>A level piece as the designers wrote it. Bonus pieces have <see cref="ContainerCoin"/>; regular ones
/// have it null. <see cref="LandIdAt"/> is where <c>landID</c> is written.</summary>
public sealed record LevelDefinition(
    string Name,
    int LandId,
    IReadOnlyList<Vec3> ContainerKids,
    IReadOnlyList<BlockDefinition> Walls,
    IReadOnlyList<KeyDefinition> Keys,
    IReadOnlyList<DoorDefinition> Doors,
    IReadOnlyList<Vec3>? ContainerCoin,
    IReadOnlyList<MovingHazardDefinition> MovingHazards,
    IReadOnlyList<CanyonGroupDefinition> CanyonGroups,
    Vec3? Salut,
    Vec3 CameraFollow,
    SourceSpot LandIdAt);
