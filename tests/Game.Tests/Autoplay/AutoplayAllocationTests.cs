using System.Numerics;
using App.Autoplay;
using Engine.Input;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>The built-in player in the game's own levels, through the real frame loop: what it costs the heap each frame.</summary>
[Collection(AloneRuns.Name)]
public class AutoplayAllocationTests
{
    // Measures the player's own frame work: each poll, in which it reads the screen, plans and moves the pointer or the stick.
    private sealed class CountedPlayer(IInputSource player) : IInputSource
    {
        public long Allocated;
        public int Polls;
        public bool Counting;

        public Vector2 PointerPosition => player.PointerPosition;
        public bool PointerHeld => player.PointerHeld;
        public Vector2 GamepadStick => player.GamepadStick;

        public void Poll()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Poll();
            if (!Counting) return;
            Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Polls++;
        }

        public void CollectHeldKeys(HashSet<Key> into) => player.CollectHeldKeys(into);
    }

    // The first levels run code for the first time (type set-up, first layouts), which may allocate once.
    [Fact]
    public void AfterTwoLevelsThePlayersReadingPlansAndReportsAllocateNothing()
    {
        const int warmUpOutcomes = 2;
        const int countedOutcomes = 3;
        var stage = new AutoplayStage(null, GameBuildList.Create());
        var runtime = stage.Runtime;
        var player = new AutoplayPlayer(runtime, 1, null, TextWriter.Null);
        var counted = new CountedPlayer(player);
        runtime.Start();
        for (var frame = 1; frame < 40000 && player.Report.Outcomes < warmUpOutcomes + countedOutcomes; frame++)
        {
            runtime.Step(Stage.Frame);
            if (frame == 1)
            {
                player.Attach();
                runtime.Input.Source = counted;
            }
            counted.Counting = player.Report.Outcomes >= warmUpOutcomes;
        }
        runtime.Shutdown();

        // Menus, fights and result panels of three levels were counted, each poll of them.
        Assert.Equal(warmUpOutcomes + countedOutcomes, player.Report.Outcomes);
        Assert.InRange(counted.Polls, 1000, 40000);
        Assert.Equal(0, counted.Allocated);
    }
}
