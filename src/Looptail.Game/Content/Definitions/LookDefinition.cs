using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>How a land tile looks beyond its surface colours, which the director draws: the floor's light/dark
/// pattern (the tile's grid types, −1 plain to 4 checkerboard) and the colours of its walls, water and earth
/// (null: the world's defaults).</summary>
public sealed record LookDefinition(int Pattern, Rgba? Wall, Rgba? Water, Rgba? Earth)
{
    /// <summary>The checkerboard and the default colours.</summary>
    public static readonly LookDefinition Default = new(4, null, null, null);
}
