using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace App.Showcase;

/// <summary>The particle effects: a fire plume on the brazier, an ice sparkle round the spire and a coin burst that waits for its button.</summary>
internal static class ShowcaseEffects
{
    /// <summary>The plume's rate when the scene starts, in particles per second.</summary>
    public const float StartingFireRate = 45f;

    /// <summary>Where the coins fly up from: the middle of the stage, between the heroes and the bodies.</summary>
    public static readonly Vector3 BurstPoint = new(0f, 0.15f, 1.6f);

    // A cone's axis is the object's forward axis: turned to point up.
    private static readonly Quaternion pointingUp = MathUtil.LookRotation(MathUtil.Up, Vector3.UnitZ);

    /// <summary>Builds the three effects and hands them to <paramref name="controls"/>.</summary>
    public static void Build(Scene scene, ShowcaseControls controls)
    {
        controls.FirePlume = FirePlume(scene);
        controls.IceSparkle = IceSparkle(scene);
        controls.CoinBurst = CoinBurst(scene);
    }

    private static ParticleEffect FirePlume(Scene scene)
    {
        var plume = scene.CreateObject("FirePlume");
        plume.Transform.Position = ShowcaseBodies.BrazierTop;
        plume.Transform.Rotation = pointingUp;
        return plume.Add(new ParticleEffect
        {
            MaxParticles = 160,
            Duration = 1f,
            Looping = true,
            RatePerSecond = StartingFireRate,
            Lifetime = new FloatRange(0.45f, 0.8f),
            StartSpeed = new FloatRange(1.1f, 1.9f),
            StartSize = new FloatRange(0.4f, 0.62f),
            EndSizeScale = 0.2f,
            StartColor = new Color(1f, 0.62f, 0.16f, 0.9f),
            EndColor = new Color(1f, 0.16f, 0.02f, 0f),
            GravityModifier = -0.05f,
            Shape = EmissionShape.Cone,
            ShapeRadius = 0.3f,
            ConeAngle = 14f,
            Blend = ParticleBlend.Additive,
            Seed = 11,
        });
    }

    private static ParticleEffect IceSparkle(Scene scene)
    {
        var sparkle = scene.CreateObject("IceSparkle");
        sparkle.Transform.Position = ShowcaseBodies.SpireTip - new Vector3(0f, 0.45f, 0f);
        return sparkle.Add(new ParticleEffect
        {
            MaxParticles = 96,
            Duration = 1f,
            Looping = true,
            RatePerSecond = 36f,
            Lifetime = new FloatRange(0.8f, 1.4f),
            StartSpeed = new FloatRange(0.15f, 0.45f),
            StartSize = new FloatRange(0.18f, 0.32f),
            EndSizeScale = 0.35f,
            StartColor = new Color(0.5f, 0.8f, 1f, 1f),
            EndColor = new Color(0.8f, 0.95f, 1f, 0f),
            GravityModifier = -0.03f,
            Shape = EmissionShape.Sphere,
            ShapeRadius = 0.75f,
            Blend = ParticleBlend.Alpha,
            Seed = 23,
        });
    }

    private static ParticleEffect CoinBurst(Scene scene)
    {
        var burst = scene.CreateObject("CoinBurst");
        burst.Transform.Position = BurstPoint;
        burst.Transform.Rotation = pointingUp;
        var effect = burst.Add(new ParticleEffect
        {
            MaxParticles = 120,
            Duration = 0.2f,
            PlayOnEnable = false,
            Lifetime = new FloatRange(1.1f, 1.3f),
            StartSpeed = new FloatRange(4f, 5.5f),
            StartSize = new FloatRange(0.26f, 0.34f),
            StartColor = new Color(1f, 0.76f, 0.06f, 1f),
            EndColor = new Color(0.96f, 0.52f, 0.04f, 0.7f),
            GravityModifier = 0.9f,
            Shape = EmissionShape.Cone,
            ShapeRadius = 0.2f,
            ConeAngle = 26f,
            Blend = ParticleBlend.Alpha,
            Seed = 37,
        });
        effect.Bursts.Add(new ParticleBurst(0f, 36));
        return effect;
    }
}
