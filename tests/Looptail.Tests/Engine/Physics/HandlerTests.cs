/*
 * Checks that the physics step survives changes made from its own contact callbacks, and that
 * contacts are kept correctly across a scene load. In the first test a ContactRecorder's React
 * hook calls the static React method, which applies one named change while the step is still
 * telling contacts. The second uses a scene registered by name, so that the same builder runs
 * again on the later load.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using static Looptail.Tests.Engine.Physics.PhysicsScene;

namespace Looptail.Tests.Engine.Physics;

public class HandlerTests
{
    public static TheoryData<string> Reactions =>
    [
        "destroy the other",
        "destroy itself",
        "remove the other's collider",
        "remove its own collider",
        "switch the other to solid",
        "spawn an overlapping trigger",
        "hide the other",
    ];

    /// <summary>The disc reacts to each of nine shapes; the step goes on, every shape hears its start, and the
    /// world is consistent afterwards.</summary>
    [Theory]
    [MemberData(nameof(Reactions))]
    public void Handlers_that_change_the_world_inside_a_contact_call_do_not_break_the_step(string reaction)
    {
        List<SceneObject> shapes = [];
        SceneObject? disc = null;
        var f = new EngineFixture().WithScene(s =>
        {
            for (var i = 0; i < 9; i++)
            {
                // A 3 by 3 grid around the origin: i = 5 gives x = 1 and z = 0, with i / 3 as
                // integer division.
                shapes.Add(Box(s, $"shape{i}", new Vec3((i % 3) - 1, 0, (i / 3) - 1), BodyKind.Static, false));
            }
            disc = Box(s, "disc", Vec3.Zero, BodyKind.Kinematic, true);
            // The box now covers -1.5 to 1.5 in x and z, enough to overlap all nine shapes at
            // once.
            disc.LocalScale = new Vec3(3, 1, 3);
        });
        // Set before stepping, because a start is told once per contact and would otherwise pass
        // without a reaction.
        Recorder(disc!).React = (self, other) => React(reaction, self, other);

        f.Host.Step(10);

        // Nine starts are due even if the first reaction destroys the disc: contacts found in a
        // step are still told. The prefix leaves out starts from spawned objects.
        Assert.Equal(9, Recorder(disc!).Calls.FindAll(c => c.StartsWith("start:shape", StringComparison.Ordinal)).Count);
        foreach (var shape in shapes)
        {
            Assert.Single(Recorder(shape).Calls, c => c == "start:disc");
        }
        // Nothing is told twice and nothing is left half-registered.
        disc!.Destroy();
        f.Host.Step(10);
        foreach (var shape in shapes)
        {
            // At most one and not exactly one, because the reaction may already have taken the
            // shape or the disc out of the world.
            Assert.True(Recorder(shape).Calls.FindAll(c => c == "end:disc").Count <= 1);
        }
        // Spawned kinematic triggers stay behind and still overlap the shapes, so that case
        // rightly keeps contacts.
        if (reaction != "spawn an overlapping trigger")
        {
            Assert.Equal(0, f.Runtime.Physics.TriggerContactCount);
        }
    }

    private static void React(string reaction, ContactRecorder self, Collider other)
    {
        switch (reaction)
        {
            case "destroy the other":
                other.Owner.Destroy();
                break;
            case "destroy itself":
                self.Owner.Destroy();
                break;
            case "remove the other's collider":
                other.Owner.Remove(other);
                break;
            case "remove its own collider":
                // The disc gets nine calls; after the first its collider is gone, and the
                // remaining calls do nothing.
                if (self.Owner.Get<Collider>() is { } own)
                {
                    self.Owner.Remove(own);
                }
                break;
            case "switch the other to solid":
                other.IsTrigger = false;
                break;
            case "spawn an overlapping trigger":
                // The spawned trigger meets the disc in the next step, whose handler spawns again: a chain that
                // must not disturb the step it starts in.
                var spawned = self.Scene.CreateObject("spawned");
                spawned.Position = other.Owner.Position;
                spawned.Add(new RigidBody { IsKinematic = true });
                spawned.Add(new SphereCollider { IsTrigger = true });
                break;
            default:
                other.Owner.Hide();
                break;
        }
    }

    [Fact]
    public void A_scene_load_forgets_old_contacts_and_takes_back_the_survivors_colliders()
    {
        SceneObject? keeper = null;
        var loads = 0;
        var f = new EngineFixture();
        f.Runtime.RegisterScene("Test", s =>
        {
            loads++;
            Box(s, "static", Vec3.Zero, BodyKind.Static, false);
            // The keeper outlives the first scene, so building it again on the second load would
            // put two in the world.
            if (keeper is null)
            {
                keeper = Box(s, "keeper", new Vec3(0.5f, 0, 0), BodyKind.Kinematic, true);
                keeper.SurvivesLoad = true;
            }
        });
        f.Runtime.LoadSceneNow("Test");
        f.Host.Step(5);
        Assert.Equal(["start:static"], Recorder(keeper!).Calls);

        f.Runtime.LoadScene("Test");
        f.Host.Step(5);
        Assert.Equal(2, loads);
        // The old static box went with its scene without an end; the new one starts afresh.
        Assert.Equal(["start:static", "start:static"], Recorder(keeper!).Calls);
        // One contact, with the new static box; a stale pair with the old one would make it two.
        Assert.Equal(1, f.Runtime.Physics.TriggerContactCount);
    }
}
