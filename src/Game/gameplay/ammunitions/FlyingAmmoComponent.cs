using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Extensions.Coroutines;
using Game.Foundation;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.Ammunitions;

/// <summary>
/// Base of the ammunition that flies on its own, the ice ball and the bullet: fired from the muzzle at a point one
/// unit above its target's feet, it flies straight on in the world, never steering, and disables itself when its
/// lifetime is over. One lifetime routine is made per object and restarted at every shot, so a hit that ends a flight
/// early also drops its timer and an old timer never cuts a later flight short. Each frame's move is swept through
/// the bodies its volume meets, so a shot hits whatever its path crossed however long the frame was; between moves
/// its trigger volume catches what walks into it.
/// </summary>
public abstract class FlyingAmmoComponent : AmmoComponent, ICacheUpdate
{
    private static readonly Vector3 aimAboveTarget = new(0f, 1f, 0f);

    internal Transform? targetTransform;
    internal float moveSpeed;
    internal Vector3 direction;
    private CoroutineItem? lifetime;
    private float radius;
    private int hitLayers;

    /// <summary>Sets the target to fly at; an absent target leaves the previous one, whose current position is then aimed at.</summary>
    public void SetTargetTransform(Transform? transform)
    {
        if (transform.Exists()) targetTransform = transform;
    }

    /// <summary>The direction the shot flies in, fixed when it was fired; zero for a shot that never had a target.</summary>
    public Vector3 GetDirection() => direction;

    /// <summary>Moves the shot one frame along its direction, stopping at the first body its path meets and hitting it.</summary>
    public void OnUpdate()
    {
        var move = MathUtil.NormalizedOrZero(direction) * (moveSpeed * Clock.DeltaTime);
        if (FightMath.IsZero(move)) return;
        if (Runtime.Physics.SphereCast(Transform.Position, radius, move, out var hit, move.Length(), hitLayers))
        {
            Transform.Position = hit.Point;
            Hit(hit.Collider);
            return;
        }
        Transform.Translate(move);
    }

    /// <summary>Seconds a shot that hits nothing flies before it goes back to its pool.</summary>
    protected abstract float Lifetime();

    /// <summary>What the shot does to <paramref name="other"/>, the first body it met; it ends the flight.</summary>
    protected abstract void Hit(Collider other);

    protected override void OnCreate()
    {
        MonoCacheInit();
        lifetime = this.ReusableWaitAndDoCoroutine(Lifetime(), this.Hide);
        radius = Get<SphereCollider>()?.Radius ?? 0f;
    }

    protected override void OnTriggerEnter(Collider other) => Hit(other);

    protected override void OnDestroy() => MonoCacheDestroy();

    protected override void OnEnable()
    {
        if (startTransform.Exists())
        {
            Transform.Position = startTransform!.Position;
            Transform.Rotation = startTransform.Rotation;
        }
        if (targetTransform.Exists()) direction = targetTransform!.Position + aimAboveTarget - Transform.Position;
        hitLayers = LayersMetBy(Object.Layer);
        lifetime?.Restart();
    }

    // The shooter puts the shot on its hero's layer before enabling it; the sweep meets what its volume would.
    private int LayersMetBy(int layer)
    {
        var layers = Runtime.Physics.Layers;
        var mask = 0;
        for (var other = 0; other < LayerMatrix.LayerCount; other++)
        {
            if (layers.VolumeMeetsBody(layer, other)) mask |= 1 << other;
        }
        return mask;
    }
}
