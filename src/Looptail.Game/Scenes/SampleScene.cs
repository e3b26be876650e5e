using Looptail.Engine.Hosting;

namespace Looptail.Game.Scenes;

/// <summary>The one game scene, reloaded for every level, replay and closed interstitial.</summary>
public static class SampleScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "SampleScene";

    /// <summary>Registers the scene's builder with the runtime.</summary>
    public static void Register(Runtime runtime) => runtime.RegisterScene(Name, scene => { });
}
