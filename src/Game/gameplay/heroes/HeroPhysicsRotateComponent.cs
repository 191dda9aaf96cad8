using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>Turns a steered hero's rigid body towards its direction each physics step; without a direction it keeps its heading.</summary>
public sealed class HeroPhysicsRotateComponent : MonoCacheBase, ICacheFixedUpdate
{
    internal RigidBody? rigidbody;
    internal float rotateSpeed;
    private HeroDirectionComponent? heroDirection;

    protected override void OnCreate()
    {
        MonoCacheInit();
        heroDirection = Get<HeroDirectionComponent>();
    }

    protected override void OnDestroy()
    {
        MonoCacheDestroy();
        heroDirection = null;
    }

    /// <summary>One physics step of turning.</summary>
    public void OnFixedUpdate()
    {
        if (rigidbody is null || heroDirection is null) return;
        var direction = heroDirection.GetNormalizedDirection();
        if (direction == Vector3.Zero) return;
        var goal = MathUtil.LookRotation(direction, MathUtil.Up);
        var factor = Math.Clamp(Clock.FixedDeltaTime * rotateSpeed, 0f, 1f);
        rigidbody.MoveRotation(Quaternion.Lerp(rigidbody.Rotation, goal, factor));
    }
}
