/*
 * Probes the world with tiny overlap spheres to learn where a collider without a body really is.
 * The box sits on a cell two levels below the top object, so changes made at the top must pass
 * through an untouched middle object. Tests confirm the first placement, make one change, step,
 * and probe again.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using static Looptail.Tests.Engine.Physics.PhysicsScene;

namespace Looptail.Tests.Engine.Physics;

/// <summary>Static colliders are placed once and again only after a change: every kind of change, on the collider
/// or anywhere above it, must still reach the shape.</summary>
public class StaticPlacementTests
{
    /// <summary>
    /// The cell starts at x = 3. Doubling the top's x scale puts it at 6, a quarter turn about y at
    /// z = -3, and the parent at -10 makes -7.
    /// </summary>
    public static TheoryData<string, Vec3, bool> Changes => new()
    {
        // What is changed, where the box is to be found afterwards, and whether it left its old place.
        { "grandparent moved", new Vec3(6, 0, 0), true },
        { "grandparent turned", new Vec3(0, 0, -3), true },
        { "grandparent scaled", new Vec3(6, 0, 0), true },
        { "collider centre", new Vec3(5, 0, 0), true },
        { "collider size", new Vec3(4.2f, 0, 0), false },
        { "moved under another parent", new Vec3(-7, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_or_on_a_static_collider_moves_its_shape(string change, Vec3 foundAt, bool left)
    {
        SceneObject? top = null, other = null;
        BoxCollider? box = null;
        var f = new EngineFixture().WithScene(s =>
        {
            top = s.CreateObject("tile");
            other = s.CreateObject("other");
            other.LocalPosition = new Vec3(-10, 0, 0);
            var middle = top.CreateChild("row");
            var cell = middle.CreateChild("cell");
            cell.LocalPosition = new Vec3(3, 0, 0);
            box = cell.Add(new BoxCollider());
        });
        NextStep(f);
        // Proves the box was placed before the change; otherwise the first placement could pick up
        // the new values and hide a missed update.
        Assert.Equal([box!], Found(f, new Vec3(3, 0, 0)));

        var cellObject = box!.Owner;
        switch (change)
        {
            case "grandparent moved":
                top!.LocalPosition = new Vec3(3, 0, 0);
                break;
            case "grandparent turned":
                top!.LocalRotation = Quat.Euler(0, 90, 0);
                break;
            case "grandparent scaled":
                top!.LocalScale = new Vec3(2, 1, 1);
                break;
            case "collider centre":
                box.Center = new Vec3(2, 0, 0);
                break;
            case "collider size":
                // The box now covers 1.5 to 4.5, so 4.2 is inside while the old centre at 3 is
                // still covered; hence false in that row.
                box.Size = new Vec3(3, 1, 1);
                break;
            default:
                // Keeps the local offset of 3, so the box jumps with its new parent instead of
                // staying where it was.
                cellObject.SetParent(other!, keepWorldPosition: false);
                break;
        }
        NextStep(f);

        Assert.Equal([box], Found(f, foundAt));
        // The old place must be empty if the box left it and hold just the box if it did not.
        Assert.Equal(!left, Found(f, new Vec3(3, 0, 0)).Count == 1);
    }

    [Fact]
    public void A_static_collider_under_a_hidden_grandparent_leaves_the_world_and_comes_back_when_shown()
    {
        SceneObject? top = null;
        var f = new EngineFixture().WithScene(s =>
        {
            top = s.CreateObject("tile");
            top.CreateChild("row").CreateChild("cell").Add(new BoxCollider());
        });
        NextStep(f);
        Assert.Single(Found(f, Vec3.Zero));

        // Only the top object is hidden; the cell and its collider are not touched themselves.
        top!.Hide();
        NextStep(f);
        Assert.Empty(Found(f, Vec3.Zero));

        top.Show();
        NextStep(f);
        Assert.Single(Found(f, Vec3.Zero));
    }

    private static List<Collider> Found(EngineFixture f, Vec3 at)
    {
        var hits = new List<Collider>();
        // A radius of 0.05 makes the sphere nearly a point, so a hit means the collider covers
        // that place.
        f.Runtime.Physics.OverlapSphere(at, 0.05f, hits);
        return hits;
    }
}
