/*
 * Times how a pool of 25 copies finds its one free copy and counts the enabled ones. Setup starts
 * a scene whose builder creates the pool, then leaves a single copy switched off. Each Run takes
 * that copy, switches it on, checks the count and switches it off again, so the next run meets the
 * same state.
 */
using Engine.Core;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;

namespace Bench.Cases;

/// <summary>A take-and-give-back round on a 25-copy ammunition pool whose first 24 copies are in use, plus a count.</summary>
public sealed class PoolLookupBench : BenchCase
{
    private const short amount = 25;
    private Runtime runtime = null!;
    private CreateAmmoComponent pool = null!;

    public override string Name => "pool lookup and count, 25 copies";

    public override void Setup()
    {
        var bullet = new Prefab("Bullet", o => o.Add<Bullet>());
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
                var holder = scene.CreateObject("Ammo");
                pool = holder.Add(new CreateAmmoComponent(bullet, holder.Transform, amount));
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        // The scene builder assigns the pool, so this read has to come after the runtime has
        // started.
        var copies = pool.GetPooledObjects();
        // Indices 0 to 23 go active and only index 24 stays free.
        for (var i = 0; i < amount - 1; i++) copies[i].Object.SetActive(true);
    }

    public override void Run()
    {
        var free = pool.GetPooledObject()!;
        free.Object.SetActive(true);
        // The 24 copies left on by Setup plus the one just taken make 25; any other count stops
        // the bench.
        if (pool.GetEnabledObjectCount() != amount) throw new InvalidOperationException("The pool lost count.");
        // Without this the pool would have no free copy for the next run.
        free.Object.SetActive(false);
    }

    public override void Cleanup() => runtime.Shutdown();

    private sealed class Bullet : AmmoComponent
    {
        protected internal override void OnCreate() => MonoCacheInitWithoutAddingToPool();
        protected internal override void OnDestroy() => MonoCacheDestroyWithoutRemovingFromPool();
    }
}
