using Engine.Core;

namespace Engine.Navigation;

/// <summary>The navigation agents of a runtime, moved after the per-frame pass.</summary>
public sealed class NavigationSystem
{
    private readonly Runtime runtime;

    internal NavigationSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float deltaTime)
    {
        _ = runtime;
        _ = deltaTime;
    }
}
