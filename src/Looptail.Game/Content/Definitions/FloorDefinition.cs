using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>One floor of a land tile: a row of <see cref="Cells"/> square cells along x, the first centred on
/// <see cref="Position"/>, each <see cref="CellSize"/> wide.</summary>
public sealed record FloorDefinition(Vec3 Position, int Cells, float CellSize);
