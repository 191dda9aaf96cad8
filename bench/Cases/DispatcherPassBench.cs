using Engine.Core;
using Engine.Storage;
using Game.Foundation;

namespace Bench.Cases;

/// <summary>One frame of the loop with the game's dispatcher handing all three passes to 1,000 registered components.</summary>
public sealed class DispatcherPassBench : BenchCase
{
    private const int componentCount = 1000;
    private Runtime runtime = null!;

    public override string Name => "dispatcher passes, 1000 components";

    public override void Setup()
    {
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
                for (var i = 0; i < componentCount; i++)
                {
                    var worker = scene.CreateObject("Worker").Add<EveryPass>();
                    // Every tenth one is parked, as pooled objects are, so the skip path is measured too.
                    if (i % 10 == 0) worker.Object.SetActive(false);
                }
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        runtime.Step(Clock.FixedStep);
    }

    // A fixed step a frame, so every frame also takes exactly one physics pass.
    public override void Run() => runtime.Step(Clock.FixedStep);

    public override void Cleanup() => runtime.Shutdown();

    private sealed class EveryPass : MonoCacheBase, ICacheUpdate, ICacheFixedUpdate, ICacheLateUpdate
    {
        private int work;

        public void OnUpdate() => work++;
        public void OnFixedUpdate() => work++;
        public void OnLateUpdate() => work++;

        protected internal override void OnCreate() => MonoCacheInit();
        protected internal override void OnDestroy() => MonoCacheDestroy();
    }
}
