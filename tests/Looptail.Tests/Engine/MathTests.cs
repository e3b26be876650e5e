/*
 * Checks the engine's vector, quaternion, interpolation and colour helpers against values worked
 * out by hand or by a second route. The cases fix the conventions other code relies on: angles in
 * degrees, +y up, the order in which Euler angles apply, and fractions clamped to 0..1. Results
 * that carry rounding are compared within a tolerance, and exact equality is kept for results that
 * must be the end value itself.
 */
using Looptail.Engine.Math;

namespace Looptail.Tests.Engine;

public class MathTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// The tolerance applies to the distance between the two points, not to each component.
    /// </summary>
    private static void Near(Vec3 expected, Vec3 actual, float eps = Eps) =>
        Assert.True(Vec3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Vector_slerp_turns_the_direction_and_interpolates_the_length_rather_than_a_straight_line()
    {
        var a = new Vec3(1, 0, 0);
        var b = new Vec3(0, 0, 2);
        var half = MathOps.Slerp(a, b, 0.5f);
        // Halfway between lengths 1 and 2 is 1.5, and halfway through the right angle is 45
        // degrees, so X and Z are both about 1.061. The straight-line midpoint is (0.5, 0, 1),
        // about 0.56 away.
        var c = MathF.Cos(MathF.PI / 4) * 1.5f;
        Near(new Vec3(c, 0, c), half);
        Assert.True(Vec3.Distance(half, MathOps.Lerp(a, b, 0.5f)) > 0.3f);
        Near(b, MathOps.Slerp(a, b, 7f));
        Near(a, MathOps.Slerp(a, b, -1f));
    }

    [Fact]
    public void Looking_along_a_zero_vector_gives_the_identity()
    {
        Assert.Equal(Quat.Identity, MathOps.LookRotation(Vec3.Zero));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 2, -1)]
    [InlineData(0.2f, -5, 0.1f)]
    public void Looking_along_d_puts_the_forward_axis_on_d_and_the_up_axis_in_the_plane_of_d_and_y(float x, float y, float z)
    {
        var d = new Vec3(x, y, z);
        var q = MathOps.LookRotation(d);
        Near(d.Normalized, q * Vec3.Forward);
        var up = q * Vec3.Up;
        // Right would be horizontal for an upside-down view too, so the sign of up has to be
        // checked separately.
        Assert.True(up.Y > 0, $"up {up} points down");
        // Up lies in the plane of d and +y exactly when right is horizontal.
        Assert.Equal(0f, (q * Vec3.Right).Y, 4);
    }

    [Fact]
    public void Euler_34_minus55_pitches_the_view_down_34_degrees_then_turns_it_55_degrees_to_the_left()
    {
        var f = Quat.Euler(34, -55, 0) * Vec3.Forward;
        var p = 34 * MathOps.Deg2Rad;
        var yaw = -55 * MathOps.Deg2Rad;
        // Comes to about (-0.679, -0.559, 0.476): a positive pitch lowers Y, and a negative yaw
        // turns towards -X.
        Near(new Vec3(MathF.Sin(yaw) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(yaw) * MathF.Cos(p)), f);
        Assert.True(f.X < 0 && f.Y < 0);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_read_back()
    {
        var q = Quat.Euler(20, 130, 40);
        // The rightmost factor acts on the vector first, so this product turns about z, then x,
        // then y.
        var composed = Quat.AngleAxis(130, Vec3.Up) * Quat.AngleAxis(20, Vec3.Right) * Quat.AngleAxis(40, Vec3.Forward);
        var probe = new Vec3(0.3f, -0.7f, 0.2f);
        Near(composed * probe, q * probe);
        Near(new Vec3(20, 130, 40), q.EulerAngles, 1e-2f);
        // Angles read back from 0 up to 360, so a yaw of -55 returns as 305.
        Near(new Vec3(34, 305, 0), Quat.Euler(34, -55, 0).EulerAngles, 1e-2f);
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(20f, 10f)]
    [InlineData(10f, 10f)]
    public void Move_towards_stops_at_distance_d_or_at_b(float d, float expectedX)
    {
        Near(new Vec3(expectedX, 0, 0), MathOps.MoveTowards(Vec3.Zero, new Vec3(10, 0, 0), d));
    }

    [Fact]
    public void Move_towards_b_from_b_is_b_and_numbers_move_by_at_most_d()
    {
        Near(Vec3.One, MathOps.MoveTowards(Vec3.One, Vec3.One, 1f));
        Assert.Equal(2f, MathOps.MoveTowards(5f, 0f, 3f));
        Assert.Equal(0f, MathOps.MoveTowards(1f, 0f, 3f));
    }

    [Fact]
    public void Rotate_towards_turns_by_at_most_the_given_degrees()
    {
        var to = Quat.Euler(0, 90, 0);
        Assert.Equal(30f, Quat.Angle(Quat.Identity, MathOps.RotateTowards(Quat.Identity, to, 30f)), 2);
        // The 120 degrees allowed exceed the 90 needed, so the target itself comes back, exactly
        // equal.
        Assert.Equal(to, MathOps.RotateTowards(Quat.Identity, to, 120f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    public void Ping_pong_goes_up_to_the_length_and_back(float t, float expected)
    {
        // With length 2 the pattern repeats every 4: 5.5 is 1.5 into the second round and gives
        // 1.5, while -1 matches 3, on the way down, and gives 1.
        Assert.Equal(expected, MathOps.PingPong(t, 2f), 4);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 6, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(1f / 3, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 1f, 1f)]
    [InlineData(2f / 3, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(5f / 6, 1f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(0.3f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]
    public void Hsv_follows_the_hexcone(float h, float s, float v, float r, float g, float b)
    {
        // Hue is a fraction of a full turn, so 0 and 1 are both red. The largest channel is v and
        // the smallest v * (1 - s): hue 0.5 with s 0.5 and v 1 gives (0.5, 1, 1). With s 0 the hue
        // has no effect and all three channels equal v.
        var c = MathOps.HsvToRgb(h, s, v);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void Lerp_clamps_its_fraction()
    {
        Assert.Equal(10f, MathOps.Lerp(0f, 10f, 1.5f));
        Assert.Equal(0f, MathOps.Lerp(0f, 10f, -0.5f));
        Assert.Equal(2.5f, MathOps.Lerp(0f, 10f, 0.25f));
    }
}
