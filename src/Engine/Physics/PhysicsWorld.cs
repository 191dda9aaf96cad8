using Engine.Core;

namespace Engine.Physics;

/// <summary>The physics simulation of a runtime: bodies, colliders, triggers and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Step(float fixedStep)
    {
        _ = runtime;
        _ = fixedStep;
    }
}
