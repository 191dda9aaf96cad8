using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// A plain bullet. The first collider it enters is hurt once; the bullet goes back to its pool and its hit effect
/// shows one unit above its target's feet, wherever it struck. It lives a second at most.
/// </summary>
public sealed class WeaponAmmoComponent : FlyingAmmoComponent
{
    /// <summary>Seconds a bullet that hits nothing flies.</summary>
    public const float LifetimeSeconds = 1f;

    private static readonly Vector3 hitAboveTarget = new(0f, 1f, 0f);

    protected override float Lifetime() => LifetimeSeconds;

    protected override void Hit(Collider other)
    {
        other.Object.Get<HealthComponent>()?.TakeDamage(damage);
        this.Hide();
        // A bullet can only be fired at a target, but a designer may leave one without: its hit then shows where it is.
        var at = targetTransform.Exists() ? targetTransform!.Position + hitAboveTarget : Transform.Position;
        HitEffect.Show(LevelSystem.GetInstance()?.Particles?.WeaponHitParticle, at);
    }
}
