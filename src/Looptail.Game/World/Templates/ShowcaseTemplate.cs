using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Content.Definitions;

namespace Looptail.Game.World.Templates;

/// <summary>One tile with every kind of world object on it (river, river block and door for key 1, a moving-hazard
/// group, a canyon group, coins, the marks): an example of how the templates combine, and the tile of the
/// world's picture in the docs.</summary>
public static class ShowcaseTemplate
{
    /// <summary>The tile's shape: 9 × 11 cells of 1, floor top at 1.</summary>
    public static readonly LandTemplate.Shape TileShape = new(9, 11, 1f, 1f, 0.6f, 8f, 2.2f, 6, 4, 0.35f);

    /// <summary>Builds the tile under <paramref name="root"/> and the level piece standing on it under
    /// <paramref name="pieceRoot"/>.</summary>
    public static (Land Land, Level Level) Build(SceneObject root, SceneObject pieceRoot)
    {
        var top = TileShape.FloorTop;
        var land = LandTemplate.Build(root, TileShape, new Vec2(0f, -4f),
            [new Vec2(-3f, -3f), new Vec2(3f, -3f), new Vec2(3f, 3f), new Vec2(-3f, 3f)]);
        land.rivers = [RiverTemplate.Water(root, new Vec3(-2.5f, 0f, 1f), new Vec2(4f, 1f), top)];
        land.riverBlocks =
        [
            RiverTemplate.Block(root, new Vec3(-4f, 0f, 3f), new Vec2(1f, 1f), top, 0),
            RiverTemplate.Block(root, new Vec3(0.5f, 0f, 1f), new Vec2(1f, 1f), top, 1),
        ];
        land.doors =
        [
            DoorTemplate.Build(root, new Vec3(3f, top, 4.5f), 2f, 0.9f, 0).Owner,
            DoorTemplate.Build(root, new Vec3(-3f, top, 4.5f), 2f, 0.9f, 1).Owner,
        ];

        var level = LevelTemplate.Build(pieceRoot, 0, bonus: false);
        level.keys =
        [
            KeyTemplate.Build(pieceRoot, new Vec3(3f, top + 0.7f, -2f), 1).Owner,
            KeyTemplate.Build(pieceRoot, new Vec3(-3.5f, top + 0.7f, -3f), 0).Owner,
        ];
        HazardTemplate.MovingGroup(pieceRoot, new MovingHazardDefinition(new Vec3(0f, top + 0.3f, 2.7f), 1, -3.5f, 3.5f, 1.2f,
            new Vec3(1f, 0.6f, 0.6f), [new Vec3(-3f, -0.3f, 0.9f), new Vec3(0f, -0.3f, 0.9f), new Vec3(3f, -0.3f, 0.9f)],
            new Vec3(0f, -0.28f, 0f), new Vec3(1.4f, 0.1f, 1.4f)));
        HazardTemplate.CanyonGroup(pieceRoot, new CanyonGroupDefinition(new Vec3(2.5f, top, -0.8f), new Vec3(1.5f, 0f, -1.5f),
            [new CanyonDefinition(new Vec3(0f, -0.05f, 0f), new Vec3(2f, 0.2f, 0.7f), 1f, new Vec3(1.2f, 0f, 0f), 0f)]));
        for (var i = 0; i < 3; i++)
        {
            CoinTemplate.Build(pieceRoot, new Vec3(-1f + i, top + 0.5f, -2f));
        }
        MarkerTemplate.Salut(pieceRoot, new Vec3(0f, top, 5f), new Vec3(2f, 1f, 0.6f));
        MarkerTemplate.CameraFollow(pieceRoot, new Vec3(0f, top, 9f));
        return (land, level);
    }
}
