namespace Looptail.Game.Core;

/// <summary>The names under which the game's scenes are registered, for the behaviours that reload one.</summary>
public static class SceneNames
{
    /// <summary>The game's one scene: every level is a load of it.</summary>
    public const string Sample = "SampleScene";
}
