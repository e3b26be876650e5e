using Looptail.Engine.Math;
using Looptail.Game.Content;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Editing;

namespace Looptail.Desktop.Bench;

/// <summary>A regular piece as full as the content allows: 200 shapes on the first tile, in ten blocks of 5 × 4 with
/// lanes between them and the start left open, put in the place of piece 1. Not shipped; the bench and the
/// allocation test play it to see what the frame and the built-in player cost when shapes are many.</summary>
internal static class CrowdedPiece
{
    /// <summary>The piece's place in the level list.</summary>
    public const int Id = 1;

    /// <summary>Shapes in the piece, the most a piece may hold.</summary>
    public const int Shapes = 200;

    private const float Pitch = 0.55f;
    private const int BlockColumns = 5;
    private const int BlockRows = 4;

    // Block centres on the ground (x, z): three rows of three, and one beside the start at (0, -4).
    private static readonly (float X, float Z)[] Blocks =
        [(-3.3f, 4.4f), (0f, 4.4f), (3.3f, 4.4f), (-3.3f, 1.65f), (0f, 1.65f), (3.3f, 1.65f), (-3.3f, -1.1f), (0f, -1.1f), (3.3f, -1.1f), (-3.3f, -3.85f)];

    /// <summary><paramref name="content"/> with piece <see cref="Id"/> replaced by the crowded piece.</summary>
    public static GameContent Into(GameContent content)
    {
        var levels = new List<LevelDefinition>(content.Levels);
        levels[Id] = PartDefaults.NewPiece("crowded", content.Lands[0]) with { ContainerKids = Layout() };
        return content with { Levels = levels };
    }

    private static List<Vec3> Layout()
    {
        var kids = new List<Vec3>(Shapes);
        var height = PartDefaults.Height(PartKind.Shape);
        foreach (var (bx, bz) in Blocks)
        {
            for (var i = 0; i < BlockColumns; i++)
            {
                for (var j = 0; j < BlockRows; j++)
                {
                    kids.Add(new Vec3(bx + ((i - ((BlockColumns - 1) / 2f)) * Pitch), height, bz + ((j - ((BlockRows - 1) / 2f)) * Pitch)));
                }
            }
        }
        return kids;
    }
}
