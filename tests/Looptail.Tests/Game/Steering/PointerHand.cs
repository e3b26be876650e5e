using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Game.Core;
using Looptail.Game.Scenes;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Game.Steering;

/// <summary>A shipped piece (level 1 with its tutorial snake for piece 0, else at the second position of the play
/// order) played by a hand on the pointer alone, as a new player's mouse: it waits for the camera's glide, finds the
/// group of shapes nearest the head and where the play camera shows it on the screen, and counts what a gesture
/// captures.</summary>
internal sealed class PointerHand
{
    /// <summary>Reference pixels the hand's position wanders each way, frame by frame.</summary>
    public const float Tremor = 3f;

    // Shapes this close to the nearest one belong to its group.
    private const float GroupReach = 1.8f;

    private readonly Random tremor;

    public PointerHand(int piece, int tremorSeed = 7, PointerSteering? steering = null)
    {
        tremor = new Random(tremorSeed);
        Fixture = new EngineFixture();
        if (steering is { } s)
        {
            Fixture.Runtime.Input.Steering = s;
        }
        if (piece != 0)
        {
            Fixture.Prefs.SetInt("LEVEL", 2);
            Fixture.Run.listLevelID = [0, piece];
            Fixture.Run.indexLevel = 1;
        }
        SampleScene.Register(Fixture.Runtime, ContentFolder.ShippedContent);
        Fixture.Runtime.LoadSceneNow(SampleScene.Name);
        Assert.True(Fixture.Host.Until(() => Fixture.Run.playerMove && Director.CAMERA_EVENT == 1, 1200), "the camera's glide never ended");
        ShapesAtStart = Director.TOTAL_SHAPE;
        Group = NearestGroup();
    }

    public EngineFixture Fixture { get; }

    public GameManager Director => Fixture.Run._gm!;

    public int ShapesAtStart { get; }

    public int Captured => ShapesAtStart - Director.TOTAL_SHAPE;

    /// <summary>The middle of the group nearest the head at the start, on the ground (x, z).</summary>
    public Vec2 Group { get; }

    /// <summary>The head's ground position (x, z).</summary>
    public Vec2 Head
    {
        get
        {
            var p = Director.players!.head.Owner.Position;
            return new Vec2(p.X, p.Z);
        }
    }

    /// <summary>Where the play camera shows the ground point <paramref name="ground"/> (reference pixels).</summary>
    public Vec2 OnScreen(Vec2 ground)
    {
        var camera = Fixture.Runtime.Scene.FindComponent<Camera>()!;
        var y = Director.players!.head.Owner.Position.Y;
        return ScreenProjection.Of(camera).WorldToScreen(new Vec3(ground.X, y, ground.Y))!.Value;
    }

    /// <summary>Holds the pointer at <paramref name="position"/> (reference pixels, a hand's tremor added) for one frame.</summary>
    public void Hold(Vec2 position)
    {
        position += new Vec2(Shake(), Shake());
        position = new Vec2(Math.Clamp(position.X, 0f, InputState.ReferenceWidth), Math.Clamp(position.Y, 0f, InputState.ReferenceHeight));
        Fixture.Host.Input = new InputFrame(true, position);
        Fixture.Host.Step();
    }

    /// <summary>Lifts the pointer and lets a capture settle.</summary>
    public void Lift(int frames = 30)
    {
        Fixture.Host.Input = new InputFrame(false, Fixture.Host.Input.Position);
        Fixture.Host.Step(frames);
    }

    private float Shake() => (((float)tremor.NextDouble() * 2f) - 1f) * Tremor;

    private Vec2 NearestGroup()
    {
        var kids = Director.level!.containerKids;
        var head = Head;
        var nearest = head;
        var best = float.MaxValue;
        for (var i = 0; i < kids.ChildCount; i++)
        {
            var p = Ground(kids.GetChild(i).Position);
            if (Vec2.Distance(p, head) < best)
            {
                best = Vec2.Distance(p, head);
                nearest = p;
            }
        }
        var sum = Vec2.Zero;
        var count = 0;
        for (var i = 0; i < kids.ChildCount; i++)
        {
            var p = Ground(kids.GetChild(i).Position);
            if (Vec2.Distance(p, nearest) <= GroupReach)
            {
                sum += p;
                count++;
            }
        }
        return count > 0 ? sum / count : nearest;
    }

    private static Vec2 Ground(Vec3 p) => new(p.X, p.Z);
}
