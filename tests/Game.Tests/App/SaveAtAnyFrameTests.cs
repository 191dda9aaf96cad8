using CsCheck;
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// Runs of the whole game ended at any frame, as --frames ends them, while heroes are picked up, carried, swapped,
/// merged and moved: the stored grid holds each hero in play exactly once, and coins plus what the heroes cost
/// never change.
/// </summary>
public sealed class SaveAtAnyFrameTests
{
    private const int price = 20;

    /// <summary>The frames of the script's drag and half a second after its release.</summary>
    private const int watchedFrames = 66;

    public static TheoryData<string, string, string> Moves => new()
    {
        { "0:0:0 1:1:2", "drag \"GridPoint 1\" \"GridPoint 0\"", "0:1:2 1:0:0" },
        { "0:0:0 8:1:2", "drag \"GridPoint 0\" \"GridPoint 8\"", "0:1:2 8:0:0" },
        { "0:0:1 7:1:0", "drag \"GridPoint 0\" \"GridPoint 14\"", "7:1:0 14:0:1" },
        { "0:0:0 3:0:2", "drag \"GridPoint 3\" BuyButton", "0:0:0 3:0:2" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_run_ended_at_any_frame_of_a_move_stores_the_grid_before_or_after_it(string before, string script, string after)
    {
        for (var frames = 1; frames <= watchedFrames; frames++)
        {
            var store = new MemoryKeyValueStore();
            store.SetText(SaveSlot.Key, ScriptedGame.Save(0, before));
            string? inPlay = null;

            Assert.Equal(0, ScriptedGame.Play(store, script + "\nwait 60", frames, ScriptedGame.WatchGrid((_, heroes) => inPlay = heroes)));

            var stored = ScriptedGame.Stored(store);
            Assert.True(ScriptedGame.GridOf(stored) is var grid && (grid == before || grid == after), $"frame {frames} stored {ScriptedGame.GridOf(stored)}");
            if (inPlay is not null) Assert.Equal(inPlay, ScriptedGame.HeroesOf(stored));
        }
    }

    private static readonly Gen<string> pointName = Gen.Int[0, 14].Select(n => $"\"GridPoint {n}\"");

    private static readonly Gen<string> action = Gen.Frequency(
        (4, Gen.Select(pointName, pointName, Gen.Int[4, 24], (from, to, frames) => $"drag {from} {to} {frames}")),
        (1, pointName.Select(from => $"drag {from} BuyButton")),
        (3, Gen.Const("click BuyButton")),
        (1, Gen.Const("click SettingsButton\nclick VibrationButton\nclick SettingsButton")),
        (2, Gen.Int[1, 30].Select(frames => $"wait {frames}")));

    // Each point empty (most often) or holding a hero of a level and element; point 0 is never left empty, so no
    // starting hero is added to what the run began with.
    private static readonly Gen<string> grid = Gen.Int[-8, 5].Array[15].Select(cells => string.Join(" ",
        cells.Select((cell, n) => n == 0 && cell < 0 ? 0 : cell)
            .Select((cell, n) => (cell, n))
            .Where(entry => entry.cell >= 0)
            .Select(entry => $"{entry.n}:{entry.cell / 3}:{entry.cell % 3}")));

    [Fact]
    public void Any_actions_ended_at_any_frame_store_each_hero_once_and_keep_coins_plus_heroes()
    {
        var runs = Gen.Select(grid, Gen.Int[0, 8], action.Array[1, 8], Gen.Int[4, 320]);
        runs.Sample((heroes, coinSteps, actions, frames) =>
        {
            var coins = (short)(coinSteps * price);
            var store = new MemoryKeyValueStore();
            store.SetText(SaveSlot.Key, ScriptedGame.Save(coins, heroes));
            Assert.True(SaveDocument.TryRead(store.GetText(SaveSlot.Key), out var start, out _));
            string? inPlay = null;
            short coinsNow = 0;

            Assert.Equal(0, ScriptedGame.Play(store, string.Join("\n", actions), frames, ScriptedGame.WatchGrid((c, h) => (coinsNow, inPlay) = (c, h))));

            var stored = ScriptedGame.Stored(store);
            Assert.Equal(ScriptedGame.Worth(start, price), ScriptedGame.Worth(stored, price));
            if (inPlay is null) return;
            Assert.Equal(inPlay, ScriptedGame.HeroesOf(stored));
            Assert.Equal(coinsNow, stored.Game.Coins.Value);
        }, iter: 200, threads: 1);
    }
}
