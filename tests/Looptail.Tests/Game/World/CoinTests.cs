/*
 * Checks a coin's flight, spin and label by stepping the engine a fixed number of frames and
 * reading its position and rotation. MakeCoin builds the coin with its body and two text faces,
 * and AngleAbout turns a rotation into a signed angle. The fixture's collection point is at (0, 5,
 * 0), and the start heights are chosen around it: near when the coin should arrive, far below when
 * it should still be flying at the end.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.World;

namespace Looptail.Tests.Game.World;

public class CoinTests
{
    /// <summary>
    /// The children are created before the Coin is added, so its references are already set when
    /// the component joins the object.
    /// </summary>
    private static Coin MakeCoin(WorldFixture f, Vec3 position, bool withBody) => f.Build(s =>
    {
        var o = s.CreateObject("coin");
        o.Position = position;
        o.Tag = Tags.Coin;
        o.Add(new BoxCollider { IsTrigger = true });
        if (withBody)
        {
            o.Add(new RigidBody { IsKinematic = true });
        }
        var front = o.CreateChild("front").Add<Text3D>();
        var back = o.CreateChild("back").Add<Text3D>();
        return o.Add(new Coin { bodyCoin = o.CreateChild("body"), frontTxt = front, backTxt = back });
    });

    /// <summary>
    /// Turns the probe by the rotation and measures the angle from its old to its new direction,
    /// with the sign taken about the axis. The probe must be at right angles to the axis. Results
    /// lie within half a turn either way, so tests must stop before 180 degrees.
    /// </summary>
    private static float AngleAbout(Quat q, Vec3 axis, Vec3 probe)
    {
        var v = q * probe;
        var c = Vec3.Cross(probe, v);
        return MathF.Atan2(Vec3.Dot(c, axis), Vec3.Dot(probe, v)) * MathOps.Rad2Deg;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collected_coin_loses_its_collider_and_body_and_arrives_in_six_frames_from_three_units(bool withBody)
    {
        var f = new WorldFixture();
        var coin = MakeCoin(f, new Vec3(0f, 2f, 0f), withBody);
        f.Step();
        coin.runCoin = true;
        // Checked without a step in between: setting runCoin has to remove both components at
        // once.
        Assert.Null(coin.Owner.Get<BoxCollider>());
        Assert.Null(coin.Owner.Get<RigidBody>());
        f.Step(5);
        Assert.False(coin.IsDestroyed);
        // The coin climbs 0.5 a frame: 2 + 5 × 0.5 = 4.5, and the sixth frame brings it to the
        // collection point at 5.
        Assert.Equal(4.5f, coin.Owner.Position.Y, 4);
        f.Step();
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void The_collection_point_is_read_once_at_creation()
    {
        var f = new WorldFixture();
        var coin = MakeCoin(f, Vec3.Zero, false);
        f.CoinPig.Position = new Vec3(9f, 9f, 9f);
        Assert.Equal(new Vec3(0f, 5f, 0f), coin.TargetPos);
    }

    [Fact]
    public void An_idle_coin_spins_80_degrees_a_second_and_an_amazing_coin_240_while_flying_0_3_a_frame()
    {
        var f = new WorldFixture();
        var idle = MakeCoin(f, new Vec3(0f, -10f, 0f), false);
        var amazing = MakeCoin(f, new Vec3(0f, -10f, 0f), false);
        amazing.amzCoin = true;
        // Half a second, giving 40 and 120 degrees. The amazing coin climbs 9 units to -1, still
        // short of the collection point, so it is not destroyed before it is measured.
        f.Step(30);
        Assert.Equal(40f, AngleAbout(idle.bodyCoin.LocalRotation, Vec3.Forward, Vec3.Right), 2);
        Assert.Equal(120f, AngleAbout(amazing.bodyCoin.LocalRotation, Vec3.Forward, Vec3.Right), 2);
        Assert.Equal(-10f, idle.Owner.Position.Y);
        Assert.Equal(-10f + (30 * 0.3f), amazing.Owner.Position.Y, 3);
    }

    [Fact]
    public void A_running_coin_tumbles_backwards_800_degrees_a_second()
    {
        var f = new WorldFixture();
        // Far enough down that six frames of flight cannot end at the collection point.
        var coin = MakeCoin(f, new Vec3(0f, -100f, 0f), false);
        coin.runCoin = true;
        f.Step(6); // 0.1 s: −80 degrees about its right axis
        Assert.Equal(-80f, AngleAbout(coin.bodyCoin.LocalRotation, Vec3.Right, Vec3.Up), 2);
    }

    [Fact]
    public void SetTextScore_shows_the_number_on_both_faces()
    {
        var f = new WorldFixture();
        var coin = MakeCoin(f, Vec3.Zero, false);
        coin.SetTextScore(12);
        Assert.Equal("12", coin.frontTxt!.Text);
        Assert.Equal("12", coin.backTxt!.Text);
    }
}
