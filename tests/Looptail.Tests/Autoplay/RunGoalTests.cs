/*
 * Checks which texts RunGoal.TryParse accepts as the goal of a run, and the kind and count it
 * returns for them.
 */
using Looptail.Game.Autoplay;

namespace Looptail.Tests.Autoplay;

public class RunGoalTests
{
    [Theory]
    [InlineData("level-finish", RunGoalKind.LevelFinish, 1)]
    [InlineData("next-level", RunGoalKind.NextLevel, 1)]
    [InlineData("game-over", RunGoalKind.GameOver, 1)]
    [InlineData("levels:1", RunGoalKind.Levels, 1)]
    [InlineData("levels:20", RunGoalKind.Levels, 20)]
    public void The_forms_parse(string text, RunGoalKind kind, int count)
    {
        Assert.True(RunGoal.TryParse(text, out var goal));
        Assert.Equal(new RunGoal(kind, count), goal);
    }

    /// <summary>
    /// Names must match in case and hyphen, and the count must be plain digits, at least 1 and
    /// within int range: 99999999999 exceeds 2147483647. A refused text leaves the kind at None.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("levels:")]
    [InlineData("levels:0")]
    [InlineData("levels:-3")]
    [InlineData("levels:+3")]
    [InlineData("levels: 3")]
    [InlineData("levels:99999999999")]
    [InlineData("Level-Finish")]
    [InlineData("game over")]
    public void Anything_else_is_refused(string text)
    {
        Assert.False(RunGoal.TryParse(text, out var goal));
        Assert.Equal(RunGoalKind.None, goal.Kind);
    }
}
