using Engine.Core;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// A water hero's ice-ball thrower: each <see cref="Shoot"/>, called by the attack clip, throws one ball from the
/// level's pool at the hero's target. It does not look for a target first: a ball thrown without one flies at the
/// target of its previous flight. A hero at level two throws balls twice as hard.
/// </summary>
public sealed class HeroShootIceballComponent : Component
{
    private static readonly ShotSound shotSound = new(FightSounds.Ice, 0.6f);

    internal Transform? aimTransform;
    internal short damage;
    internal HeroLevelComponent? heroLevel;
    internal HeroTargetComponent? heroTarget;
    internal LevelSystem? levelSystem;

    /// <summary>Throws one ice ball; the attack clip's event calls it.</summary>
    public void Shoot()
    {
        if (levelSystem?.Ammunition?.WaterAmmunition?.GetPooledObject() is not IceballComponent iceball) return;
        ShooterHandOver.Prepare(iceball, damage, aimTransform, Object);
        iceball.SetTargetTransform(heroTarget?.GetTargetTransform());
        iceball.Object.SetActive(true);
        shotSound.Play(Runtime);
    }

    protected override void OnCreate()
    {
        heroLevel = Get<HeroLevelComponent>();
        heroTarget = Get<HeroTargetComponent>();
        levelSystem = LevelSystem.GetInstance();
        // At creation rather than before the first frame, so that a hero loaded at level two already throws harder.
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent += LevelUp;
    }

    protected override void OnDestroy()
    {
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent -= LevelUp;
    }

    private void LevelUp(HeroLevel level)
    {
        if (level == HeroLevel.Level_2) damage = (short)(damage * 2);
    }
}
