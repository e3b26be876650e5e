/*
 * Checks how keys, doors and levels share colours by number, and how keys spin and doors open. A
 * key or door takes its colour from a table indexed by its ID, and a level paints the door at a
 * key's index in that key's colour. Scenes are built through the fixture, and colours are read
 * back from each object's MeshRenderer. Opening is tested in two forms: a level's door moves down
 * and is destroyed, while a Door sets a flag on its animators.
 */
using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.World;

namespace Looptail.Tests.Game.World;

public class KeyDoorLevelTests
{
    /// <summary>
    /// The renderer sits on the child and exists before the Key is added, so the key has something
    /// to colour. Without a parent the key stands at the top of the scene.
    /// </summary>
    private static Key MakeKey(Scene s, int id, SceneObject? parent = null)
    {
        var o = s.CreateObject("key", parent);
        var mesh = o.CreateChild("mesh");
        mesh.Add<MeshRenderer>();
        return o.Add(new Key { ID = id, keyMesh = mesh });
    }

    private static Rgba ColorOf(SceneObject o) => o.Get<MeshRenderer>()!.Material.Color;

    [Theory]
    [InlineData(0, 255, 127, 0)]
    [InlineData(1, 0, 255, 0)]
    [InlineData(2, 143, 0, 255)]
    [InlineData(3, 0, 0, 255)]
    [InlineData(4, 255, 0, 0)]
    [InlineData(5, 34, 34, 34)]
    public void Keys_and_doors_share_the_six_colour_table(int id, byte r, byte g, byte b)
    {
        var f = new WorldFixture();
        var key = f.Build(s => MakeKey(s, id));
        var door = f.Build(s =>
        {
            var o = s.CreateObject("door");
            var panel = o.CreateChild("panel");
            panel.Add<MeshRenderer>();
            return o.Add(new Door { ID = id, doorMesh = [panel] });
        });
        // Compared as bytes, so small rounding differences in the float colour do not matter.
        var want = new Rgba32(r, g, b, 255);
        Assert.Equal(want, ColorOf(key.keyMesh).ToRgba32());
        Assert.Equal(want, ColorOf(door.doorMesh[0]).ToRgba32());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_number_outside_the_table_keeps_the_template_colour_and_logs_one_line(int id)
    {
        var f = new WorldFixture();
        var key = f.Build(s => MakeKey(s, id));
        // White is the colour the renderer starts with. The two cases lie just outside either end
        // of the table, and neither may throw.
        Assert.Equal(Rgba.White, ColorOf(key.keyMesh));
        Assert.Equal(1, f.LogCount($"key {id} is outside the colour table 0..5"));
    }

    [Fact]
    public void Keys_spin_fifty_degrees_a_second_each_in_its_own_direction()
    {
        var f = new WorldFixture(); // seed 1
        var keys = f.Build(s => new[] { MakeKey(s, 0), MakeKey(s, 1), MakeKey(s, 2), MakeKey(s, 3) });
        // The direction is drawn at random, so these two lines make sure the fixed seed yields
        // both. Otherwise the loop below could pass having tested one direction only.
        Assert.Contains(keys, k => k.Direction == 1);
        Assert.Contains(keys, k => k.Direction == -1);
        f.Step(60);
        foreach (var k in keys)
        {
            // One second has passed, so forward has turned by 50 degrees. The yaw is measured from
            // +z towards +x, and its sign has to match the key's direction.
            var turned = k.Owner.LocalRotation * Vec3.Forward;
            var yaw = MathF.Atan2(turned.X, turned.Z) * MathOps.Rad2Deg;
            Assert.Equal(50f * k.Direction, yaw, 2);
        }
    }

    [Fact]
    public void The_level_colours_its_doors_after_its_keys_and_leaves_others_alone()
    {
        var f = new WorldFixture();
        var level = f.Build(s =>
        {
            var root = s.CreateObject("level");
            var doors = new SceneObject[6];
            for (var i = 0; i < 6; i++)
            {
                doors[i] = root.CreateChild("door" + i);
                doors[i].Add<MeshRenderer>();
            }
            // The key's ID of 3 picks doors[3] by index, and the door has no ID of its own. The
            // key is created under the level's root before the Level is added.
            var key = MakeKey(s, 3, root);
            return root.Add(new Level { doors = doors, keys = [key.Owner], containerKids = root.CreateChild("kids") });
        });
        f.Step();
        Assert.Equal(new Rgba32(0, 0, 255, 255), ColorOf(level.doors[3]).ToRgba32());
        Assert.Equal(Rgba.White, ColorOf(level.doors[2]));
    }

    [Fact]
    public void A_lowered_level_door_travels_to_the_fixed_point_and_goes()
    {
        var f = new WorldFixture();
        var level = f.Build(s =>
        {
            var root = s.CreateObject("level");
            var door = root.CreateChild("door");
            door.Position = new Vec3(0f, 0.13f, 0f);
            return root.Add(new Level { doors = [door] });
        });
        f.Step();
        level.openDoor(0);
        // The door sinks 0.01 a frame: 0.13 - 19 × 0.01 = -0.06. The twentieth frame takes it to
        // the end point, where it is destroyed.
        f.Step(19);
        Assert.False(level.doors[0].IsDestroyed);
        Assert.Equal(-0.06f, level.doors[0].Position.Y, 4);
        f.Step();
        Assert.True(level.doors[0].IsDestroyed);
        // The level has one door, so index 4 is out of range: the call logs a line and does not
        // throw.
        level.openDoor(4);
        Assert.Equal(1, f.LogCount("level door 4 is outside the piece's doors"));
    }

    [Fact]
    public void PlayAnim_logs_and_sets_the_open_flag_on_every_animator()
    {
        var f = new WorldFixture();
        var door = f.Build(s =>
        {
            var o = s.CreateObject("door");
            // One animator is on the door itself and one on a child, so the flag has to reach
            // every entry in the list and not just the door's own object.
            return o.Add(new Door { animations = [o.Add<Animator>(), o.CreateChild("b").Add<Animator>()] });
        });
        door.playAnim();
        Assert.True(door.anim);
        Assert.All(door.animations, a => Assert.True(a.GetBool("open")));
        Assert.Equal(1, f.LogCount("animar....."));
    }

    [Fact]
    public void HideWalls_hides_every_wall_of_the_piece()
    {
        var f = new WorldFixture();
        // The walls are created beside the level and not under it, so hiding the level's own
        // object would not hide them. Each wall in the list has to be switched off itself.
        var level = f.Build(s => s.CreateObject("level").Add(new Level { walls = [s.CreateObject("w1"), s.CreateObject("w2")] }));
        level.hideWalls();
        Assert.All(level.walls, w => Assert.False(w.IsShownSelf));
    }
}
