/*
 * Checks the ready-made showcase tile as a whole: its tags, a key opening a door, the bridge after
 * a win and a collected coin. Showcase spawns the template into a fixture's scene and hands back
 * the Land and Level its builder made, and the tests then act on the Land and step frames at sixty
 * a second.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Tests.Game.World;

public class TemplateTests
{
    private static (Land Land, Level Level) Showcase(WorldFixture f)
    {
        (Land, Level) built = default;
        // The builder runs during Spawn and leaves its result in the captured variable, so built
        // may be read only after Spawn.
        var template = new Template("showcase", root => built = ShowcaseTemplate.Build(root, root.CreateChild("piece")));
        template.Spawn(f.Scene, Vec3.Zero, Quat.Identity);
        return built;
    }

    [Fact]
    public void The_showcase_tile_carries_every_tag_the_snake_reacts_to()
    {
        var f = new WorldFixture();
        Showcase(f);
        var found = new List<SceneObject>();
        foreach (var tag in new[] { Tags.Key, Tags.Most, Tags.Fire, Tags.Canyon, Tags.Coin, Tags.LastDot, Tags.Salut, Tags.CameraFollow })
        {
            // The list is reused, so it is emptied to keep hits for one tag from counting for the
            // next.
            found.Clear();
            f.Scene.FindAllWithTag(tag, found);
            Assert.True(found.Count > 0, tag);
        }
    }

    [Fact]
    public void A_taken_key_opens_the_door_panels_and_sinks_its_block_on_the_showcase_tile()
    {
        var f = new WorldFixture();
        var (land, _) = Showcase(f);
        land.showWalls();
        f.Step();
        var door = land.doors[1].Get<Door>()!;
        var panelY = door.doorMesh[0].LocalPosition.Y;
        land.itemTool.Index = 1;
        land.itemTool.validFunction = true;
        // The cast drops any part of a frame, and two extra frames make up for it and for the
        // start of the animation.
        f.Step((int)(DoorTemplate.OpenSeconds * 60) + 2);
        Assert.True(door.anim);
        Assert.True(door.doorMesh[0].LocalPosition.Y < panelY - 0.8f);
        Assert.Equal(-1f, land.riverBlocks[1].LocalPosition.Y, 3);
        // Door 0 was given no key, so its panel still sits at 0.45, half of 0.9.
        Assert.Equal(0.9f, land.doors[0].Get<Door>()!.doorMesh[0].LocalPosition.Y * 2f, 3);
    }

    [Fact]
    public void Winning_on_the_showcase_tile_builds_the_whole_bridge()
    {
        var f = new WorldFixture();
        var (land, _) = Showcase(f);
        land.showWalls();
        f.Step();
        // hideWalls runs in the first of the 40 frames; 0.62 s is 37.2 frames, which leaves about
        // two to spare.
        f.InNextFrame(land.hideWalls);
        // 6 arcs of 4 sectors: the last sector at 0.5 + 0.12 s.
        f.Step(40);
        foreach (var arc in land.bridge.list_items)
        {
            Assert.All(arc.list_sectors, s => Assert.True(s.IsShown));
        }
        Assert.All(land.walls, w => Assert.False(w.IsShownSelf));
        Assert.True(land.bridge.list_points.Count >= 13);
    }

    [Fact]
    public void A_collected_showcase_coin_loses_its_collider_and_kinematic_body()
    {
        var f = new WorldFixture();
        Showcase(f);
        var coin = f.Scene.FindComponent<Coin>()!;
        // No frame is stepped afterwards: setting runCoin must itself remove both components.
        coin.runCoin = true;
        Assert.Null(coin.Owner.Get<BoxCollider>());
        Assert.Null(coin.Owner.Get<RigidBody>());
    }
}
