using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Rendering;

/// <summary>A burst of small glowing particles that rise, spread and fall (fireworks). Simulated here; drawn by the desktop.</summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>One particle.</summary>
    public struct Particle
    {
        /// <summary>World position.</summary>
        public Vec3 Position;
        /// <summary>World velocity.</summary>
        public Vec3 Velocity;
        /// <summary>Colour.</summary>
        public Rgba Color;
        /// <summary>Seconds left.</summary>
        public float Life;
    }

    private Particle[] particles = [];

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 60;

    /// <summary>Launch speed in units per second.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1.4f;

    /// <summary>Size of a particle in world units.</summary>
    public float ParticleSize { get; set; } = 0.15f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>Plays a burst when the emitter is created.</summary>
    public bool PlayOnCreate { get; set; } = true;

    /// <summary>The particles; entries with Life ≤ 0 are dead.</summary>
    public ReadOnlySpan<Particle> Particles => particles;

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        if (PlayOnCreate)
        {
            Play();
        }
    }

    /// <summary>Launches a burst from the object's position, in random colours from the run's random source.</summary>
    public void Play()
    {
        if (particles.Length != Count)
        {
            particles = new Particle[Count];
        }
        var origin = Owner.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            var dir = new Vec3(Random.Range(-1f, 1f), Random.Range(0.3f, 1f), Random.Range(-1f, 1f)).Normalized;
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = dir * Speed * Random.Range(0.6f, 1f),
                Color = Random.ColorHsv(0f, 1f, 0.6f, 0.9f, 0.9f, 1f),
                Life = Lifetime * Random.Range(0.7f, 1f),
            };
        }
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Life <= 0)
            {
                continue;
            }
            p.Life -= dt;
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }
}
