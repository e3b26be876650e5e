namespace Looptail.Game.Core;

/// <summary>The keys under which the game keeps its progress in the preference store.</summary>
public static class PrefKeys
{
    /// <summary>The number of the next level to play, counted over the whole life of the game (default 1).</summary>
    public const string Level = "LEVEL";

    /// <summary>The running score (default 0).</summary>
    public const string Score = "SCORE";

    /// <summary>The best score ever saved (default 0).</summary>
    public const string BestScore = "BESTSCORE";

    /// <summary>The coins held (default 0).</summary>
    public const string Gem = "GEM";

    /// <summary>The play order of the running pass: piece numbers (indices into level_packages) separated by commas.</summary>
    public const string Order = "ORDER";

    /// <summary>The position in <see cref="Order"/> of the next level to play (default 0: a new pass).</summary>
    public const string Position = "POSITION";

    /// <summary>The surface colour as colour text.</summary>
    public const string Color = "Color";

    /// <summary>The darker companion of the surface colour as colour text.</summary>
    public const string ColorDark = "ColorDark";

    /// <summary>The skins bought, as their names separated by commas ("classic,tiger"); the first skin of the shop
    /// is owned without it. Names the shop no longer sells are kept.</summary>
    public const string Skins = "SKINS";

    /// <summary>The name of the skin the snake wears (default: the shop's first).</summary>
    public const string Skin = "SKIN";
}
