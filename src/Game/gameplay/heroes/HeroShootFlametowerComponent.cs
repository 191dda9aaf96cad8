using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// A fire hero's flame thrower: while the hero has a target it holds one flame from the level's pool and feeds it
/// every frame, so the flame follows the muzzle and grows; losing the target or the hero's disabling puts it back.
/// A hero at level two burns twice as hard.
/// </summary>
public sealed class HeroShootFlametowerComponent : MonoCacheBase, ICacheUpdate
{
    private static readonly ShotSound startSound = new(FightSounds.Flame, 0.7f);

    internal Transform? aimTransform;
    internal short damage;
    internal HeroLevelComponent? heroLevel;
    internal HeroTargetComponent? heroTarget;
    internal LevelSystem? levelSystem;
    internal FlametowerComponent? flametower;

    /// <summary>Feeds the flame, or takes it back when the target is gone.</summary>
    public void OnUpdate() => Shoot();

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroLevel = Get<HeroLevelComponent>();
        heroTarget = Get<HeroTargetComponent>();
        levelSystem = LevelSystem.GetInstance();
        // At creation rather than before the first frame, so that a hero loaded at level two already burns harder.
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent += LevelUp;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy()
    {
        MonoCacheDestroy();
        if (heroLevel is not null) heroLevel.LevelUpHeroEvent -= LevelUp;
    }

    private void Shoot()
    {
        var hasTarget = heroTarget is not null && heroTarget.GetTargetTransform().Exists();
        if (hasTarget)
        {
            if (flametower is null)
            {
                flametower = levelSystem?.Ammunition?.FireAmmunition?.GetPooledObject() as FlametowerComponent;
                if (flametower is not null) startSound.Play(Runtime);
            }
            if (flametower is not null)
            {
                ShooterHandOver.Prepare(flametower, damage, aimTransform, Object);
                flametower.Object.SetActive(true);
                flametower.Fire();
            }
        }
        if (!hasTarget) Release();
    }

    private void Release()
    {
        if (flametower is null) return;
        flametower.Hide();
        flametower = null;
    }

    private void LevelUp(HeroLevel level)
    {
        if (level == HeroLevel.Level_2) damage = (short)(damage * 2);
    }
}
