using Looptail.Desktop.Input;
using Looptail.Engine.Math;
using static Looptail.Tests.Desktop.Input.ActionFrames;

namespace Looptail.Tests.Desktop.Input;

/// <summary>The gamepad's left stick and D-pad as the joystick's two values.</summary>
public sealed class GamepadSteeringTests
{
    [Theory]
    // At rest, and inside the dead zone: the finger is up.
    [InlineData(0f, 0f, false, false, false, false, null, null)]
    [InlineData(0.2f, -0.1f, false, false, false, false, null, null)]
    // The pad's stick y points down; the joystick's up.
    [InlineData(0f, -1f, false, false, false, false, 0f, 1f)]
    [InlineData(1f, 0f, false, false, false, false, 1f, 0f)]
    // Just past the dead zone the push starts small.
    [InlineData(0.5f, 0f, false, false, false, false, 0.33333334f, 0f)]
    // The D-pad wins over the stick, its diagonals normalised.
    [InlineData(1f, 0f, true, false, true, false, -0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, false, true, false, false, 0f, -1f)]
    public void The_stick_and_the_d_pad_steer(float x, float y, bool up, bool down, bool left, bool right, float? h, float? v)
    {
        var steering = PadSteering.Steering(x, y, up, down, left, right);

        Assert.Equal(h is null ? null : new Vec2(h.Value, v!.Value), steering);
    }

    [Fact]
    public void The_stick_let_go_lifts_the_finger_both_ways_and_jitter_keeps_the_last_reading()
    {
        var pad = new PadSteering();
        ActionFrame Stick(float x, float y) => new(default, default, new Vec2(x, y), PointerSample.Resting);

        var up = pad.Step(Stick(0, -1));
        Assert.Equal(new Vec2(0, 1), up.Stick);
        // A worn stick's wobble is not a move.
        Assert.Equal(up, pad.Step(Stick(0.02f, -0.99f)));
        // Let go: no push left either way, however long it was held up.
        var rest = pad.Step(Stick(0.1f, 0));
        Assert.False(rest.Held);
        Assert.Null(rest.Stick);
        // The D-pad through the bindings steers as the stick does; a pad unplugged lifts the finger.
        Assert.Equal(new Vec2(-1, 0), pad.Step(new ActionFrame(default, Holding(InputAction.SteerLeft), Vec2.Zero, PointerSample.Resting)).Stick);
        Assert.False(pad.Step(new ActionFrame(default, Holding(InputAction.SteerLeft), null, PointerSample.Resting)).Held);
    }
}
