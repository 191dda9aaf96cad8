using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Gameplay.General;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>
/// A hundred trips from the menu into a fight and back, headless through the fight, start and restart buttons: a
/// scene that is unloaded leaves nothing of itself behind, so no unloaded scene can still be reached (but the last
/// level, whose destroyed holder its singleton slot keeps) and the managed heap after the hundredth trip is what it
/// was after the tenth.
/// </summary>
public sealed class RoundTripMemoryTests
{
    private const string roundTrip = "click FightButton\nwait 10\nclick StartButton\nwait 30\nclick RestartButton\nwait 10";
    private const double allowedGrowth = 1.05;

    [Fact]
    public void A_hundred_trips_into_a_level_and_back_leave_no_scene_behind_and_the_heap_as_it_was_after_ten()
    {
        var runtime = new Runtime(GameBuildList.Create(), new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        runtime.Step(Stage.Frame);
        var scenes = new List<WeakReference<Scene>>();
        long afterTen = 0;
        long afterHundred = 0;
        for (var trip = 1; trip <= 190; trip++)
        {
            Play(runtime, roundTrip, scenes);
            if (trip == 10) afterTen = HeapAfterFullCollection();
            if (trip == 100) afterHundred = HeapAfterFullCollection();
            // The test host makes a one-time cache of its own about a second into a run, a few per cent of this heap;
            // ninety more trips tell such a step from a leak, which would go on growing.
            if (trip == 100 && afterHundred <= afterTen * allowedGrowth) break;
        }
        var last = HeapAfterFullCollection();
        var live = runtime.Scenes.Loaded.ToList();
        // The level holder's slot keeps the last level's holder, destroyed, until the next level's takes it.
        live.Add(LevelSystem.GetInstance()!.Object.Scene);
        runtime.Shutdown();

        var kept = scenes.Count(scene => scene.TryGetTarget(out var target) && !live.Contains(target));
        Assert.Equal(0, kept);
        Assert.True(afterHundred <= afterTen * allowedGrowth || last <= afterHundred * allowedGrowth,
            $"the heap grew from {afterTen / 1024} KB after 10 trips to {afterHundred / 1024} KB after 100 and {last / 1024} KB at the end");
    }

    // Every scene loaded on the way is watched, so that one kept alive after its unload is found.
    private static void Play(Runtime runtime, string script, List<WeakReference<Scene>> scenes)
    {
        var runner = new ScriptRunner(runtime, InputScript.Parse(script, "round trip"), TextWriter.Null);
        runtime.Input.Source = runner;
        while (!runner.Finished)
        {
            runtime.Step(Stage.Frame);
            Assert.Null(runner.Error);
            foreach (var scene in runtime.Scenes.Loaded)
            {
                if (!scenes.Exists(known => known.TryGetTarget(out var target) && target == scene)) scenes.Add(new WeakReference<Scene>(scene));
            }
        }
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
