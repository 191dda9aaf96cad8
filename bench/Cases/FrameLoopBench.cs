using Engine.Core;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>One frame of the loop with 1,000 components that take the physics-step, per-frame and late passes.</summary>
public sealed class FrameLoopBench : BenchCase
{
    private const int componentCount = 1000;
    private Runtime runtime = null!;

    public override string Name => "frame loop, 1000 components";
    public override int Order => 0;

    public override void Setup()
    {
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                for (var i = 0; i < componentCount; i++) scene.CreateObject("Worker").Add<EveryPass>();
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        runtime.Step(Clock.FixedStep);
    }

    // A fixed step a frame, so every frame also takes exactly one physics pass.
    public override void Run() => runtime.Step(Clock.FixedStep);

    private sealed class EveryPass : Component
    {
        private int work;

        protected internal override void OnPhysicsStep() => work++;
        protected internal override void OnFrame() => work++;
        protected internal override void OnLateFrame() => work++;
    }
}
