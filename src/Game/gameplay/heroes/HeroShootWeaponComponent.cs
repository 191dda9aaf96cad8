using Engine.Core;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// A plain gun: each <see cref="Shoot"/>, called by the attack clip, fires one bullet from the level's pool at the
/// hero's target, and fires nothing while the hero has none. Its damage does not grow with the hero's level.
/// </summary>
public sealed class HeroShootWeaponComponent : Component
{
    private static readonly ShotSound shotSound = new(FightSounds.Bullet, 0.5f);

    internal Transform? aimTransform;
    internal short damage;
    internal LevelSystem? levelSystem;
    internal HeroTargetComponent? heroTarget;

    /// <summary>Fires one bullet at the hero's target, if it has one; the attack clip's event calls it.</summary>
    public void Shoot()
    {
        var target = heroTarget?.GetTargetTransform();
        if (!target.Exists()) return;
        if (levelSystem?.Ammunition?.DefaultAmmunition?.GetPooledObject() is not WeaponAmmoComponent bullet) return;
        ShooterHandOver.Prepare(bullet, damage, aimTransform, Object);
        bullet.SetTargetTransform(target);
        bullet.Object.SetActive(true);
        shotSound.Play(Runtime);
    }

    protected override void OnCreate()
    {
        levelSystem = LevelSystem.GetInstance();
        heroTarget = Get<HeroTargetComponent>();
    }
}
