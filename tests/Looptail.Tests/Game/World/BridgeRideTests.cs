using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.World;
using Looptail.Game.World.Templates;
using Looptail.Tests.Autoplay;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.World;

/// <summary>The bridge ride of shipped pieces: the arcs light before the head reaches them and go only behind the
/// snake, never from under it.</summary>
public sealed class BridgeRideTests
{
    // A member stands over a sector when its foot circle reaches the sector's slice of the road.
    private const float MemberRadius = 0.3f;

    // The first piece after the tutorial on each shipped tile: where the snake stands at the win, and so how soon
    // the head reaches the bridge, differs from piece to piece and tile to tile.
    public static TheoryData<int> FirstPieceOfEachTile()
    {
        var data = new TheoryData<int>();
        var levels = PieceRun.Content.Levels;
        for (var land = 0; land < PieceRun.Content.Lands.Count; land++)
        {
            for (var i = 1; i < levels.Count; i++)
            {
                if (levels[i].LandId == land)
                {
                    data.Add(i);
                    break;
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstPieceOfEachTile))]
    [InlineData(14)]
    public void No_member_rides_over_a_hidden_sector_and_the_arcs_behind_the_tail_go(int piece)
    {
        var run = new PieceRun(piece);
        var bridge = run.Fixture.Run.land!.bridge;
        var sectors = new List<SceneObject>();
        foreach (var arc in bridge.list_items)
        {
            sectors.AddRange(arc.list_sectors);
        }
        var first = sectors[0].Position;
        var along = Ground(sectors[^1].Position - first);
        var halfSector = Vec3.Dot(sectors[1].Position - first, along) / 2f;
        var hiddenUnder = "";
        var hiddenSeen = 0;

        var reached = run.PlayUntil(() => run.Probe.NextLevels > 0, 2 * 90 * 60, () =>
        {
            if (!bridge.Owner.IsShownSelf || bridge.IsDestroyed)
            {
                return;
            }
            var parts = run.Fixture.Run.player!.list_bodyParts;
            for (var s = 0; s < sectors.Count; s++)
            {
                if (sectors[s].IsShownSelf)
                {
                    continue;
                }
                hiddenSeen = Math.Max(hiddenSeen, s + 1);
                for (var p = 0; p < parts.Count; p++)
                {
                    if (Over(parts[p].Position, sectors[s].Position, along, halfSector) && hiddenUnder.Length == 0)
                    {
                        hiddenUnder = $"member {p} of {parts.Count} over hidden sector {s} at frame {run.Frames}";
                    }
                }
            }
        });

        Assert.True(reached);
        Assert.True(hiddenUnder.Length == 0, hiddenUnder);
        Assert.True(hiddenSeen > 0, "no arc went behind the tail before the next level loaded");
    }

    private static bool Over(Vec3 member, Vec3 sector, Vec3 along, float halfSector)
    {
        var d = new Vec3(member.X - sector.X, 0f, member.Z - sector.Z);
        var a = Vec3.Dot(d, along);
        var side = (d - (along * a)).Length;
        return MathF.Abs(a) < halfSector + MemberRadius && side < (BridgeTemplate.Width / 2f) + MemberRadius;
    }

    private static Vec3 Ground(Vec3 v)
    {
        var flat = new Vec3(v.X, 0f, v.Z);
        return flat / flat.Length;
    }
}
