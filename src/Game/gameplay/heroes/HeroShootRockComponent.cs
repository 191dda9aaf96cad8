using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// An earth hero's rock caster: the first <see cref="Shoot"/> takes one rock from the level's pool and holds it, and
/// every <see cref="Shoot"/> puts the held rock on the hero's current target. The rock goes back when the target is
/// lost (checked every frame) or the hero is disabled. A hero at level two casts rocks twice as hard.
/// </summary>
public sealed class HeroShootRockComponent : MonoCacheBase, ICacheUpdate
{
    private static readonly ShotSound startSound = new(FightSounds.Rock, 0.7f);

    internal Transform? aimTransform;
    internal short damage;
    internal RockComponent? rock;
    internal HeroLevelComponent? heroLevel;
    internal HeroTargetComponent? heroTarget;
    internal LevelSystem? levelSystem;

    /// <summary>Casts the rock onto the hero's current target; the attack clip's event calls it.</summary>
    public void Shoot()
    {
        if (rock is null)
        {
            rock = levelSystem?.Ammunition?.EarthAmmunition?.GetPooledObject() as RockComponent;
            if (rock is null) return;
            startSound.Play(Runtime);
        }
        ShooterHandOver.Prepare(rock, damage, aimTransform, Object);
        rock.SetTargetTransform(heroTarget?.GetTargetTransform());
        rock.Object.SetActive(true);
        rock.Fire();
    }

    /// <summary>Takes the rock back once the hero has no target.</summary>
    public void OnUpdate()
    {
        if (heroTarget is not null && heroTarget.GetTargetTransform().Exists()) return;
        Release();
    }

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroLevel = Get<HeroLevelComponent>();
        heroTarget = Get<HeroTargetComponent>();
        levelSystem = LevelSystem.GetInstance();
        // At creation rather than before the first frame, so that a hero loaded at level two already casts harder.
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent += LevelUp;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy()
    {
        MonoCacheDestroy();
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent -= LevelUp;
    }

    private void Release()
    {
        if (rock is null) return;
        rock.Hide();
        rock = null;
    }

    private void LevelUp(HeroLevel level)
    {
        if (level == HeroLevel.Level_2) damage = (short)(damage * 2);
    }
}
