using Engine.Core;

namespace Engine.Animation;

/// <summary>The animators of a runtime, advanced once a frame.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float deltaTime)
    {
        _ = runtime;
        _ = deltaTime;
    }
}
