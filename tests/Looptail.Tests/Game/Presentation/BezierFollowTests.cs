/*
 * Checks the finger that is led along cubic Bezier routes and the dots a Route draws of its curve.
 * Guide builds a scene of routes from the shared Points and returns the fixture with the
 * BezierFollow; the tests then step time and read tParam, coroutineAllowed and the owner's
 * position. The last test builds a single Route by itself and collects its dots through a
 * callback.
 */
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Presentation;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Presentation;

public class BezierFollowTests
{
    /// <summary>
    /// The z values are all nonzero, so a result at z = 0 proves that the depth was dropped and not
    /// merely copied.
    /// </summary>
    private static readonly Vec3[] Points = [new(0, 0, 5), new(0, 100, -3), new(100, 100, 9), new(100, 0, 1)];

    private static (EngineFixture Fixture, BezierFollow Guide) Guide(int routes)
    {
        BezierFollow? guide = null;
        var f = new EngineFixture().WithScene(scene =>
        {
            var list = new SceneObject[routes];
            for (var r = 0; r < routes; r++)
            {
                list[r] = scene.CreateObject("route_" + r);
                for (var i = 0; i < 4; i++)
                {
                    // Route r is shifted by 1000 * r in x, so a position tells which route it
                    // belongs to.
                    list[r].CreateChild("p" + i).Position = Points[i] + new Vec3(1000 * r, 0, 0);
                }
            }
            guide = scene.CreateObject("finger").Add(new BezierFollow { routes = list });
        });
        return (f, guide!);
    }

    [Theory]
    [InlineData(1, new[] { 0, 0, 0 })]
    [InlineData(3, new[] { 0, 1, 2, 0, 1 })]
    public void Routes_are_followed_in_order_and_wrap(int routes, int[] expected)
    {
        var (f, guide) = Guide(routes);
        var order = new List<int>();
        var lastT = 0f;
        while (order.Count < expected.Length)
        {
            f.Host.Step();
            // A run ends with t back at 0; the next one starts one step along from its route's first point.
            if (lastT == 0f && guide.tParam > 0f)
            {
                // Within a route x stays close to its offset, so the division rounds to the
                // route's index: x = 2000.5 gives 2.
                order.Add((int)MathF.Round(guide.Owner.Position.X / 1000f));
            }
            lastT = guide.tParam;
        }
        Assert.Equal(expected, order);
    }

    [Fact]
    public void The_finger_sits_on_the_unclamped_curve_at_z_zero()
    {
        var (f, guide) = Guide(1);
        // This first step takes t to 0.9, twice its 0.45 s, whereas the next adds just its own 0.4
        // s and reaches 1.3.
        f.Runtime.Step(0.45f, new InputFrame(false, Vec2.Zero));
        Assert.Equal(0.9f, guide.tParam, 5);

        f.Runtime.Step(0.4f, new InputFrame(false, Vec2.Zero));

        Assert.Equal(1.3f, guide.tParam, 5);
        // At t = 1.3 the curve has run past its end: y = 300 * 1.3 * (1 - 1.3) = -117. A t clamped
        // to 1 would give y = 0 instead.
        var expected = CubicBezier.At(new Vec2(0, 0), new Vec2(0, 100), new Vec2(100, 100), new Vec2(100, 0), 1.3f);
        Assert.Equal(new Vec3(expected.X, expected.Y, 0), guide.Owner.Position);
        Assert.True(expected.Y < 0, "past the last point");

        f.Runtime.Step(0.4f, new InputFrame(false, Vec2.Zero));
        // The run ends on the step after t has passed 1, and then the flag allows the next run.
        Assert.True(guide.coroutineAllowed);
        Assert.Equal(0f, guide.tParam);
    }

    [Fact]
    public void Hiding_the_finger_mid_route_stops_the_guide_for_good()
    {
        var (f, guide) = Guide(2);
        f.Host.Step(20);
        guide.Owner.Hide();
        f.Host.Step();
        guide.Owner.Show();
        var at = guide.Owner.Position;

        f.Host.Step(120);

        Assert.Equal(at, guide.Owner.Position);
        // The flag is set back at the end of a run, and this run was cut short, so showing the
        // finger again starts nothing.
        Assert.False(guide.coroutineAllowed);
    }

    [Fact]
    public void A_route_samples_thirteen_dots_of_its_curve_at_z_zero()
    {
        Route? route = null;
        new EngineFixture().WithScene(scene =>
        {
            var points = new SceneObject[4];
            for (var i = 0; i < 4; i++)
            {
                points[i] = scene.CreateObject("p" + i);
                points[i].Position = Points[i];
            }
            route = scene.CreateObject("route").Add(new Route { controlPoints = points });
        });
        var dots = new List<Vec3>();

        route!.DrawGizmos(dots.Add);

        Assert.Equal(13, dots.Count);
        Assert.All(dots, d => Assert.Equal(0f, d.Z));
        // The first dot is the first control point with its z of 5 flattened to 0.
        Assert.Equal(new Vec3(0, 0, 0), dots[0]);
    }
}
