using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.Scenes;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Capture;

/// <summary>The shipped first level, played by a hand that moves the pointer only (no joystick override), as a new
/// player's finger does. It waits for the camera's glide, then replays a pointer path one frame at a time and says
/// whether a loop closed and whether it captured. The pointer steers as the thumb-stick does.</summary>
internal sealed class HandOnLevelOne
{
    /// <summary>Loads the level and waits, without touching the screen, until the camera's glide has ended and
    /// <paramref name="watching"/> (asked after every frame, if given) is done.</summary>
    public HandOnLevelOne(Func<GameManager, bool>? watching = null)
    {
        Fixture = new EngineFixture();
        Fixture.Runtime.Input.Steering = PointerSteering.Stick;
        SampleScene.Register(Fixture.Runtime, ContentFolder.ShippedContent);
        Fixture.Runtime.LoadSceneNow(SampleScene.Name);
        var watch = watching ?? (_ => true);
        var watched = false;
        Assert.True(Fixture.Host.Until(() => (watched = watched || watch(Director)) && Fixture.Run.playerMove, 1200), "the camera's glide never ended");
        ShapesAtStart = Director.TOTAL_SHAPE;
    }

    public EngineFixture Fixture { get; }

    public GameManager Director => Fixture.Run._gm!;

    public int ShapesAtStart { get; }

    /// <summary>Reference pixels the hand's position wanders each way, frame by frame.</summary>
    public const float Tremor = 3f;

    private readonly Random tremor = new(7);

    private float Shake() => (((float)tremor.NextDouble() * 2f) - 1f) * Tremor;

    /// <summary>The head's ground position (x, z).</summary>
    public Vec2 Head
    {
        get
        {
            var p = Director.players!.head.Owner.Position;
            return new Vec2(p.X, p.Z);
        }
    }

    /// <summary>The mean ground position of the shapes still standing: what a player aims a loop at.</summary>
    public Vec2 Cluster
    {
        get
        {
            var kids = Director.level!.containerKids;
            var sum = Vec2.Zero;
            for (var i = 0; i < kids.ChildCount; i++)
            {
                var p = kids.GetChild(i).Position;
                sum += new Vec2(p.X, p.Z);
            }
            return sum / kids.ChildCount;
        }
    }

    /// <summary>A loop closed: the disc of a real loop (scale above that of the members still bunched on the head).</summary>
    public bool Closed { get; private set; }

    public int Captured => ShapesAtStart - Director.TOTAL_SHAPE;

    /// <summary>Holds the pointer at <paramref name="position"/> (reference pixels) for one frame.</summary>
    public void Hold(Vec2 position)
    {
        // A hand is never quite steady: a few pixels of tremor on every sample.
        position += new Vec2(Shake(), Shake());
        Fixture.Host.Input = new InputFrame(true, position);
        Step();
    }

    /// <summary>Lifts the pointer and lets the capture settle.</summary>
    public void Lift(int frames = 30)
    {
        Fixture.Host.Input = new InputFrame(false, Fixture.Host.Input.Position);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    private void Step()
    {
        Fixture.Host.Step();
        var discs = Director.container_middle;
        if (discs.ChildCount > 0 && discs.GetChild(discs.ChildCount - 1).LocalScale.X > 1f)
        {
            Closed = true;
        }
    }
}
