using CsCheck;
using Engine.Storage;
using Game.Foundation;
using App;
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

    /// <summary>The save and script of a run that once lost a level-two earth hero: a swap while another was settling.</summary>
    private const string settlingSave =
        "{\"Game\":{\"Coins\":{\"Value\":1000}},\"Grid\":{\"Points\":{\"Value\":{\"0\":{\"HeroLevel\":0,\"HeroElement\":2},"
        + "\"1\":{\"HeroLevel\":0,\"HeroElement\":1},\"2\":{\"HeroLevel\":0,\"HeroElement\":2},\"3\":{\"HeroLevel\":0,\"HeroElement\":0},"
        + "\"4\":{\"HeroLevel\":0,\"HeroElement\":1},\"5\":{\"HeroLevel\":0,\"HeroElement\":0},\"6\":{\"HeroLevel\":0,\"HeroElement\":0},"
        + "\"7\":{\"HeroLevel\":1,\"HeroElement\":2},\"8\":{\"HeroLevel\":0,\"HeroElement\":2},\"9\":{\"HeroLevel\":0,\"HeroElement\":0},"
        + "\"10\":{\"HeroLevel\":0,\"HeroElement\":1},\"11\":{\"HeroLevel\":0,\"HeroElement\":2},\"12\":{\"HeroLevel\":1,\"HeroElement\":0},"
        + "\"13\":{\"HeroLevel\":0,\"HeroElement\":1},\"14\":{\"HeroLevel\":0,\"HeroElement\":2}}}}}";

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(30)]
    public void A_swap_made_while_another_hero_settles_keeps_every_hero_and_a_buy_on_the_full_grid_is_refused(int wait)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "save.json");
        File.WriteAllText(file, settlingSave);
        var store = new MemoryKeyValueStore();
        Assert.Equal(0, SaveCommands.ImportSave(store, file, 15, TextWriter.Null, TextWriter.Null));
        string? fault = null;
        var script = $"drag \"GridPoint 12\" \"GridPoint 5\" 8\nwait {wait}\ndrag \"GridPoint 7\" \"GridPoint 0\" 2\nclick BuyButton\nwait 200\nquit";

        Assert.Equal(0, ScriptedGame.Play(store, script, probe: ScriptedGame.WatchClaims(problem => fault = problem)));

        var stored = ScriptedGame.Stored(store);
        Assert.Null(fault);
        Assert.Equal(1000, stored.Game.Coins.Value);
        Assert.Equal(15, stored.Grid.Points.Value.Count);
        Assert.Equal(1340, ScriptedGame.Worth(stored, price));
    }

    // A point by number, or 15 and 16 for where the drag before started and ended: the heroes a swap has just sent
    // on their way, and the points they are bound for.
    private static readonly Gen<int> pointChoice = Gen.Frequency((3, Gen.Int[0, 14]), (1, Gen.Const(15)), (1, Gen.Const(16)));

    private static readonly Gen<GridAction> action = Gen.Select(Gen.Frequency(
            (5, Gen.Const(GridActionKind.Drag)),
            (1, Gen.Const(GridActionKind.DragOffGrid)),
            (3, Gen.Const(GridActionKind.Buy)),
            (1, Gen.Const(GridActionKind.Settings))),
        pointChoice, pointChoice, Gen.Int[1, 24], Gen.Int[0, 30],
        (kind, from, to, travel, gap) => new GridAction(kind, from, to, travel, gap));

    // Each point empty (most often) or holding a hero of a level and element; point 0 is never left empty, so no
    // starting hero is added to what the run began with. Now and then every point holds a hero.
    private static readonly Gen<string> grid = Gen.Frequency(
        (3, Gen.Int[-8, 5].Array[15]),
        (1, Gen.Int[0, 5].Array[15])).Select(cells => string.Join(" ",
        cells.Select((cell, n) => n == 0 && cell < 0 ? 0 : cell)
            .Select((cell, n) => (cell, n))
            .Where(entry => entry.cell >= 0)
            .Select(entry => $"{entry.n}:{entry.cell / 3}:{entry.cell % 3}")));

    /// <summary>
    /// Actions at any frame, 0 to 30 frames apart, so that heroes are picked up while they move, dropped on heroes
    /// still under way and on the points those are bound for, and bought while others settle; the run is ended at any
    /// frame. At every frame each hero is claimed by one point, and the store holds each hero once with its worth kept.
    /// </summary>
    [Fact]
    public void Any_actions_at_any_frame_keep_each_hero_on_one_point_and_store_it_once_with_coins_plus_heroes_kept()
    {
        var runs = Gen.Select(grid, Gen.Int[0, 8], action.Array[1, 10], Gen.Int[4, 400]);
        runs.Sample((heroes, coinSteps, actions, frames) =>
        {
            var coins = (short)(coinSteps * price);
            var store = new MemoryKeyValueStore();
            store.SetText(SaveSlot.Key, ScriptedGame.Save(coins, heroes));
            Assert.True(SaveDocument.TryRead(store.GetText(SaveSlot.Key), out var start, out _));
            string? inPlay = null;
            string? fault = null;
            short coinsNow = 0;
            var watchGrid = ScriptedGame.WatchGrid((c, h) => (coinsNow, inPlay) = (c, h));
            var watchClaims = ScriptedGame.WatchClaims(problem => fault = problem);

            Assert.Equal(0, ScriptedGame.Play(store, Script(actions), frames, scene =>
            {
                watchGrid(scene);
                watchClaims(scene);
            }));

            Assert.Null(fault);
            var stored = ScriptedGame.Stored(store);
            Assert.Equal(ScriptedGame.Worth(start, price), ScriptedGame.Worth(stored, price));
            if (inPlay is null) return;
            Assert.Equal(inPlay, ScriptedGame.HeroesOf(stored));
            Assert.Equal(coinsNow, stored.Game.Coins.Value);
        }, iter: 200, threads: 1, print: actions => Script(actions.Item3));
    }

    private static string Script(GridAction[] actions)
    {
        var lines = new List<string>();
        int lastFrom = 0, lastTo = 0;
        foreach (var next in actions)
        {
            var from = Point(next.From);
            var to = Point(next.To);
            switch (next.Kind)
            {
                case GridActionKind.Drag:
                    lines.Add($"drag \"GridPoint {from}\" \"GridPoint {to}\" {next.Travel}");
                    (lastFrom, lastTo) = (from, to);
                    break;
                case GridActionKind.DragOffGrid:
                    lines.Add($"drag \"GridPoint {from}\" BuyButton {next.Travel}");
                    break;
                case GridActionKind.Buy:
                    lines.Add("click BuyButton");
                    break;
                case GridActionKind.Settings:
                    lines.Add("click SettingsButton\nclick VibrationButton\nclick SettingsButton");
                    break;
            }
            if (next.Gap > 0) lines.Add($"wait {next.Gap}");
        }
        return string.Join("\n", lines);

        int Point(int choice) => choice switch { 15 => lastFrom, 16 => lastTo, _ => choice };
    }

    private enum GridActionKind { Drag, DragOffGrid, Buy, Settings }

    private readonly record struct GridAction(GridActionKind Kind, int From, int To, int Travel, int Gap);
}
