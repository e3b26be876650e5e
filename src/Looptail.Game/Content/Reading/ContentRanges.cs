namespace Looptail.Game.Content.Reading;

/// <summary>The range of every number and the most entries of every list in the content: wide enough for any piece
/// a player can play (a tile is about 10 × 12 units), narrow enough that physics stays finite and the game builds
/// what passes the check in well under a second. docs/content.md lists the same figures.</summary>
internal static class ContentRanges
{
    public static readonly NumberRange Coordinate = new(-100, 100, "a coordinate");
    public static readonly NumberRange Size = new(0.01f, 50, "a size");
    public static readonly NumberRange Scale = new(0, 50, "a scale");
    public static readonly NumberRange CellSize = new(0.1f, 10, "a cell width");
    public static readonly NumberRange Cells = new(1, 40, "a whole number of cells");
    public static readonly NumberRange ArchHeight = new(0, 20, "an arch height");
    public static readonly NumberRange RideHeight = new(0, 5, "a riding height");
    public static readonly NumberRange Arcs = new(1, 64, "a number of arcs");
    public static readonly NumberRange Sectors = new(1, 64, "a number of sectors");
    public static readonly NumberRange Speed = new(-20, 20, "a speed");
    public static readonly NumberRange Yaw = new(-360, 360, "a turn in degrees");
    public static readonly NumberRange TypeMove = new(0, 2, "a slide kind", " (0 still, 1 along x, 2 along z)");
    public static readonly NumberRange RouteX = new(0, 540, "a reference x");
    public static readonly NumberRange RouteY = new(0, 960, "a reference y");
    public static readonly NumberRange BonusPieces = new(1, 50, "a number of bonus pieces at the end of level_packages");
    public static readonly NumberRange FloorPattern = new(-1, 4, "a floor pattern",
        " (-1 plain, 0 stripes by floor, 1 stripes by cell, 2 and 3 sparse, 4 checkerboard)");

    public static readonly NumberRange Price = new(0, 100_000, "a price in coins");

    public const int Floors = 40;
    public const int Blocks = 100;
    public const int Shapes = 200;
    public const int Coins = 200;
    public const int Keys = 12;
    public const int Doors = 12;
    public const int Hazards = 8;
    public const int Fires = 24;
    public const int CanyonGroups = 8;
    public const int Canyons = 8;
    public const int TipPoints = 100;
    public const int Routes = 20;
    public const int RoutePoints = 64;
    public const int Names = 200;
    // The skins panel shows them all at once, two to a row in five rows.
    public const int Skins = 10;
}
