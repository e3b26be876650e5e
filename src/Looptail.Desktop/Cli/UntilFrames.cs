using Looptail.Engine.Platform;
using Looptail.Game.Autoplay;

namespace Looptail.Desktop.Cli;

/// <summary>The <c>--until</c> value and the frame budget a run with a condition gets when <c>--frames</c> is not given.</summary>
internal static class UntilFrames
{
    /// <summary>Frames a level may take: 90 s of game time for the level and its bridge ride.</summary>
    public const int PerLevel = 90 * 60;

    /// <summary>Frames a run without <c>--frames</c> runs.</summary>
    public const int Plain = 600;

    /// <summary>The goal named by the option's text (null: none); anything else is a <see cref="UsageException"/>.</summary>
    public static RunGoal ParseGoal(string? text)
    {
        if (text is null)
        {
            return RunGoal.None;
        }
        if (!RunGoal.TryParse(text, out var goal))
        {
            throw new UsageException($"looptail: --until '{OutsideText.Shown(text, 40)}' is not one of {RunGoal.Forms}.");
        }
        return goal;
    }

    /// <summary>The frames of a run with <paramref name="goal"/> and no <c>--frames</c>.</summary>
    public static int DefaultFrames(RunGoal goal) =>
        goal.Kind == RunGoalKind.None ? Plain : (int)System.Math.Min(int.MaxValue, (long)PerLevel * goal.LevelsNeeded);
}
