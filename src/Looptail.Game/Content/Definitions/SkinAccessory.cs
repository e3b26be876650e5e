namespace Looptail.Game.Content.Definitions;

/// <summary>The small things a skin can put on the snake's head; content/skins.json names them in lower case.</summary>
public enum SkinAccessory
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>A crown of three points.</summary>
    Crown,
    /// <summary>A bow on top.</summary>
    Bow,
    /// <summary>Two horns.</summary>
    Horns,
    /// <summary>A top hat.</summary>
    Hat,
    /// <summary>A flower over one eye.</summary>
    Flower,
}
