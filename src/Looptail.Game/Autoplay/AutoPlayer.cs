using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.Autoplay;

/// <summary>The built-in player: reads the scene as a player sees it and answers with pointer, joystick and button
/// input only; it never calls game code or changes game state.</summary>
public sealed class AutoPlayer
{
    private static readonly Vec2 Centre = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    private readonly ProgressProbe probe;
    private int framesOnGameOver;

    /// <summary>Creates a player that reads the progress through <paramref name="probe"/> (observed after every frame).</summary>
    public AutoPlayer(ProgressProbe probe) => this.probe = probe;

    /// <summary>The input for the next frame of <paramref name="scene"/>.</summary>
    public AutoplayInput Decide(Scene scene)
    {
        if (probe.IsGameOver)
        {
            // A short look at the score first, as a player would; then replay.
            framesOnGameOver++;
            return framesOnGameOver > 30
                ? new AutoplayInput(new InputFrame(false, Centre), ProgressProbe.ReplayButton)
                : new AutoplayInput(new InputFrame(false, Centre), null);
        }
        framesOnGameOver = 0;
        return new AutoplayInput(new InputFrame(false, Centre), null);
    }
}
