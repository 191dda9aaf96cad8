using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Game.Gameplay.Heroes;

namespace Game.Scenes.Figures;

/// <summary>
/// The effects shown on a hero: flames licking up around it and frost sparkling about it while a hit lasts (built
/// hidden and looping; the hero's skin shows one by enabling its object and hides it again when its time is up), and
/// the short sparkle of its element when a merge raises it (built hidden; it hides itself once it has burst).
/// </summary>
public static class HeroEffects
{
    private static readonly Vector3 bodyMiddle = new(0f, 0.6f, 0f);

    /// <summary>A burning effect under <paramref name="hero"/>, hidden.</summary>
    public static ParticleEffect AddFire(SceneObject hero)
    {
        var fire = hero.CreateChild("FireEffect");
        fire.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        fire.Transform.LocalRotation = MathUtil.LookRotation(MathUtil.Up, Vector3.UnitZ);
        var effect = fire.Add(new ParticleEffect
        {
            MaxParticles = 96,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 55f,
            Lifetime = new FloatRange(0.35f, 0.7f),
            StartSpeed = new FloatRange(1.1f, 2.2f),
            StartSize = new FloatRange(0.22f, 0.38f),
            EndSizeScale = 0.25f,
            StartColor = new Color(1f, 0.78f, 0.25f, 0.95f),
            EndColor = new Color(0.95f, 0.2f, 0.05f, 0f),
            Shape = EmissionShape.Cone,
            ShapeRadius = 0.35f,
            ConeAngle = 12f,
            Space = SimulationSpace.Local,
            Blend = ParticleBlend.Additive,
        });
        fire.SetActive(false);
        return effect;
    }

    /// <summary>A frozen effect under <paramref name="hero"/>, hidden.</summary>
    public static ParticleEffect AddIce(SceneObject hero)
    {
        var ice = hero.CreateChild("IceEffect");
        ice.Transform.LocalPosition = bodyMiddle;
        var effect = ice.Add(new ParticleEffect
        {
            MaxParticles = 64,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 30f,
            Lifetime = new FloatRange(0.6f, 1.1f),
            StartSpeed = new FloatRange(0.15f, 0.45f),
            StartSize = new FloatRange(0.12f, 0.24f),
            EndSizeScale = 0.4f,
            StartColor = new Color(0.85f, 0.97f, 1f, 0.95f),
            EndColor = new Color(0.45f, 0.75f, 1f, 0f),
            GravityModifier = -0.02f,
            Shape = EmissionShape.Sphere,
            ShapeRadius = 0.55f,
            Space = SimulationSpace.Local,
            Blend = ParticleBlend.Additive,
        });
        ice.SetActive(false);
        return effect;
    }

    /// <summary>A one-shot sparkle of <paramref name="element"/>'s colours under <paramref name="hero"/>, hidden; showing its object does not play it.</summary>
    public static ParticleEffect AddMergeBurst(SceneObject hero, HeroElement element)
    {
        var (bright, fading) = element switch
        {
            HeroElement.Fire => (new Color(1f, 0.82f, 0.35f, 1f), new Color(1f, 0.35f, 0.05f, 0f)),
            HeroElement.Water => (new Color(0.65f, 0.92f, 1f, 1f), new Color(0.15f, 0.45f, 1f, 0f)),
            _ => (new Color(0.85f, 1f, 0.45f, 1f), new Color(0.35f, 0.8f, 0.15f, 0f)),
        };
        var burst = hero.CreateChild("MergeBurst");
        burst.Transform.LocalPosition = bodyMiddle;
        var effect = burst.Add(new ParticleEffect
        {
            MaxParticles = 64,
            Duration = 0.12f,
            Bursts = { new ParticleBurst(0f, 40), new ParticleBurst(0.1f, 20) },
            Lifetime = new FloatRange(0.35f, 0.5f),
            StartSpeed = new FloatRange(0.9f, 2.2f),
            StartSize = new FloatRange(0.26f, 0.46f),
            EndSizeScale = 0.35f,
            StartColor = bright,
            EndColor = fading,
            GravityModifier = 0.1f,
            Shape = EmissionShape.Sphere,
            // Let out through a ball wider than the body, so that the figure does not hide most of the first sparks.
            ShapeRadius = 0.5f,
            // The sparkle stays where the merge happened, though the hero may be picked up again at once.
            Space = SimulationSpace.World,
            Blend = ParticleBlend.Additive,
            PlayOnEnable = false,
            DisableObjectWhenFinished = true,
        });
        burst.SetActive(false);
        return effect;
    }
}
