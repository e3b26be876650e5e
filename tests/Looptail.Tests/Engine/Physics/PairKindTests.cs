/*
 * Checks which combinations of body kind and trigger flag produce contacts. One table row builds
 * two overlapping boxes, lets them meet, moves one away, and compares the full call log of both
 * recorders with the calls expected for that row.
 */
using Looptail.Engine.Math;
using static Looptail.Tests.Engine.Physics.PhysicsScene;

namespace Looptail.Tests.Engine.Physics;

public class PairKindTests
{
    public enum Expect
    {
        Nothing,
        Trigger,
        Collision,
    }

    /// <summary>
    /// The rows follow two rules: a pair with a trigger gives contacts when at least one side has a
    /// body, and a solid pair only when at least one side is dynamic.
    /// </summary>
    public static TheoryData<BodyKind, bool, BodyKind, bool, Expect> Pairs => new()
    {
        { BodyKind.Static, true, BodyKind.Static, false, Expect.Nothing },
        { BodyKind.Static, true, BodyKind.Static, true, Expect.Nothing },
        { BodyKind.Static, true, BodyKind.Kinematic, false, Expect.Trigger },
        { BodyKind.Static, true, BodyKind.Dynamic, false, Expect.Trigger },
        { BodyKind.Kinematic, true, BodyKind.Static, false, Expect.Trigger },
        { BodyKind.Kinematic, true, BodyKind.Kinematic, true, Expect.Trigger },
        { BodyKind.Dynamic, true, BodyKind.Static, false, Expect.Trigger },
        { BodyKind.Dynamic, true, BodyKind.Dynamic, true, Expect.Trigger },
        { BodyKind.Static, false, BodyKind.Static, false, Expect.Nothing },
        { BodyKind.Static, false, BodyKind.Kinematic, false, Expect.Nothing },
        { BodyKind.Kinematic, false, BodyKind.Kinematic, false, Expect.Nothing },
        { BodyKind.Static, false, BodyKind.Dynamic, false, Expect.Collision },
        { BodyKind.Kinematic, false, BodyKind.Dynamic, false, Expect.Collision },
        { BodyKind.Dynamic, false, BodyKind.Dynamic, false, Expect.Collision },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_pair_kind_gives_its_contacts_to_both_sides(BodyKind kindA, bool triggerA, BodyKind kindB, bool triggerB, Expect expect)
    {
        Looptail.Engine.Scene.SceneObject? a = null, b = null;
        var f = new EngineFixture().WithScene(s =>
        {
            a = Box(s, "a", Vec3.Zero, kindA, triggerA);
            // Unit boxes 0.6 apart overlap by 0.4 from the start.
            b = Box(s, "b", new Vec3(0.6f, 0, 0), kindB, triggerB);
        });
        f.Host.Step(10);
        // Far enough to separate the pair, which is what brings the end call of a trigger contact.
        b!.Position = new Vec3(10, 0, 0);
        f.Host.Step(10);

        var ra = Recorder(a!);
        var rb = Recorder(b);
        // Collisions have a start call only, so separating adds nothing to their log.
        string[] expected = expect switch
        {
            Expect.Trigger => ["start:{0}", "end:{0}"],
            Expect.Collision => ["hit:{0}"],
            _ => [],
        };
        // Whole lists are compared, so a repeated or extra call fails too.
        Assert.Equal(Format(expected, "b"), ra.Calls);
        Assert.Equal(Format(expected, "a"), rb.Calls);
    }

    /// <summary>
    /// Puts the other object's name into the templates: "start:{0}" with "b" becomes "start:b".
    /// </summary>
    private static List<string> Format(string[] calls, string other)
    {
        var result = new List<string>();
        foreach (var c in calls)
        {
            result.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, c, other));
        }
        return result;
    }
}
