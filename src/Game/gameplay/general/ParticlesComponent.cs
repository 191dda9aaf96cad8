using Engine.Core;

namespace Game.Gameplay.General;

/// <summary>Holds the fight's one-shot effect pools under fixed names and fills them at its creation; the scene data sets them.</summary>
public sealed class ParticlesComponent : Component
{
    /// <summary>The death of a fire hero.</summary>
    public CreateParticleComponent? FireDeadParticle;

    /// <summary>The death of an earth hero.</summary>
    public CreateParticleComponent? EarthDeadParticle;

    /// <summary>The death of a water hero.</summary>
    public CreateParticleComponent? WaterDeadParticle;

    /// <summary>An ice ball's hit.</summary>
    public CreateParticleComponent? WaterHitParticle;

    /// <summary>A bullet's hit.</summary>
    public CreateParticleComponent? WeaponHitParticle;

    /// <summary>The coin reward for an enemy hero's death.</summary>
    public CreateParticleComponent? CoinParticle;

    protected override void OnCreate()
    {
        FireDeadParticle?.CreateObjects();
        EarthDeadParticle?.CreateObjects();
        WaterDeadParticle?.CreateObjects();
        WaterHitParticle?.CreateObjects();
        WeaponHitParticle?.CreateObjects();
        CoinParticle?.CreateObjects();
    }
}
