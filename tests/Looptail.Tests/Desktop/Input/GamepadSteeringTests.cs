using Looptail.Desktop.Input;
using Looptail.Engine.Math;

namespace Looptail.Tests.Desktop.Input;

/// <summary>The gamepad's left stick and D-pad as the joystick's two values.</summary>
public sealed class GamepadSteeringTests
{
    [Theory]
    // At rest, and inside the dead zone: the finger is up.
    [InlineData(0f, 0f, false, false, false, false, null, null)]
    [InlineData(0.2f, -0.1f, false, false, false, false, null, null)]
    // Raylib's stick y points down; the joystick's up.
    [InlineData(0f, -1f, false, false, false, false, 0f, 1f)]
    [InlineData(1f, 0f, false, false, false, false, 1f, 0f)]
    // Just past the dead zone the push starts small.
    [InlineData(0.5f, 0f, false, false, false, false, 0.33333334f, 0f)]
    // The D-pad wins over the stick, its diagonals normalised.
    [InlineData(1f, 0f, true, false, true, false, -0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, false, true, false, false, 0f, -1f)]
    public void The_stick_and_the_d_pad_steer(float x, float y, bool up, bool down, bool left, bool right, float? h, float? v)
    {
        var steering = GamepadSampler.Steering(x, y, up, down, left, right);

        Assert.Equal(h is null ? null : new Vec2(h.Value, v!.Value), steering);
    }
}
