using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Editing;

/// <summary>What a part placed from the palette starts as, and the height each kind stands at over the floor top
/// (y 1): the heights docs/content.md gives, and the sizes the shipped pieces use most.</summary>
public static class PartDefaults
{
    public const float FloorTop = 1;

    public static float Height(PartKind kind) => kind switch
    {
        PartKind.Shape => 1.36f,
        PartKind.Coin => 1.5f,
        PartKind.Key => 1.7f,
        PartKind.Hazard => 1.3f,
        PartKind.Salut => 1.5f,
        PartKind.Fire => FloorTop,
        _ => FloorTop,
    };

    public static readonly Vec3 WallSize = new(2, 0.6f, 0.3f);
    public const float DoorWidth = 0.3f;
    public const float DoorHeight = 1.2f;

    /// <summary>A fire's height relative to its group: on the floor under the sliding tool.</summary>
    public const float FireDrop = -0.3f;

    /// <summary>A hazard group sliding along x two units each way, with two fires in front of its line.</summary>
    public static MovingHazardDefinition Hazard(Vec3 at) => new(
        at, 1, at.X - 2, at.X + 2, 1.5f, new Vec3(1, 0.6f, 0.6f),
        [new Vec3(-1, FireDrop, 1.5f), new Vec3(1, FireDrop, 1.5f)], new Vec3(0, -0.28f, 0), new Vec3(1.4f, 0.1f, 1.4f));

    /// <summary>One stretching canyon, its tool two and a half units nearer the camera.</summary>
    public static CanyonGroupDefinition Canyon(Vec3 at) => new(
        at, new Vec3(0, 0, -2.5f), [new CanyonDefinition(new Vec3(0, -0.05f, 0), new Vec3(1.4f, 0.2f, 0.7f), 1.2f, new Vec3(1.2f, 0, 0), 0)]);

    /// <summary>A piece from nothing on tile <paramref name="land"/>: no parts, the fireworks on the bridge's first
    /// step, the follow marker where every shipped piece has it.</summary>
    public static LevelDefinition NewPiece(string name, LandDefinition? land)
    {
        var salut = land is null ? new Vec3(0, 1.5f, 6.6f) : land.Bridge.Start + new Vec3(0, 0.5f, 0.6f);
        return new LevelDefinition(name, 0, [], [], [], [], null, [], [], salut, new Vec3(5, 1, 3), default);
    }
}
