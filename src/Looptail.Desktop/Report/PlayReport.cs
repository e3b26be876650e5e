using Looptail.Game.Content;
using Looptail.Game.Core;

namespace Looptail.Desktop.Report;

/// <summary>Every piece of a content folder played by the built-in player over several seeds, in the designers'
/// play order, with the rank correlation between play position and difficulty score.</summary>
internal sealed record PlayReport(IReadOnlyList<int> Seeds, int Tiles, IReadOnlyList<PieceFigures> Pieces)
{
    /// <summary>A run that has not won after this much game time is stopped and counts as not won.</summary>
    public const int MaxSeconds = 180;

    /// <summary>Rank correlation of play position and score over the regular pieces.</summary>
    public double RegularCorrelation => Correlation(p => !p.Bonus);

    /// <summary>The same over every piece, bonus pieces included.</summary>
    public double AllCorrelation => Correlation(_ => true);

    /// <summary>Every run of every piece was won.</summary>
    public bool AllWon
    {
        get
        {
            foreach (var p in Pieces)
            {
                if (p.Won < p.Runs)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public static PlayReport Make(GameContent content, IReadOnlyList<int> seeds, Action<string>? progress = null)
    {
        var count = content.Levels.Count;
        var bonus = content.BonusLevelCount;
        var order = Order(count, bonus);
        var pieces = new List<PieceFigures>();
        var runs = new List<PieceTally>();
        for (var position = 0; position < order.Count; position++)
        {
            var id = order[position];
            var level = content.Levels[id];
            runs.Clear();
            foreach (var seed in seeds)
            {
                runs.Add(PieceTrial.Play(content, id, seed, MaxSeconds * 60));
            }
            var land = level.LandId >= 0 && level.LandId < content.Game.LevelLands.Count ? content.Game.LevelLands[level.LandId] : "?";
            pieces.Add(PieceFigures.From(position, id, level.Name, land, id >= count - bonus, runs));
            progress?.Invoke(level.Name);
        }
        return new PlayReport(seeds, content.Lands.Count, pieces);
    }

    /// <summary>The first pass of the play order as the director builds it from the designers' lists, then the pieces
    /// that pass leaves out (bonus pieces no group of three reaches), so that the report still plays and shows them.</summary>
    public static List<int> Order(int pieces, int bonus)
    {
        var regular = new List<int>();
        var bonusIds = new List<int>();
        for (var id = 0; id < pieces; id++)
        {
            if (id < pieces - bonus)
            {
                regular.Add(id);
            }
            else
            {
                bonusIds.Add(id);
            }
        }
        var order = GameManager.PlayOrder(regular, bonusIds);
        foreach (var id in bonusIds)
        {
            if (!order.Contains(id))
            {
                order.Add(id);
            }
        }
        return order;
    }

    private double Correlation(Func<PieceFigures, bool> take)
    {
        var positions = new List<double>();
        var scores = new List<double>();
        foreach (var p in Pieces)
        {
            if (take(p))
            {
                positions.Add(p.Position);
                scores.Add(p.Score);
            }
        }
        return RankCorrelation.Spearman(positions, scores);
    }
}
