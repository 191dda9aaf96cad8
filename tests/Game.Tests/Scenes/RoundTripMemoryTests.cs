using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Scenes;

/// <summary>
/// A hundred trips from the menu into a level and back, headless through the fight and restart buttons: a scene that
/// is unloaded leaves nothing of itself behind, so the managed heap after the hundredth trip is what it was after the
/// tenth.
/// </summary>
public sealed class RoundTripMemoryTests
{
    private const string roundTrip = "click FightButton\nwait 10\nclick RestartButton\nwait 10";

    [Fact]
    public void A_hundred_trips_into_a_level_and_back_leave_the_heap_as_it_was_after_ten()
    {
        var runtime = new Runtime(GameBuildList.Create(), new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        runtime.Step(Stage.Frame);
        long afterTen = 0;
        for (var trip = 1; trip <= 100; trip++)
        {
            var runner = new ScriptRunner(runtime, InputScript.Parse(roundTrip, "round trip"), TextWriter.Null);
            runtime.Input.Source = runner;
            while (!runner.Finished)
            {
                runtime.Step(Stage.Frame);
                Assert.Null(runner.Error);
            }
            if (trip == 10) afterTen = HeapAfterFullCollection();
        }
        var afterHundred = HeapAfterFullCollection();
        runtime.Shutdown();

        Assert.True(afterHundred <= afterTen * 1.05, $"the heap grew from {afterTen / 1024} KB after 10 trips to {afterHundred / 1024} KB after 100");
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
