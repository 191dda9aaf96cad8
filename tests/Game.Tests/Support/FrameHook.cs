using Engine.Core;

namespace Game.Tests.Support;

/// <summary>A component that runs a test's action in its own per-frame, start or creation callback.</summary>
internal sealed class FrameHook : Component
{
    public Action<FrameHook>? WhenCreated { get; init; }
    public Action<FrameHook>? WhenStarted { get; init; }
    public Action<FrameHook>? EachFrame { get; init; }

    protected override void OnCreate() => WhenCreated?.Invoke(this);
    protected override void OnStart() => WhenStarted?.Invoke(this);
    protected override void OnFrame() => EachFrame?.Invoke(this);
}
