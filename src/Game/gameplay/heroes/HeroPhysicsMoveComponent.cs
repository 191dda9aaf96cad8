using Engine.Physics;
using Game.Foundation;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Moves a steered hero's rigid body along its direction each physics step, at a fixed speed whatever the stick's
/// deflection and whatever the hero's state. The hero stays on the floor: a squeeze against a wall or its squad
/// pushes it up or down a little, and with no gravity such a push would carry it off the ground for good.
/// </summary>
public sealed class HeroPhysicsMoveComponent : MonoCacheBase, ICacheFixedUpdate
{
    internal RigidBody? rigidbody;
    internal float moveSpeed;

    /// <summary>The height of the floor the hero walks on.</summary>
    internal float groundHeight;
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
        var velocity = rigidbody.Velocity;
        if (velocity.Y != 0f) rigidbody.Velocity = velocity with { Y = 0f };
        var target = rigidbody.Position + step;
        rigidbody.MovePosition(target with { Y = groundHeight });
    }
}
