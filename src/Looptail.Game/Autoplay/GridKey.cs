namespace Looptail.Game.Autoplay;

/// <summary>The grid a cached layer was built over and the widths it was built with: its origin and size in cells,
/// the margin round obstacles, and (for finished layers) the shapes' and fires' disc radii.</summary>
internal readonly record struct GridKey(float X, float Z, int Width, int Depth, float Margin, float ShapeRadius, float FireMargin);
