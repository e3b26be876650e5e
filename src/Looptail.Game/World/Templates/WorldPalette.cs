/*
 * Fixed colours the world's templates share, each given as red, green, blue and alpha from 0 to 1.
 * WallTemplate falls back on Wall and WallTop when the caller passes no colour, and RiverTemplate
 * does the same with Water, so a change here recolours every such wall and river at once.
 */
using Looptail.Engine.Math;

namespace Looptail.Game.World.Templates;

/// <summary>The colours of the world's templates: soft surfaces, warm danger, the rainbow.</summary>
public static class WorldPalette
{
    public static readonly Rgba Earth = new(0.55f, 0.42f, 0.33f, 1f);
    public static readonly Rgba EarthDark = new(0.42f, 0.31f, 0.25f, 1f);
    public static readonly Rgba Grass = new(0.62f, 0.8f, 0.55f, 1f);
    public static readonly Rgba Wall = new(0.96f, 0.93f, 0.88f, 1f);
    public static readonly Rgba WallTop = new(0.85f, 0.8f, 0.74f, 1f);
    /// <summary>
    /// The alpha of 0.75 matters beyond this colour: RiverTemplate.Water copies it onto a caller's
    /// own colour, and an alpha below 1 changes the third argument Parts.Mesh gives the material.
    /// </summary>
    public static readonly Rgba Water = new(0.35f, 0.65f, 0.95f, 0.75f);
    public static readonly Rgba Chasm = new(0.16f, 0.12f, 0.2f, 1f);
    public static readonly Rgba Lava = new(1f, 0.35f, 0.05f, 1f);
    public static readonly Rgba FireCore = new(1f, 0.9f, 0.3f, 1f);
    public static readonly Rgba FireOuter = new(1f, 0.3f, 0.05f, 1f);
    public static readonly Rgba Ember = new(0.35f, 0.1f, 0.08f, 1f);
    public static readonly Rgba Tool = new(0.3f, 0.75f, 0.95f, 1f);
    public static readonly Rgba ToolSafe = new(0.45f, 0.85f, 0.5f, 1f);
    public static readonly Rgba Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Rgba GoldDark = new(0.85f, 0.6f, 0.1f, 1f);
    public static readonly Rgba Metal = new(0.85f, 0.85f, 0.9f, 1f);

    /// <summary>The seven bands of the bridge, outside in.</summary>
    public static readonly Rgba[] Rainbow =
    [
        new(0.95f, 0.3f, 0.3f, 1f),
        new(1f, 0.6f, 0.2f, 1f),
        new(1f, 0.88f, 0.3f, 1f),
        new(0.45f, 0.85f, 0.4f, 1f),
        new(0.3f, 0.65f, 0.95f, 1f),
        new(0.4f, 0.4f, 0.85f, 1f),
        new(0.7f, 0.45f, 0.9f, 1f),
    ];
}
