using Engine.Physics;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Moves a steered hero's rigid body along its direction each physics step, at a fixed speed whatever the stick's
/// deflection and whatever the hero's state.
/// </summary>
public sealed class HeroPhysicsMoveComponent : MonoCacheBase, ICacheFixedUpdate
{
    internal RigidBody? rigidbody;
    internal float moveSpeed;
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

    /// <summary>One physics step of travel.</summary>
    public void OnFixedUpdate()
    {
        if (rigidbody is null || heroDirection is null) return;
        var step = heroDirection.GetNormalizedDirection() * (moveSpeed * Clock.FixedDeltaTime);
        rigidbody.MovePosition(rigidbody.Position + step);
    }
}
