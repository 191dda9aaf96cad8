using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace Game.Scenes.Fight;

/// <summary>
/// The templates of the fight's one-shot effects. Each is taken from its pool, placed and played by its caller,
/// and disables its own object once its last particle has died, which gives it back to its pool.
/// </summary>
public static class FightEffects
{
    /// <summary>A fire hero going up in a burst of flame.</summary>
    public static Prefab FireDead { get; } = Burst("FireDead", new Color(1f, 0.62f, 0.1f, 1f), new Color(0.85f, 0.12f, 0.05f, 0f),
        count: 80, speed: new FloatRange(1.6f, 3.6f), size: new FloatRange(0.45f, 0.75f), lifetime: new FloatRange(0.5f, 0.9f),
        gravity: -0.3f);

    /// <summary>A water hero bursting into a splash of blue drops.</summary>
    public static Prefab WaterDead { get; } = Burst("WaterDead", new Color(0.25f, 0.65f, 1f, 1f), new Color(0.1f, 0.35f, 0.95f, 0f),
        count: 80, speed: new FloatRange(2.2f, 4.2f), size: new FloatRange(0.35f, 0.6f), lifetime: new FloatRange(0.5f, 0.9f),
        gravity: 0.9f);

    /// <summary>An earth hero crumbling into green and brown clods.</summary>
    public static Prefab EarthDead { get; } = Burst("EarthDead", new Color(0.35f, 0.62f, 0.18f, 1f), new Color(0.42f, 0.28f, 0.16f, 0f),
        count: 70, speed: new FloatRange(1.8f, 3.8f), size: new FloatRange(0.4f, 0.65f), lifetime: new FloatRange(0.6f, 1f),
        gravity: 1.2f);

    /// <summary>Shards of frost where an ice ball broke.</summary>
    public static Prefab WaterHit { get; } = Burst("WaterHit", new Color(0.55f, 0.85f, 1f, 1f), new Color(0.2f, 0.55f, 1f, 0f),
        count: 28, speed: new FloatRange(1.4f, 3f), size: new FloatRange(0.2f, 0.38f), lifetime: new FloatRange(0.25f, 0.45f),
        gravity: 0.4f);

    /// <summary>Bright sparks where a bullet struck.</summary>
    public static Prefab WeaponHit { get; } = Burst("WeaponHit", new Color(1f, 0.85f, 0.2f, 1f), new Color(1f, 0.35f, 0.05f, 0f),
        count: 20, speed: new FloatRange(1.6f, 3.4f), size: new FloatRange(0.14f, 0.26f), lifetime: new FloatRange(0.15f, 0.3f),
        gravity: 0.5f);

    /// <summary>
    /// The turn of the coin pool's parent: a copy stands turned as its pool's parent is, and the coins fly out along
    /// the effect's forward axis, so this sends them up.
    /// </summary>
    public static Quaternion CoinFacing { get; } = MathUtil.LookRotation(MathUtil.Up, Vector3.UnitZ);

    /// <summary>Gold coins flying up from a beaten enemy and tumbling back, when its pool's parent is turned by <see cref="CoinFacing"/>.</summary>
    public static Prefab Coin { get; } = new("Coin", root => root.Add(new ParticleEffect
    {
        MaxParticles = 24,
        Duration = 0.3f,
        Bursts = { new ParticleBurst(0f, 10), new ParticleBurst(0.15f, 6) },
        Lifetime = new FloatRange(0.8f, 1.1f),
        StartSpeed = new FloatRange(3.5f, 5f),
        StartSize = new FloatRange(0.5f, 0.62f),
        EndSizeScale = 0.85f,
        StartColor = new Color(1f, 0.86f, 0.22f, 1f),
        EndColor = new Color(1f, 0.72f, 0.1f, 0.6f),
        GravityModifier = 0.9f,
        Shape = EmissionShape.Cone,
        ShapeRadius = 0.2f,
        ConeAngle = 25f,
        Space = SimulationSpace.World,
        Blend = ParticleBlend.Alpha,
        PlayOnEnable = false,
        DisableObjectWhenFinished = true,
    }));

    private static Prefab Burst(string name, Color bright, Color fading, int count, FloatRange speed, FloatRange size,
        FloatRange lifetime, float gravity) => new(name, root => root.Add(new ParticleEffect
    {
        MaxParticles = count,
        Duration = 0.1f,
        Bursts = { new ParticleBurst(0f, count) },
        Lifetime = lifetime,
        StartSpeed = speed,
        StartSize = size,
        EndSizeScale = 0.3f,
        StartColor = bright,
        EndColor = fading,
        GravityModifier = gravity,
        Shape = EmissionShape.Sphere,
        ShapeRadius = 0.3f,
        Space = SimulationSpace.World,
        // Drawn over their colour rather than added to it, so that they stay bright on the light arena floor.
        Blend = ParticleBlend.Alpha,
        PlayOnEnable = false,
        DisableObjectWhenFinished = true,
    }));
}
