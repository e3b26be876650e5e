using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;

namespace Looptail.Game.Core;

/// <summary>A fingerprint of the play state after a frame: the head's and every segment's position, the three
/// state codes, the score, <c>TOTAL_SHAPE</c> and the coins. Two runs of the same seed and input give the same
/// fingerprints frame for frame, with or without a window; the first frame that differs is where a run stopped
/// being a replay.</summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    /// <summary>The fingerprint of the current state of the run <paramref name="runtime"/> runs (a fixed value while
    /// no director is alive).</summary>
    public static ulong Current(Runtime runtime)
    {
        var hash = Offset;
        var run = GameRun.Of(runtime);
        if (run._gm is not { } gm || !gm.IsAlive())
        {
            return hash;
        }
        hash = Add(hash, gm.GAME_EVENT);
        hash = Add(hash, gm.PLAYER_EVENT);
        hash = Add(hash, gm.CAMERA_EVENT);
        hash = Add(hash, gm.LevelScore);
        hash = Add(hash, gm.TOTAL_SHAPE);
        hash = Add(hash, gm.Coin);
        if (run.player is { } chain && chain.IsAlive())
        {
            foreach (var part in chain.list_bodyParts)
            {
                hash = Add(hash, part.Position);
            }
        }
        return hash;
    }

    private static ulong Add(ulong hash, Vec3 v) =>
        Add(Add(Add(hash, BitConverter.SingleToInt32Bits(v.X)), BitConverter.SingleToInt32Bits(v.Y)), BitConverter.SingleToInt32Bits(v.Z));

    private static ulong Add(ulong hash, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(value >> (8 * i))) * Prime;
        }
        return hash;
    }
}
