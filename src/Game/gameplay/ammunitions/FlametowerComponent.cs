using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// A fire hero's flame: it follows the muzzle and grows from no length to full length in about a second while its
/// shooter feeds it, burns everything inside it every physics step, and sets a hero that leaves it alight for a while.
/// Only its shooter takes it back.
/// </summary>
public sealed class FlametowerComponent : AmmoComponent
{
    private const float burningSeconds = 2f;
    private static readonly Vector3 noLength = new(1f, 1f, 0f);

    internal ParticleEffect? fireParticle;

    /// <summary>Grows the flame by this frame's time, up to full length, and brings it to the muzzle.</summary>
    public void Fire()
    {
        var scale = Transform.LocalScale;
        if (scale.Z < 1f)
        {
            scale.Z += Clock.DeltaTime;
            Transform.LocalScale = scale;
        }
        FollowStart();
    }

    protected override void OnCreate() => MonoCacheInit();

    protected override void OnDestroy() => MonoCacheDestroy();

    protected override void OnEnable()
    {
        FollowStart();
        Transform.LocalScale = noLength;
        fireParticle?.Play();
    }

    protected override void OnDisable()
    {
        startTransform = null;
        fireParticle?.Stop();
    }

    protected override void OnTriggerStay(Collider other) => other.Object.Get<HealthComponent>()?.TakeDamage(damage);

    protected override void OnTriggerExit(Collider other) => other.Object.Get<HeroSkinComponent>()?.PlayFireParticle(burningSeconds);

    private void FollowStart()
    {
        if (!startTransform.Exists()) return;
        Transform.Position = startTransform!.Position;
        Transform.Rotation = startTransform.Rotation;
    }
}
