using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;

namespace Looptail.Game.Core;

/// <summary>Loop capture: the loop's centre and radius from the chain, and the short-lived capture disc.</summary>
public sealed partial class GameManager
{
    // Reused for every loop so that closing one allocates nothing but the disc.
    private Vec3[] loopOutline = new Vec3[PlayerMovement.MaxMembers];
    private Action? clearAreaAction;

    public void GetSnakeBodies(int _body_index)
    {
        DeleteChilds(container_middle, 0f);
        var parts = Run.player!.list_bodyParts;
        if (loopOutline.Length < _body_index)
        {
            loopOutline = new Vec3[_body_index];
        }
        var outline = loopOutline.AsSpan(0, _body_index);
        for (var i = 0; i < _body_index; i++)
        {
            var part = i < parts.Count ? parts[i] : null;
            outline[i] = part.IsAlive() ? part!.Position : Vec3.Zero;
        }
        pos_body_center = getMidPoint(outline);
        maxDistance = generateMaxDistance(outline, pos_body_center) + 0.6f;
        var trail = parts[_body_index];
        CreateMiddlePoint(pos_body_center, maxDistance, trail.Position);
    }

    private static Vec2 getMidPoint(ReadOnlySpan<Vec3> _vert)
    {
        float x = 0, z = 0;
        foreach (var v in _vert)
        {
            x += v.X;
            z += v.Z;
        }
        return _vert.Length == 0 ? Vec2.Zero : new Vec2(x / _vert.Length, z / _vert.Length);
    }

    private static float generateMaxDistance(ReadOnlySpan<Vec3> _vert, Vec2 _center)
    {
        var max = 0f;
        foreach (var v in _vert)
        {
            max = MathF.Max(max, Vec2.Distance(_center, new Vec2(v.X, v.Z)));
        }
        return max;
    }

    // The touched segment's position is part of the call as the loop's closing point; the disc is placed from the
    // centre alone.
    private void CreateMiddlePoint(Vec2 midPoint, float _distance, Vec3 _posTrail)
    {
        _ = _posTrail;
        var headHeight = players!.head.Owner.Position.Y;
        var disc = Spawn(objMiddle, new Vec3(midPoint.X, headHeight - 0.4f, midPoint.Y), Quat.Identity);
        disc.LocalScale = Vec3.One * (1.2f * _distance);
        disc.SetParent(container_middle);
        // A second loop within the disc's life replaces it and re-arms the clean-up.
        CancelScheduled(nameof(ClearArea));
        Schedule(nameof(ClearArea), 0.2f, clearAreaAction ??= ClearArea);
    }

    private void ClearArea() => DeleteChilds(container_middle, 0f);
}
