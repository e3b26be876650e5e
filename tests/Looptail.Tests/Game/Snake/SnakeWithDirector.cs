/*
 * Loads a DirectorRun whose scene also gets a floor, a joystick and the player's chain, then
 * allows steering. Tests step the game through Run.Host and read the outcome from Chain, Director
 * and LossReported.
 */
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Snake;

/// <summary>The snake on a floor in the director's test scene, for what needs the real director (game over).</summary>
internal sealed class SnakeWithDirector
{
    public SnakeWithDirector()
    {
        Run = new DirectorRun().Load(extra: scene =>
        {
            // A box 1 high centred at y = 0.5 puts the floor's top at y = 1, under the head's
            // start at 1.35.
            var floor = scene.CreateObject("floor");
            floor.Position = new Vec3(0f, 0.5f, 0f);
            floor.Add(new BoxCollider { Size = new Vec3(200f, 1f, 200f) });
            var stick = scene.CreateObject("joystick");
            stick.Tag = Tags.Joystick;
            stick.Add<Joystick>();
            Chain = SnakeTemplate.Create().Spawn(scene, Vec3.Zero, Quat.Identity).Get<PlayerMovement>()!;
            Chain.posHead = SnakeFixture.StartPos;
            Chain.Initialize();
        });
        Run.Run.playerMove = true;
    }

    public DirectorRun Run { get; }

    /// <summary>
    /// Filled by the scene callback while Load runs, hence the null! until then.
    /// </summary>
    public PlayerMovement Chain { get; private set; } = null!;

    public GameManager Director => Run.Run._gm!;

    public bool LossReported => Run.Services.Events.Exists(e => e.Name == "level_finish");
}
