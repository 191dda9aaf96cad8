using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Game.Gameplay.General;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// An earth hero's rock: it sits on its target, half a unit above the target's feet, and crushes everything inside
/// it every physics step. Each shot puts it on the shooter's current target. Only its shooter takes it back.
/// </summary>
public sealed class RockComponent : AmmoComponent
{
    private static readonly Vector3 aboveTarget = new(0f, 0.5f, 0f);

    internal Transform? targetTransform;
    internal ParticleEffect? rockParticle;

    /// <summary>Sets the target to sit on; an absent target leaves the previous one.</summary>
    public void SetTargetTransform(Transform? transform)
    {
        if (transform.Exists()) targetTransform = transform;
    }

    /// <summary>Puts the rock on its target; without a target it stays where it is.</summary>
    public void Fire()
    {
        if (targetTransform.Exists()) Transform.Position = targetTransform!.Position + aboveTarget;
    }

    protected override void OnCreate() => MonoCacheInitWithoutAddingToPool();

    protected override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();

    protected override void OnEnable()
    {
        if (targetTransform.Exists())
        {
            Transform.Position = targetTransform!.Position;
            Transform.Rotation = targetTransform.Rotation;
        }
        rockParticle?.Play();
    }

    protected override void OnDisable()
    {
        startTransform = null;
        targetTransform = null;
        rockParticle?.Stop();
    }

    protected override void OnTriggerStay(Collider other) => other.Object.Get<HealthComponent>()?.TakeDamage(damage);
}
