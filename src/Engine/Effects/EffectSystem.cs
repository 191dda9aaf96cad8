using Engine.Core;

namespace Engine.Effects;

/// <summary>The particle effects of a runtime, advanced once a frame.</summary>
public sealed class EffectSystem
{
    private readonly Runtime runtime;

    internal EffectSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float deltaTime)
    {
        _ = runtime;
        _ = deltaTime;
    }
}
