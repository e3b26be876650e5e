using Looptail.Engine.Math;

namespace Looptail.Desktop.Bench;

/// <summary>Where the scene's pieces stand; shared by both worlds.</summary>
internal static class PhysicsBenchLayout
{
    public const int Segments = 60;

    /// <summary>The fixed physics step.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>A point of the head's loop at time <paramref name="t"/>.</summary>
    public static Vec3 Trail(float t) => new(MathF.Cos(t * 0.35f) * 4.5f, 0.5f, MathF.Sin(t * 0.35f) * 3f);

    /// <summary>Where on the loop chain member <paramref name="member"/> is at a step (0 is the head).</summary>
    public static float StepTime(int step, int member) => (step * StepSeconds * 4f) - (member * 0.35f);

    public static void Build(Action<Vec3, Vec3> solid, Action<Vec3> trigger, Action<Vec3> dynamic)
    {
        for (var x = 0; x < 14; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                solid(new Vec3(x - 6.5f, -0.5f, z - 4.5f), Vec3.One);
            }
        }
        for (var i = 0; i < 19; i++)
        {
            var side = i % 4;
            var along = (i / 4 * 3f) - 6f;
            var pos = side switch
            {
                0 => new Vec3(along, 0.5f, -5.5f),
                1 => new Vec3(along, 0.5f, 5.5f),
                2 => new Vec3(-7.5f, 0.5f, along * 0.7f),
                _ => new Vec3(7.5f, 0.5f, along * 0.7f),
            };
            solid(pos, side < 2 ? new Vec3(3, 1, 1) : new Vec3(1, 1, 3));
        }
        for (var i = 0; i < 40; i++)
        {
            trigger(new Vec3((i % 8) - 3.5f, 0.5f, (i / 8) - 2f));
        }
        for (var i = 0; i < 40; i++)
        {
            dynamic(new Vec3((i % 10) - 4.6f, 0.4f + (i % 3 * 1.5f), (i / 10 * 2f) - 3.4f));
        }
    }
}

