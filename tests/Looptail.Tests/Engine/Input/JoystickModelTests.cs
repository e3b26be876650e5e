using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Tests.Engine.Input;

public class JoystickModelTests
{
    private static readonly Vec2 Press = new(200f, 500f);

    private static InputState Pressed()
    {
        var input = new InputState();
        input.Apply(new InputFrame(true, Press));
        return input;
    }

    private static Vec2 Reading(InputState input) => new(input.Joystick.Horizontal, input.Joystick.Vertical);

    [Theory]
    // Inside the radius the base stays where the finger went down: a thumb-stick, y up the screen.
    [InlineData(15f, 0f, 0.5f, 0f, 200f, 500f)]
    [InlineData(0f, -30f, 0f, 1f, 200f, 500f)]
    [InlineData(-9f, 12f, -0.3f, -0.4f, 200f, 500f)]
    // Beyond it the base is pulled along behind the pointer, one radius back.
    [InlineData(100f, 0f, 1f, 0f, 270f, 500f)]
    [InlineData(0f, 90f, 0f, -1f, 200f, 560f)]
    public void The_reading_is_the_pointer_over_the_base_and_a_long_drag_pulls_the_base(float dx, float dy, float h, float v, float baseX, float baseY)
    {
        var input = Pressed();
        input.Apply(new InputFrame(true, Press + new Vec2(dx, dy)));

        Assert.Equal(h, input.Joystick.Horizontal, 4);
        Assert.Equal(v, input.Joystick.Vertical, 4);
        Assert.Equal(new Vec2(baseX, baseY), input.Joystick.Center);
        Assert.Equal(Press + new Vec2(dx, dy), input.Joystick.Knob);
    }

    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(40f, -1f)]
    [InlineData(100f, 1f)]
    public void A_small_circle_drawn_away_from_the_press_point_turns_the_stick_once_round_each_time(float radius, float spin)
    {
        var input = Pressed();
        // The drag goes up the screen 150 px, then carries on into a circle (0.7 s a turn at 60 frames a second).
        for (var y = 10f; y <= 150f; y += 10f)
        {
            input.Apply(new InputFrame(true, Press - new Vec2(0f, y)));
        }
        var centre = Press - new Vec2(-radius * spin, 150f);
        var turned = 0f;
        var last = Reading(input);
        const int frames = 42;
        for (var k = 1; k <= 2 * frames; k++)
        {
            var a = MathF.PI + (spin * MathF.Tau * k / frames);
            input.Apply(new InputFrame(true, centre + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * radius)));
            var now = Reading(input);
            if (k > frames)
            {
                turned += MathF.Atan2((last.X * now.Y) - (last.Y * now.X), (last.X * now.X) + (last.Y * now.Y));
            }
            last = now;
        }

        // Clockwise on the screen is clockwise on the stick: its angle falls by a full turn over the second circle.
        Assert.Equal(-spin * MathF.Tau, turned, 1);
    }

    [Fact]
    public void A_finger_that_stops_keeps_its_direction_and_turning_back_reverses_it_at_once()
    {
        var input = Pressed();
        input.Apply(new InputFrame(true, Press + new Vec2(80f, 0f)));
        input.Apply(new InputFrame(true, Press + new Vec2(80f, 0f)));
        Assert.Equal(new Vec2(1f, 0f), Reading(input));

        // Back past the base: the stick points the way the finger now goes.
        input.Apply(new InputFrame(true, Press + new Vec2(10f, 0f)));
        Assert.Equal(-1f, input.Joystick.Horizontal, 4);
        Assert.True(input.Joystick.Active);

        input.Apply(new InputFrame(false, Press));
        Assert.False(input.Joystick.Active);
        Assert.Equal(Vec2.Zero, Reading(input));
    }

    [Fact]
    public void A_scripted_reading_overrides_the_drag_and_moves_no_base()
    {
        var input = Pressed();
        input.Apply(new InputFrame(true, Press + new Vec2(300f, 0f), new Vec2(0f, 2f)));

        Assert.Equal(new Vec2(0f, 1f), Reading(input));
        Assert.Equal(Press, input.Joystick.Center);
        Assert.Equal(Press - new Vec2(0f, input.Joystick.Radius), input.Joystick.Knob);
    }
}
