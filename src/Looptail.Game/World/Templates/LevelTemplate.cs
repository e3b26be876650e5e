using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>The root of a level piece: the shapes' container and, for a bonus piece, the coins' container. Walls,
/// keys and doors are added with the other templates and handed to the returned piece.</summary>
public static class LevelTemplate
{
    /// <summary>A piece on land template <paramref name="landID"/>; with <paramref name="bonus"/> it gets a coin
    /// container, which makes the director end the level once its coins are gone.</summary>
    public static Level Build(SceneObject root, int landID, bool bonus)
    {
        var kids = root.CreateChild("shapes");
        var coins = bonus ? root.CreateChild("coins") : null;
        return root.Add(new Level { landID = landID, containerKids = kids, containerCoin = coins });
    }
}
