using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Tests.Game.World;

/// <summary>A key, its door's posts and its river block carry the key number's symbol, in the renderer group the
/// window's option leaves out, and nothing else of them is in that group.</summary>
public sealed class KeySymbolTemplateTests
{
    [Theory]
    [InlineData(0, MeshKind.Cylinder)]
    [InlineData(1, MeshKind.Triangle)]
    [InlineData(4, MeshKind.Star)]
    public void Key_door_and_river_block_show_the_symbol_of_their_number(int id, MeshKind shape)
    {
        var f = new WorldFixture();
        var root = f.Scene.CreateObject("root");
        var key = KeyTemplate.Build(root, new Vec3(0, 1.7f, 0), id).Owner;
        var door = DoorTemplate.Build(root, new Vec3(0, 1, 2), 2f, 0.9f, id).Owner;
        var block = RiverTemplate.Block(root, new Vec3(0, 1, -2), new Vec2(2, 1), 1f, id);

        // Both faces of the key's bow, both door posts, one on a block twice as long as it is deep.
        Assert.Equal(2, Symbols(key).Count);
        Assert.Equal(2, Symbols(door).Count);
        Assert.Single(Symbols(block));
        foreach (var symbol in Symbols(key).Concat(Symbols(door)).Concat(Symbols(block)))
        {
            var meshes = new List<MeshRenderer>();
            symbol.CollectInChildren(meshes);
            Assert.Contains(meshes, r => r.Mesh == shape);
            Assert.All(meshes, r => Assert.Equal(KeySymbols.Layer, r.Layer));
        }
        // The slab, the bow and the door's panels stay in the group that is always drawn.
        Assert.Equal(0, block.Find("slab")!.Get<MeshRenderer>()!.Layer);
        Assert.Equal(0, key.Find("bow")!.Get<MeshRenderer>()!.Layer);
        Assert.Equal(0, door.Find("panelL")!.Get<MeshRenderer>()!.Layer);
    }

    [Fact]
    public void A_long_narrow_block_repeats_its_symbol_along_its_length_and_keeps_it_round()
    {
        var f = new WorldFixture();
        var block = RiverTemplate.Block(f.Scene.CreateObject("root"), Vec3.Zero, new Vec2(1.5f, 0.4f), 1f, 3);

        var symbols = Symbols(block);

        Assert.Equal(3, symbols.Count);
        Assert.All(symbols, s => Assert.True(s.LocalScale.X * KeySymbols.RimScale <= 0.4f * 0.81f));
        Assert.Equal([-0.5f, 0f, 0.5f], symbols.Select(s => MathF.Round(s.LocalPosition.X, 3)));
    }

    private static List<SceneObject> Symbols(SceneObject root)
    {
        var found = new List<SceneObject>();
        Collect(root, found);
        return found;
    }

    private static void Collect(SceneObject obj, List<SceneObject> found)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.Name == "symbol")
            {
                found.Add(child);
            }
            Collect(child, found);
        }
    }
}
