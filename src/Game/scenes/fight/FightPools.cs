using System.Numerics;
using Engine.Core;
using Game.Gameplay.General;

namespace Game.Scenes.Fight;

/// <summary>Builds a level's ammunition and effect pools under a holder object.</summary>
public static class FightPools
{
    /// <summary>How many shots and effects the pools could not give since the program started (0 for sizes that fit).</summary>
    public static int Skipped => PoolSkips.Count;

    /// <summary>
    /// The four ammunition pools under <paramref name="holder"/>, and their holder. The level's <c>LevelSystem</c> must
    /// be built before this: the copies are made at creation, and an ice ball reads the level holder then.
    /// </summary>
    public static AmmunitionComponent AddAmmunition(SceneObject holder, AmmunitionTuning tuning, FightPoolSizes sizes)
    {
        var ammunition = new AmmunitionComponent
        {
            FireAmmunition = AddPool(holder, AmmunitionPrefabs.Flame(tuning), sizes.Flames),
            EarthAmmunition = AddPool(holder, AmmunitionPrefabs.Rock(tuning), sizes.Rocks),
            WaterAmmunition = AddPool(holder, AmmunitionPrefabs.IceBall(tuning), sizes.IceBalls),
            DefaultAmmunition = AddPool(holder, AmmunitionPrefabs.Bullet(tuning), sizes.Bullets),
        };
        return holder.Add(ammunition);
    }

    /// <summary>The six one-shot effect pools under <paramref name="holder"/>, and their holder, which fills them at its creation.</summary>
    public static ParticlesComponent AddParticles(SceneObject holder, FightPoolSizes sizes)
    {
        var particles = new ParticlesComponent
        {
            FireDeadParticle = AddEffectPool(holder, FightEffects.FireDead, sizes.DeathEffects),
            EarthDeadParticle = AddEffectPool(holder, FightEffects.EarthDead, sizes.DeathEffects),
            WaterDeadParticle = AddEffectPool(holder, FightEffects.WaterDead, sizes.DeathEffects),
            WaterHitParticle = AddEffectPool(holder, FightEffects.WaterHit, sizes.WaterHits),
            WeaponHitParticle = AddEffectPool(holder, FightEffects.WeaponHit, sizes.WeaponHits),
            CoinParticle = AddEffectPool(holder, FightEffects.Coin, sizes.Coins, FightEffects.CoinFacing),
        };
        return holder.Add(particles);
    }

    private static CreateAmmoComponent AddPool(SceneObject holder, Prefab template, short amount)
    {
        var pool = holder.CreateChild(template.Name + "Pool");
        return pool.Add(new CreateAmmoComponent(template, pool.Transform, amount));
    }

    private static CreateParticleComponent AddEffectPool(SceneObject holder, Prefab template, short amount, Quaternion? facing = null)
    {
        var pool = holder.CreateChild(template.Name + "Pool");
        if (facing is { } turn) pool.Transform.Rotation = turn;
        return pool.Add(new CreateParticleComponent(template, pool.Transform, amount));
    }
}
