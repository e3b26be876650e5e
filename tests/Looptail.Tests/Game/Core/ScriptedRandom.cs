/*
 * Hands out scripted integers in order and, once they run out, draws from a generator with a fixed
 * seed. Floats and colours come from that generator alone and so use up no scripted integers.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Platform;

namespace Looptail.Tests.Game.Core;

/// <summary>A random source whose integer draws follow a script, then a seeded sequence.</summary>
internal sealed class ScriptedRandom(params int[] script) : IRandomSource
{
    private readonly Queue<int> script = new(script);
    private readonly SeededRandom rest = new(7);

    public float Value => rest.Value;

    public int Range(int a, int b)
    {
        if (!script.TryDequeue(out var next))
        {
            return rest.Range(a, b);
        }
        // The upper bound is exclusive. A scripted value outside the requested range fails the
        // test, which shows that the script and the calls are out of step.
        Assert.InRange(next, a, b - 1);
        return next;
    }

    public float Range(float a, float b) => rest.Range(a, b);

    public Rgba ColorHsv(float hueMin, float hueMax, float saturationMin, float saturationMax, float valueMin, float valueMax) =>
        rest.ColorHsv(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax);
}
