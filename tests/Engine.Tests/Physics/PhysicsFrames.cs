using Engine.Core;

namespace Engine.Tests.Physics;

internal static class PhysicsFrames
{
    /// <summary>Runs frames of exactly one physics step each.</summary>
    public static void Steps(this Runtime runtime, int count = 1)
    {
        for (var i = 0; i < count; i++) runtime.Step(Clock.FixedStep);
    }
}
