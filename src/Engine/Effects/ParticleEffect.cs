using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

/// <summary>
/// A particle effect: bursts and a steady rate of particles over a play of <see cref="Duration"/> seconds,
/// each particle with its own lifetime, speed, size and colour over life, pulled by gravity.
/// Life cycle: its particle store is made with it and remade whenever <see cref="MaxParticles"/> is set, never
/// while playing, so an effect first shown in the middle of a fight allocates nothing;
/// each time it is enabled it plays if <see cref="PlayOnEnable"/>; while enabled it advances at the effect step of
/// the frame, after tweens; when disabled it stops and drops its particles. With
/// <see cref="DisableObjectWhenFinished"/>, the object is disabled once a play has stopped emitting and its last
/// particle has died: that is how pooled effects go back to their pools.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float StandardGravity = 9.81f;
    private const int MostParticles = 10_000;
    private const float ShortestDuration = 0.01f;

    private Particle[] particles = new Particle[64];
    private int alive;
    private EffectRandom random;
    private int salt;
    private int maxParticles = 64;
    private int seed = 1;
    private float duration = 1f;
    private float rate;
    private float coneAngle = 25f;
    private float shapeRadius;
    private bool emitting;
    private bool finishPending;
    private float playTime;
    private float rateCarry;

    /// <summary>How many particles can be alive at once; a particle let out beyond that is dropped. Setting it on a live effect drops its particles.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Clamp(value, 0, MostParticles);
            if (particles.Length != maxParticles) particles = new Particle[maxParticles];
            alive = 0;
        }
    }

    /// <summary>Seconds one play emits for (at least a hundredth); bursts are timed within it.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > ShortestDuration ? value : ShortestDuration;
    }

    /// <summary>True to start the play over at the end of <see cref="Duration"/>, bursts included, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles let out per second while emitting, spread evenly over time.</summary>
    public float RatePerSecond
    {
        get => rate;
        set => rate = value > 0f ? value : 0f;
    }

    /// <summary>Groups of particles let out at once at given times of each play.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each particle lives, picked at random from the range.</summary>
    public FloatRange Lifetime { get; set; } = FloatRange.Fixed(1f);

    /// <summary>Units per second each particle starts flying at, picked from the range.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Fixed(2f);

    /// <summary>Each particle's width when let out, picked from the range.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Fixed(0.2f);

    /// <summary>A particle's width at the end of its life as a multiple of its start width; it changes evenly between.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>A particle's colour and opacity when let out.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>A particle's colour and opacity at the end of its life; it changes evenly between.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>How strongly world gravity (9.81 units per second squared, downwards) pulls the particles; 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles appear and which way they fly.</summary>
    public EmissionShape Shape { get; set; }

    /// <summary>The radius of the sphere or of the cone's base disc; 0 lets every particle out at the centre.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = value > 0f ? value : 0f;
    }

    /// <summary>For the cone, the widest angle in degrees between a particle's direction and the object's forward axis.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set => coneAngle = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 180f);
    }

    /// <summary>Whether live particles keep to the world or move with the object.</summary>
    public SimulationSpace Space { get; set; }

    /// <summary>How the window mixes the particles with the scene behind them.</summary>
    public ParticleBlend Blend { get; set; }

    /// <summary>True to start a play each time the effect is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True to disable the object when a play has ended and its last particle has died.</summary>
    public bool DisableObjectWhenFinished { get; set; }

    /// <summary>Makes the particles repeatable: effects with the same seed, created in the same order, behave alike.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            if (Created) random = new EffectRandom(seed, salt);
        }
    }

    /// <summary>True while the effect emits or any of its particles is alive.</summary>
    public bool IsPlaying => emitting || alive > 0;

    /// <summary>True while the effect lets out new particles.</summary>
    public bool IsEmitting => emitting;

    /// <summary>How many particles are alive.</summary>
    public int AliveCount => alive;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Starts a play from its beginning; does nothing while already emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        finishPending = true;
        playTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops letting out particles; live ones finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once; emitting goes on if it was on.</summary>
    public void Clear() => alive = 0;

    protected internal override void OnCreate()
    {
        salt = Runtime.Effects.NextSalt();
        random = new EffectRandom(seed, salt);
    }

    protected internal override void OnEnable()
    {
        Runtime.Effects.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.Effects.Remove(this);
        Stop();
        Clear();
        finishPending = false;
    }

    internal void Advance(float deltaTime)
    {
        Age(deltaTime);
        if (emitting) Emit(deltaTime);
        if (!finishPending || IsPlaying) return;
        finishPending = false;
        if (DisableObjectWhenFinished) Object.SetActive(false);
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier, 0f) * deltaTime;
        if (Space == SimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }
        var endScale = EndSizeScale;
        var startColor = StartColor;
        var endColor = EndColor;
        var i = 0;
        while (i < alive)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particle = particles[--alive];
                continue;
            }
            particle.Velocity += gravity;
            particle.Position += particle.Velocity * deltaTime;
            var life = particle.Age / particle.Lifetime;
            particle.Size = particle.StartSize * (1f + (endScale - 1f) * life);
            particle.Color = Color.Lerp(startColor, endColor, life);
            i++;
        }
    }

    // Walks the play's time over this frame, loop by loop, letting out each burst once per loop it falls in and
    // the rate's particles for the time covered.
    private void Emit(float deltaTime)
    {
        var origin = Space == SimulationSpace.World ? Transform.Position : Vector3.Zero;
        var rotation = Space == SimulationSpace.World ? Transform.Rotation : Quaternion.Identity;
        if (playTime > duration) playTime = duration;
        var remaining = deltaTime;
        while (true)
        {
            var step = Math.Min(remaining, duration - playTime);
            var until = playTime + step;
            var reachesEnd = until >= duration;
            for (var b = 0; b < Bursts.Count; b++)
            {
                var at = Math.Clamp(Bursts[b].Time, 0f, duration);
                if (at >= playTime && (at < until || reachesEnd)) Spawn(Bursts[b].Count, origin, rotation);
            }
            rateCarry += rate * step;
            var due = (int)rateCarry;
            rateCarry -= due;
            Spawn(due, origin, rotation);
            playTime = until;
            remaining -= step;
            if (!reachesEnd) return;
            if (!Looping)
            {
                emitting = false;
                return;
            }
            playTime = 0f;
            if (!(remaining > 0f)) return;
        }
    }

    private void Spawn(int count, Vector3 origin, Quaternion rotation)
    {
        count = Math.Min(count, particles.Length - alive);
        for (var k = 0; k < count; k++)
        {
            Vector3 point, direction;
            if (Shape == EmissionShape.Sphere)
            {
                direction = random.OnSphere();
                point = direction * (shapeRadius * MathF.Cbrt(random.NextFloat()));
            }
            else
            {
                point = random.OnDisc() * shapeRadius;
                direction = random.InCone(coneAngle * MathUtil.Deg2Rad);
            }
            var speed = StartSpeed.At(random.NextFloat());
            var lifetime = Lifetime.At(random.NextFloat());
            var size = StartSize.At(random.NextFloat());
            particles[alive++] = new Particle
            {
                Position = origin + Vector3.Transform(point, rotation),
                Velocity = Vector3.Transform(direction, rotation) * speed,
                Lifetime = lifetime > 0f ? lifetime : 0f,
                StartSize = size,
                Size = size,
                Color = StartColor,
            };
        }
    }
}
