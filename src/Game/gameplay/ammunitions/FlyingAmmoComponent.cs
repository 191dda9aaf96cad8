using System.Numerics;
using Engine.Core;
using Extensions.Coroutines;
using Game.Foundation;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// Base of the ammunition that flies on its own, the ice ball and the bullet: fired from the muzzle at a point one
/// unit above its target's feet, it flies straight on in the world, never steering, and disables itself when its
/// lifetime is over. One lifetime routine is made per object and restarted at every shot, so a hit that ends a flight
/// early also drops its timer and an old timer never cuts a later flight short.
/// </summary>
public abstract class FlyingAmmoComponent : AmmoComponent, ICacheUpdate
{
    private static readonly Vector3 aimAboveTarget = new(0f, 1f, 0f);

    internal Transform? targetTransform;
    internal float moveSpeed;
    internal Vector3 direction;
    private CoroutineItem? lifetime;

    /// <summary>Sets the target to fly at; an absent target leaves the previous one, whose current position is then aimed at.</summary>
    public void SetTargetTransform(Transform? transform)
    {
        if (transform.Exists()) targetTransform = transform;
    }

    /// <summary>The direction the shot flies in, fixed when it was fired; zero for a shot that never had a target.</summary>
    public Vector3 GetDirection() => direction;

    /// <summary>Moves the shot one frame along its direction.</summary>
    public void OnUpdate() => Transform.Translate(MathUtil.NormalizedOrZero(direction) * (moveSpeed * Clock.DeltaTime));

    /// <summary>Seconds a shot that hits nothing flies before it goes back to its pool.</summary>
    protected abstract float Lifetime();

    protected override void OnCreate()
    {
        MonoCacheInit();
        lifetime = this.ReusableWaitAndDoCoroutine(Lifetime(), this.Hide);
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    protected override void OnEnable()
    {
        if (startTransform.Exists())
        {
            Transform.Position = startTransform!.Position;
            Transform.Rotation = startTransform.Rotation;
        }
        if (targetTransform.Exists()) direction = targetTransform!.Position + aimAboveTarget - Transform.Position;
        lifetime?.Restart();
    }
}
