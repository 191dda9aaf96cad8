using Engine.Physics;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// A water hero's ice ball. The first collider it enters is frozen for a second, slowed for a second and hurt once,
/// and the ball bursts into its hit effect where it is and goes back to its pool.
/// </summary>
public sealed class IceballComponent : FlyingAmmoComponent
{
    private const float frozenSeconds = 1f;
    private const float slowedSeconds = 1f;

    internal float waitTimeToDestroyAmmo;
    internal LevelSystem? levelSystem;

    protected override float Lifetime() => waitTimeToDestroyAmmo;

    protected override void OnCreate()
    {
        base.OnCreate();
        levelSystem = LevelSystem.GetInstance();
    }

    protected override void Hit(Collider other)
    {
        var touched = other.Object;
        var heroSkin = touched.Get<HeroSkinComponent>();
        var health = touched.Get<HealthComponent>();
        var navMeshMove = touched.Get<HeroNavMeshMoveComponent>();
        heroSkin?.PlayIceParticle(frozenSeconds);
        navMeshMove?.SlowsDown(slowedSeconds);
        health?.TakeDamage(damage);
        HitEffect.Show(levelSystem?.Particles?.WaterHitParticle, Transform.Position);
        this.Hide();
    }
}
