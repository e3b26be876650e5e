using Looptail.Engine.Math;

namespace Looptail.Game.Autoplay;

/// <summary>Chooses where to drive a loop: a circle of a radius the chain can close, on walkable ground all round,
/// whose capture disc (centred on the loop) reaches as many shapes as possible, near shapes the head can reach.</summary>
public sealed class LoopPlanner
{
    private const int CircleSamples = 20;
    private const float CandidateStep = GroundGrid.Cell;

    // The circle's sample directions, worked out once as each test of a circle would.
    private static readonly Vec2[] CircleDirections = Directions();

    private readonly List<Vec2> path = [];
    private readonly List<(Vec2 Centre, int Score, float Cost)> candidates = [];

    /// <summary>Picks the circle's centre for a loop of <paramref name="radius"/> that captures the shapes within
    /// <paramref name="reach"/> of its centre, with the number it captures; null when no circle round any shape is
    /// walkable and reachable. <paramref name="grounds"/> holds where the shapes stand.</summary>
    public (Vec2 Centre, int Score)? Choose(GroundGrid grid, Vec2 head, List<Vec2> grounds, float radius, float reach)
    {
        candidates.Clear();
        // Lattice points round each shape, as far as its reach: one step more is farther than reach even rounded.
        var steps = (int)MathF.Ceiling(reach / CandidateStep);
        var within = (2 * steps) + 1;
        // Each shape proposes at most the lattice points within reach of it.
        candidates.EnsureCapacity(grounds.Count * within * within);
        // Centres around each shape; a shared centre is scored once per shape that proposes it, which is harmless.
        for (var s = 0; s < grounds.Count; s++)
        {
            var anchor = grounds[s];
            for (var iz = -steps; iz <= steps; iz++)
            {
                for (var ix = -steps; ix <= steps; ix++)
                {
                    var c = anchor + new Vec2(ix * CandidateStep, iz * CandidateStep);
                    if (Vec2.Distance(c, anchor) > reach || !CircleWalkable(grid, c, radius))
                    {
                        continue;
                    }
                    var score = 0;
                    for (var k = 0; k < grounds.Count; k++)
                    {
                        if (Vec2.Distance(grounds[k], c) <= reach)
                        {
                            score++;
                        }
                    }
                    candidates.Add((c, score, Vec2.Distance(c, head)));
                }
            }
        }
        // Most shapes first, then the nearest; the first whose circle the head can get to wins.
        candidates.Sort(static (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Cost.CompareTo(b.Cost));
        var tries = 0;
        var lastScore = -1;
        foreach (var (centre, score, _) in candidates)
        {
            if (score != lastScore)
            {
                tries = 0;
                lastScore = score;
            }
            if (++tries > 6)
            {
                continue;
            }
            if (score > 0 && grid.FindPath(head, Entry(centre, radius, head), GroundGrid.Cell, path))
            {
                return (centre, score);
            }
        }
        return null;
    }

    /// <summary>The point of the circle nearest to <paramref name="head"/>.</summary>
    public static Vec2 Entry(Vec2 centre, float radius, Vec2 head)
    {
        var away = head - centre;
        var d = away.Length;
        var u = d > 1e-4f ? away / d : new Vec2(1f, 0f);
        return centre + (u * radius);
    }

    /// <summary>Whether every sampled point of the circle (and the centre's surroundings it sweeps) is walkable.</summary>
    public static bool CircleWalkable(GroundGrid grid, Vec2 centre, float radius)
    {
        foreach (var u in CircleDirections)
        {
            if (!grid.IsWalkable(centre + new Vec2(u.X * radius, u.Y * radius)))
            {
                return false;
            }
        }
        return true;
    }

    private static Vec2[] Directions()
    {
        var directions = new Vec2[CircleSamples];
        for (var i = 0; i < CircleSamples; i++)
        {
            var a = i * (MathF.PI * 2f / CircleSamples);
            directions[i] = new Vec2(MathF.Cos(a), MathF.Sin(a));
        }
        return directions;
    }

    /// <summary>A world position on the ground plane.</summary>
    public static Vec2 Ground(Vec3 p) => new(p.X, p.Z);
}
