using Looptail.Engine.Scene;

namespace Looptail.Game.Presentation;

/// <summary>The screens: home, finger hint, header, finish and game over.</summary>
public sealed class PanelManager : Behaviour
{
    public static PanelManager? _pm;

    public SceneObject panelFinger = null!;

    public void GameOver()
    {
    }
}
