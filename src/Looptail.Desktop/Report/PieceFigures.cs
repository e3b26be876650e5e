namespace Looptail.Desktop.Report;

/// <summary>One piece in play order with the means of its runs (one run per seed) and its difficulty score.</summary>
internal sealed record PieceFigures(
    int Position,
    int Id,
    string Name,
    string Land,
    bool Bonus,
    int Runs,
    int Won,
    double Seconds,
    double SecondsMax,
    double Loops,
    double Captures,
    double FailedLoops,
    double Keys,
    double Hazards,
    double Losses)
{
    /// <summary>The difficulty score (see <see cref="DifficultyScore"/>).</summary>
    public double Score => DifficultyScore.Of(this);

    /// <summary>The means of <paramref name="runs"/>; a run that was not won counts with its whole length.</summary>
    public static PieceFigures From(int position, int id, string name, string land, bool bonus, IReadOnlyList<PieceTally> runs)
    {
        double seconds = 0, max = 0, loops = 0, captures = 0, failed = 0, keys = 0, hazards = 0, losses = 0;
        var won = 0;
        foreach (var r in runs)
        {
            var s = r.Frames / 60.0;
            seconds += s;
            max = Math.Max(max, s);
            loops += r.Loops;
            captures += r.Captures;
            failed += r.FailedLoops;
            keys += r.Keys;
            hazards += r.Hazards;
            losses += r.Losses;
            won += r.Won ? 1 : 0;
        }
        var n = Math.Max(1, runs.Count);
        return new PieceFigures(position, id, name, land, bonus, runs.Count, won, seconds / n, max, loops / n, captures / n,
            failed / n, keys / n, hazards / n, losses / n);
    }
}
