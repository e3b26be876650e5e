using Looptail.Engine.Scene;

namespace Looptail.Game.Services;

/// <summary>Keeps a shared service's whole object tree across scene loads: only root objects can survive one.</summary>
internal static class SurvivingRoot
{
    public static void Mark(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        root.SurvivesLoad = true;
    }
}
