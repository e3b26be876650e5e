/*
 * Spawns each level and land template of the shipped content into a headless scene and compares
 * the built objects with the definition at the same index. Both tests read the same static content
 * and shape template, but each has its own fixture. Within a test the pieces follow one another in
 * one scene, so each is destroyed and a frame is run before the next is spawned. Count and Find
 * inspect a built piece by walking its object tree through Visit.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.World;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Content;

/// <summary>Every shipped piece and tile builds, from its definition, the objects its behaviours rely on.</summary>
public sealed class ContentTemplatesTests
{
    /// <summary>
    /// Both tests read this one instance, so neither may change it.
    /// </summary>
    private static readonly GameContent Content = ContentFolder.ShippedContent;
    /// <summary>
    /// A single shape template that only sets the tag is enough, as the tests check how many shapes
    /// there are and where, not how they look.
    /// </summary>
    private static readonly Template[] Shapes = [new("shape", root => root.Tag = Tags.Shape)];

    [Fact]
    public void EveryPieceBuildsItsShapesCoinsKeysDoorsHazardsAndMarks()
    {
        var fixture = new EngineFixture().WithScene(_ => { });
        var templates = ContentTemplates.Create(Content, Shapes);
        for (var i = 0; i < Content.Levels.Count; i++)
        {
            var def = Content.Levels[i];
            // Spawning at the origin without rotation lets the positions below be compared
            // directly with the definition's own coordinates.
            var root = templates.Levels[i].Spawn(fixture.Runtime.Scene, Vec3.Zero, Quat.Identity);
            var level = root.Get<Level>()!;

            Assert.Equal(def.LandId, level.landID);
            Assert.Equal(def.ContainerKids.Count, level.containerKids.ChildCount);
            // Null must meet null: a level without coins may have no coin container, and an empty
            // container built for it would give 0 against null and fail.
            Assert.Equal(def.ContainerCoin?.Count, level.containerCoin?.ChildCount);
            Assert.Equal(def.Keys.Count, level.keys.Length);
            Assert.Equal(def.Walls.Count, level.walls.Length);
            // Doors are looked up by Id, not by their place in the definition: the door with Id 1
            // must be level.doors[1] and bear the name "door1".
            Assert.All(def.Doors, d => Assert.Equal($"door{d.Id}", level.doors[d.Id].Name));
            Assert.Equal(def.MovingHazards.Count, Count<RectEnemyMove>(root));
            Assert.Equal(def.CanyonGroups.Count, Count<EnemyCanyon>(root));
            Assert.Equal(def.CameraFollow, Find(root, Tags.CameraFollow)!.Position);
            Assert.Equal(def.Salut is not null, Find(root, Tags.Salut) is not null);
            if (def.ContainerKids.Count > 0)
            {
                Assert.Equal(def.ContainerKids[0], level.containerKids.GetChild(0).Position);
            }
            // The frame after Destroy carries the removal through before the next piece enters the
            // same scene.
            root.Destroy();
            fixture.Host.Step();
        }
    }

    [Fact]
    public void EveryTileBuildsItsFloorsRiversDoorsBridgeAndMarks()
    {
        var fixture = new EngineFixture().WithScene(_ => { });
        var templates = ContentTemplates.Create(Content, Shapes);
        for (var i = 0; i < Content.Lands.Count; i++)
        {
            var def = Content.Lands[i];
            var land = templates.Lands[i].Spawn(fixture.Runtime.Scene, Vec3.Zero, Quat.Identity).Get<Land>()!;

            Assert.Equal(def.Floors.Count, land.objFloor.Length);
            // The cell count is compared for the first floor alone, and a land without floors
            // would throw here.
            Assert.Equal(def.Floors[0].Cells, land.objFloor[0].ChildCount);
            Assert.Equal(def.Walls.Count, land.walls.Length);
            Assert.Equal(def.Rivers.Count, land.rivers.Length);
            Assert.Equal(def.RiverBlocks.Count, land.riverBlocks.Length);
            Assert.All(def.Doors, d => Assert.NotNull(land.doors[d.Id].Get<Door>()));
            Assert.Equal(def.Bridge.Arcs, land.bridge.list_items.Count);
            Assert.All(land.bridge.list_items, arc => Assert.Equal(def.Bridge.SectorsPerArc, arc.list_sectors.Count));
            Assert.Equal(def.Bridge.End, land.bridge.chainDot.Position);
            Assert.Equal(def.ChainDot, land.chainDot.Position);
            // The height of 1.35 is fixed for every tile; only X and Z come from the definition's
            // start.
            Assert.Equal(new Vec3(def.Start.X, 1.35f, def.Start.Z), land.GetSnakeStartPos());
            Assert.Equal(def.TipPos.Count, land.tipPos.Length);
            land.Owner.Destroy();
            fixture.Host.Step();
        }
    }

    /// <summary>
    /// Counts objects that carry a T, the root included, not the components themselves: two of them
    /// on one object would count once.
    /// </summary>
    private static int Count<T>(SceneObject root)
        where T : class
    {
        var count = 0;
        Visit(root, o => count += o.Get<T>() is null ? 0 : 1);
        return count;
    }

    /// <summary>
    /// Gives the first match with parents before children and children in index order, or null if
    /// the tag is absent. Later matches are ignored, although the walk still runs to its end.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string tag)
    {
        SceneObject? found = null;
        Visit(root, o => found ??= o.Tag == tag ? o : null);
        return found;
    }

    /// <summary>
    /// Calls back for the object itself before its children. The loop goes by index, so a callback
    /// that removes children would make it skip some.
    /// </summary>
    private static void Visit(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        for (var i = 0; i < o.ChildCount; i++)
        {
            Visit(o.GetChild(i), visit);
        }
    }
}
