using System.Globalization;

namespace Looptail.Game.Autoplay;

/// <summary>The condition a run stops at (<c>--until</c>): level-finish, next-level, game-over or levels:N.</summary>
public readonly record struct RunGoal(RunGoalKind Kind, int Count = 1)
{
    /// <summary>The accepted forms, for messages.</summary>
    public const string Forms = "level-finish, next-level, game-over or levels:N (N at least 1)";

    /// <summary>No condition.</summary>
    public static RunGoal None => new(RunGoalKind.None, 0);

    /// <summary>Parses one of the forms of <see cref="Forms"/>; false for anything else.</summary>
    public static bool TryParse(string text, out RunGoal goal)
    {
        goal = text switch
        {
            "level-finish" => new RunGoal(RunGoalKind.LevelFinish),
            "next-level" => new RunGoal(RunGoalKind.NextLevel),
            "game-over" => new RunGoal(RunGoalKind.GameOver),
            _ => None,
        };
        if (goal.Kind != RunGoalKind.None)
        {
            return true;
        }
        const string prefix = "levels:";
        if (text.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            && n >= 1)
        {
            goal = new RunGoal(RunGoalKind.Levels, n);
            return true;
        }
        return false;
    }

    /// <summary>Whether the progress seen so far meets the condition; never for <see cref="RunGoalKind.None"/>.</summary>
    public bool IsReachedBy(ProgressProbe probe) => Kind switch
    {
        RunGoalKind.LevelFinish => probe.LevelFinishes >= 1,
        RunGoalKind.NextLevel => probe.NextLevels >= 1,
        RunGoalKind.GameOver => probe.GameOvers >= 1,
        RunGoalKind.Levels => probe.NextLevels >= Count,
        _ => false,
    };

    /// <summary>Levels the condition needs played: 1, or N for levels:N.</summary>
    public int LevelsNeeded => Kind == RunGoalKind.Levels ? Count : 1;
}
