/*
 * Holds the shipped level set to its design rules by reading the definitions alone, without
 * building a scene. Regular and Bonus split the one ordered level list by BonusLevelCount, and the
 * tests then count, compare or bound what the levels contain. The order of the list therefore
 * matters: the tutorial is the first entry and the bonus pieces are the last ones.
 */
using Looptail.Engine.Math;
using Looptail.Game.Content;
using Looptail.Game.Content.Definitions;

namespace Looptail.Tests.Game.Content;

/// <summary>What the shipped levels promise the player: a gentle first piece, rising difficulty, coin fields as
/// bonus pieces, and everything on the tile where the play camera sees it.</summary>
public sealed class ShippedLevelSetTests
{
    // The tile's inside: walls stand at x ±5.25 and z ±6.25.
    private const float HalfWidth = 5f;
    /// <summary>
    /// Both limits lie a quarter of a unit inside the walls and are compared with a strict
    /// less-than, so a position at exactly 6 fails.
    /// </summary>
    private const float HalfDepth = 6f;

    private static readonly GameContent Content = ContentFolder.ShippedContent;

    /// <summary>
    /// With 40 levels of which 10 are bonus pieces, this is the first 30 and Bonus the last 10. A
    /// bonus piece placed earlier in the list would be judged as a regular one.
    /// </summary>
    private static IEnumerable<LevelDefinition> Regular => Content.Levels.Take(Content.Levels.Count - Content.BonusLevelCount);

    private static IEnumerable<LevelDefinition> Bonus => Content.Levels.Skip(Content.Levels.Count - Content.BonusLevelCount);

    [Fact]
    public void FortyPiecesOnFiveTilesWithABonusPieceForEveryGroupOfThree()
    {
        Assert.True(Regular.Count() >= 30);
        Assert.True(Bonus.Count() >= 10);
        // Multiplying avoids a division that rounds down: 30 regular pieces need 10 bonus pieces,
        // and a 31st would already need an eleventh.
        Assert.True(Bonus.Count() * 3 >= Regular.Count(), "a group of three regular pieces without its bonus piece");
        Assert.True(Regular.Select(l => l.LandId).Distinct().Count() >= 5);
    }

    [Fact]
    public void TheTutorialPieceIsSmallAndSafe()
    {
        var tutorial = Content.Levels[0];
        Assert.InRange(tutorial.ContainerKids.Count, 3, 6);
        Assert.Empty(tutorial.Keys);
        Assert.Empty(tutorial.MovingHazards);
        Assert.Empty(tutorial.CanyonGroups);
        Assert.All(tutorial.ContainerKids, s => Assert.True(s.Y <= 2.2f));
    }

    [Fact]
    public void LaterPiecesBringEveryKindOfChallenge()
    {
        Assert.True(Regular.Count(l => l.Keys.Count > 0) >= 3);
        // A hazard counts only if it has enemies and moves by type 1 or 2; one with an empty enemy
        // list does not make a level a challenge.
        Assert.True(Regular.Count(l => l.MovingHazards.Any(h => h.Enemies.Count > 0 && h.TypeMove is 1 or 2)) >= 3);
        Assert.True(Regular.Count(l => l.CanyonGroups.Count > 0) >= 2);
        // The height of 2.2 is the same bound the tutorial's shapes must stay under, so some
        // regular level has to go beyond it.
        Assert.Contains(Regular, l => l.ContainerKids.Any(s => s.Y > 2.2f));
        Assert.Contains(Regular, l => LargestCluster(l.ContainerKids, radius: 1.8f) > 4);
    }

    [Fact]
    public void BonusPiecesAreCoinFields()
    {
        Assert.All(Bonus, l =>
        {
            Assert.NotEmpty(l.ContainerCoin!);
            Assert.Empty(l.ContainerKids);
            Assert.Empty(l.Keys);
            Assert.Empty(l.MovingHazards);
            Assert.Empty(l.CanyonGroups);
        });
    }

    [Fact]
    public void EverythingToPlayStandsOnTheTile()
    {
        foreach (var level in Content.Levels)
        {
            // Levels without a coin list add no coins here. A hazard is judged by its own
            // position, not by the path it travels.
            var points = level.ContainerKids.Concat(level.ContainerCoin ?? []).Concat(level.Keys.Select(k => k.Position))
                .Concat(level.MovingHazards.Select(h => h.Position)).Concat(level.CanyonGroups.Select(g => g.Position));
            Assert.All(points, p => Assert.True(MathF.Abs(p.X) < HalfWidth && MathF.Abs(p.Z) < HalfDepth, $"{level.Name}: {p} is off the tile"));
        }
        foreach (var land in Content.Lands)
        {
            Assert.All(land.TipPos.Append(land.Start), p => Assert.True(MathF.Abs(p.X) < HalfWidth && MathF.Abs(p.Z) < HalfDepth, $"{land.Name}: {p}"));
        }
    }

    /// <summary>
    /// Tries each shape as the centre and counts the shapes within the radius, itself included,
    /// ignoring height. With a radius of 1.8, shapes at x 0, 1.5 and 3 give 2, 3 and 2, so the
    /// result is 3. An empty list gives 0.
    /// </summary>
    private static int LargestCluster(IReadOnlyList<Vec3> shapes, float radius)
    {
        var best = 0;
        foreach (var centre in shapes)
        {
            best = Math.Max(best, shapes.Count(s => new Vec2(s.X - centre.X, s.Z - centre.Z).Length <= radius));
        }
        return best;
    }
}
