using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Core.Templates;

/// <summary>The fireworks of a finished level: three bursts side by side high above the far end of the tile.</summary>
public static class FireworksTemplate
{
    public static Template Create() => new("ppSalut", Build);

    private static void Build(SceneObject root)
    {
        // The copy is turned −90° about x; sideways offsets keep their meaning, and the bursts rise in world axes.
        Burst(root, new Vec3(-3f, 0f, 0f), 50, 5f);
        Burst(root, Vec3.Zero, 80, 7f);
        Burst(root, new Vec3(3f, 0f, 0f), 50, 5f);
    }

    private static void Burst(SceneObject root, Vec3 position, int count, float speed)
    {
        var burst = root.CreateChild("burst");
        burst.LocalPosition = position;
        burst.Add(new ParticleEmitter { Count = count, Speed = speed, Lifetime = 1.6f, ParticleSize = 0.18f });
    }
}
