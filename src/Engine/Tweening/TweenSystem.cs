using Engine.Core;

namespace Engine.Tweening;

/// <summary>The running tweens of a runtime, advanced once a frame.</summary>
public sealed class TweenSystem
{
    private readonly Runtime runtime;

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float deltaTime)
    {
        _ = runtime;
        _ = deltaTime;
    }
}
