using Looptail.Engine.Math;
using Looptail.Engine.Rendering;

namespace Looptail.Game.Snake.Templates;

/// <summary>The materials of the snake, the shapes and the hearts: soft, friendly colours.</summary>
public static class SnakePalette
{
    public static readonly Material HeadSkin = new("snake.head", new Rgba(0.24f, 0.62f, 0.92f, 1f));
    public static readonly Material Snout = new("snake.snout", new Rgba(0.52f, 0.80f, 1f, 1f));
    public static readonly Material EyeWhite = new("snake.eye", new Rgba(1f, 1f, 1f, 1f));
    public static readonly Material Pupil = new("snake.pupil", new Rgba(0.08f, 0.08f, 0.12f, 1f));
    public static readonly Material Cheek = new("snake.cheek", new Rgba(1f, 0.58f, 0.66f, 1f));

    /// <summary>Body type 0: the head's sky blue with a sunny band.</summary>
    public static readonly Material Body0 = new("snake.body0", new Rgba(0.26f, 0.60f, 0.90f, 1f));
    public static readonly Material Band0 = new("snake.band0", new Rgba(1f, 0.86f, 0.30f, 1f));

    /// <summary>Body type 1: tangerine with cocoa spots and a little spike.</summary>
    public static readonly Material Body1 = new("snake.body1", new Rgba(1f, 0.60f, 0.22f, 1f));
    public static readonly Material Spot1 = new("snake.spot1", new Rgba(0.48f, 0.28f, 0.16f, 1f));

    public static readonly Material Heart = new("snake.heart", new Rgba(1f, 0.26f, 0.42f, 1f)) { Unlit = true };

    /// <summary>The demonstration snake: a bright, glowing violet with white bands, easy to follow over the tile and
    /// never taken for the player's blue.</summary>
    public static readonly Material Guide = new("snake.guide", new Rgba(0.72f, 0.36f, 1f, 1f)) { Unlit = true };
    public static readonly Material GuideLight = new("snake.guideLight", new Rgba(1f, 0.95f, 1f, 1f)) { Unlit = true };

    /// <summary>The materials by body type, indexed like a segment's model variants.</summary>
    public static Material[] BodyByType() => [Body0, Body1];
}
