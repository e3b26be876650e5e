namespace Looptail.Desktop.Report;

/// <summary>How hard a piece is, from what the built-in player needed to win it. Time is the effort itself; a
/// failed loop is a try wasted in a way a player notices; a key or a hazard group is one more thing to see and plan
/// beyond the walk to it, which the player's time hardly shows; a loss costs a whole replay.</summary>
internal static class DifficultyScore
{
    public const double PerFailedLoop = 2;
    public const double PerKeyOrHazard = 4;
    public const double PerLoss = 20;

    /// <summary>The formula as the report prints it.</summary>
    public const string Formula =
        "score = seconds + 2 x failed loops + 4 x (keys + hazard groups passed) + 20 x losses (means over the seeds)";

    public static double Of(PieceFigures p) =>
        p.Seconds + (PerFailedLoop * p.FailedLoops) + (PerKeyOrHazard * (p.Keys + p.Hazards)) + (PerLoss * p.Losses);
}
