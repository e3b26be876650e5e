using Looptail.Desktop.Input;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using static Looptail.Tests.Desktop.Input.ActionFrames;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Held keys as a finger on the joystick: their direction, normalised, reached over a short ramp.</summary>
public sealed class KeySteeringTests
{
    // Script keys through the default bindings, so a fault in the table (D not steering right) shows here too.
    [Theory]
    [InlineData(new[] { InputKey.Up }, 0f, 1f)]
    [InlineData(new[] { InputKey.S }, 0f, -1f)]
    [InlineData(new[] { InputKey.D }, 1f, 0f)]
    [InlineData(new[] { InputKey.A }, -1f, 0f)]
    [InlineData(new[] { InputKey.Left, InputKey.W }, -0.70710677f, 0.70710677f)]
    [InlineData(new[] { InputKey.D, InputKey.Down }, 0.70710677f, -0.70710677f)]
    [InlineData(new[] { InputKey.Left, InputKey.Right }, 0f, 0f)]
    [InlineData(new[] { InputKey.Right, InputKey.D }, 1f, 0f)]
    public void Held_keys_ask_for_their_direction_with_diagonals_normalised(InputKey[] held, float x, float y)
    {
        var keys = new KeyState();
        foreach (var key in held)
        {
            keys.Set(key, true);
        }

        Assert.Equal(new Vec2(x, y), KeySteering.Target(new ScriptKeyboard(keys).Read().Keys));
    }

    [Fact]
    public void A_tap_pushes_the_stick_part_way_and_a_held_key_reaches_it_within_the_ramp()
    {
        var steering = new KeySteering();
        var keys = Holding(InputAction.SteerUp);
        var first = steering.Step(keys, 1f / 60);

        Assert.True(first.Held);
        Assert.InRange(first.Stick!.Value.Y, 0.05f, 0.5f);
        for (var i = 1; i < (int)(KeySteering.RampSeconds * 60 / 2) + 1; i++)
        {
            first = steering.Step(keys, 1f / 60);
        }
        Assert.Equal(new Vec2(0, 1), first.Stick);

        // A quick tap of Right while going up bends the way, but only a little.
        keys = Holding(InputAction.SteerUp, InputAction.SteerRight);
        steering.Step(keys, 1f / 60);
        var bent = steering.Step(keys, 1f / 60).Stick!.Value;
        Assert.InRange(MathF.Atan2(bent.X, bent.Y) * 180 / MathF.PI, 5f, 40f);

        Assert.Equal(new InputFrame(false, new Vec2(270, 480)), steering.Step(default, 1f / 60));
    }
}
