using CsCheck;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.Grids;
using System.Numerics;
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

        Assert.Equal(0, ScriptedGame.Play(store, SettlingScript(wait), probe: ScriptedGame.WatchClaims(problem => fault = problem)));

        var stored = ScriptedGame.Stored(store);
        Assert.Null(fault);
        Assert.Equal(1000, stored.Game.Coins.Value);
        Assert.Equal(15, stored.Grid.Points.Value.Count);
        Assert.Equal(1340, ScriptedGame.Worth(stored, price));
    }

    /// <summary>The same save and script given to the built program as a player gives them: imported, played headless, exported.</summary>
    [Fact]
    public void The_program_given_that_save_and_script_keeps_every_hero_and_the_coins()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "save.json");
        File.WriteAllText(save, settlingSave);
        var script = Path.Combine(folder.Path, "script.txt");
        File.WriteAllText(script, SettlingScript(12));
        var data = Path.Combine(folder.Path, "data");

        Assert.Equal(0, GameProgram.Run("--data-dir", data, "--import-save", save).ExitCode);
        Assert.Equal(0, GameProgram.Run("--data-dir", data, "--headless", "--script", script).ExitCode);
        var (exitCode, lines) = GameProgram.Run("--data-dir", data, "--export-save", "-");

        Assert.Equal(0, exitCode);
        var stored = ScriptedGame.Parse(lines[0]);
        Assert.Equal(1000, stored.Game.Coins.Value);
        Assert.Equal(15, stored.Grid.Points.Value.Count);
        Assert.Equal(1340, ScriptedGame.Worth(stored, price));
    }

    // The first drag, pressed on point 12, lifts the big level-two earth hero standing in front of it and swaps it with
    // the earth hero of point 0; the second, `wait` frames on, picks that earth hero up while it still walks to point 7
    // and drops it back over point 0. Then a buy on the full grid.
    private static string SettlingScript(int wait) =>
        $"drag \"GridPoint 12\" \"GridPoint 5\" 8\nwait {wait}\ndrag \"GridPoint 7\" \"GridPoint 0\" 2\nclick BuyButton\nwait 200\nquit\n";

    // A point by number, or 15 and 16 for where the drag before started and ended: the heroes a swap has just sent
    // on their way, and the points they are bound for.
    private static readonly Gen<int> pointChoice = Gen.Frequency((3, Gen.Int[0, 14]), (1, Gen.Const(15)), (1, Gen.Const(16)));

    // Short drags and long ones: presses are taken half a second apart and a released hero settles in a quarter
    // second, so only a long hold leaves heroes under way when the next press is taken.
    private static readonly Gen<int> travel = Gen.Frequency((2, Gen.Int[1, 4]), (2, Gen.Int[18, 24]), (1, Gen.Int[1, 24]));

    private static readonly Gen<int> gap = Gen.Frequency((3, Gen.Const(0)), (3, Gen.Int[0, 14]), (2, Gen.Int[0, 30]));

    private static readonly Gen<GridAction> action = Gen.Select(Gen.Frequency(
            (3, Gen.Const(GridActionKind.Drag)),
            (2, Gen.Const(GridActionKind.Hold)),
            (4, Gen.Const(GridActionKind.Chase)),
            (1, Gen.Const(GridActionKind.DragOffGrid)),
            (3, Gen.Const(GridActionKind.Buy)),
            (1, Gen.Const(GridActionKind.Settings))),
        pointChoice, pointChoice, Gen.Int[0, 14], travel, gap, Gen.Int[0, 30],
        (kind, from, to, other, travel, gap, rest) => new GridAction(kind, from, to, other, travel, gap, rest));

    // Each point empty or holding a hero of a level and element; point 0 is never left empty, so no starting hero is
    // added to what the run began with. Often every point holds a hero, so that purchases find the grid full.
    private static readonly Gen<string> grid = Gen.Frequency(
        (2, Gen.Int[-8, 5].Array[15]),
        (2, Gen.Int[-2, 5].Array[15]),
        (1, Gen.Int[0, 5].Array[15])).Select(cells => string.Join(" ",
        cells.Select((cell, n) => n == 0 && cell < 0 ? 0 : cell)
            .Select((cell, n) => (cell, n))
            .Where(entry => entry.cell >= 0)
            .Select(entry => $"{entry.n}:{entry.cell / 3}:{entry.cell % 3}")));

    /// <summary>
    /// Actions at any frame, 0 to 30 frames apart, so that heroes are picked up while they move, dropped on heroes
    /// still under way and on the points those are bound for, and bought while others settle; the run is ended at any
    /// frame of its script or after it. At every frame each hero stands on, moves to or is held for exactly one point,
    /// and the store holds each hero once with coins plus what the heroes cost kept.
    /// </summary>
    [Fact]
    public void Any_actions_at_any_frame_keep_each_hero_on_one_point_and_store_it_once_with_coins_plus_heroes_kept()
    {
        var runs = Gen.Select(grid, Gen.Int[0, 8], action.Array[1, 12], Gen.Int[0, 120]);
        runs.Sample((heroes, coinSteps, actions, endShare) =>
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
            var (script, length) = Script(actions);

            Assert.Equal(0, ScriptedGame.Play(store, script, QuitFrame(length, endShare), scene =>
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
        }, iter: 1000, threads: 1, print: run => $"{run.Item1} coins {run.Item2 * price} quit at frame {QuitFrame(Script(run.Item3).Frames, run.Item4)}\n{Script(run.Item3).Text}");
    }

    /// <summary>The frame a run quits at: <paramref name="share"/> percent of the way through its script, counted from the first frame.</summary>
    private static int QuitFrame(int scriptFrames, int share) => Math.Max(4, share * (scriptFrames + startFrames) / 100);

    /// <summary>Frames the game takes to put the menu up before a script's first line plays.</summary>
    private const int startFrames = 3;

    /// <summary>Frames after an accepted press in which the next press is ignored.</summary>
    private const int selectionBlockFrames = 30;

    /// <summary>How high above its point a hero coming down from the pointer's hand is, part way down.</summary>
    private const float descendingHeroHeight = 1f;

    private static (string Text, int Frames) Script(GridAction[] actions)
    {
        var lines = new List<string>();
        var frames = 0;
        int lastFrom = 0, lastTo = 0;
        foreach (var next in actions)
        {
            var from = Point(next.From);
            var to = Point(next.To);
            switch (next.Kind)
            {
                case GridActionKind.Drag:
                    Drag(from, to, next.Travel);
                    break;
                case GridActionKind.Hold:
                    // The pointer's own steps, without a drag's rest at its end: pressed, held, carried at once to
                    // the other point, held there, let go.
                    Flick(PointsOnScreen.Value.Ground[from], from, to, next.Travel - 1, next.Rest);
                    break;
                case GridActionKind.Chase:
                    // A long drag, then, as soon as a press is taken again or a few frames later, while the heroes it
                    // sent off are still on their way: the hero coming down is caught on its way or a standing one
                    // is picked, and carried onto the point one of those heroes is bound for, or anywhere.
                    Drag(from, to, 18 + next.Travel % 7);
                    Wait(Math.Max(0, selectionBlockFrames + 1 - (18 + next.Travel % 7 + ScriptRunner.DragHoldFrames + 2)) + next.Gap % 9);
                    var (pressAt, picked) = (next.Rest % 3) switch
                    {
                        0 => (PointsOnScreen.Value.Descending[to], to),
                        1 => (PointsOnScreen.Value.Ground[to], to),
                        _ => (PointsOnScreen.Value.Ground[next.Other], next.Other),
                    };
                    var chased = (next.Rest / 3 % 3) switch { 0 => from, 1 => to, _ => next.Other };
                    Flick(pressAt, picked, chased, 0, 2 + next.Rest % 7);
                    break;
                case GridActionKind.DragOffGrid:
                    Add($"drag \"GridPoint {from}\" BuyButton {next.Travel}", next.Travel + ScriptRunner.DragHoldFrames + 2);
                    break;
                case GridActionKind.Buy:
                    Add("click BuyButton", 2);
                    break;
                case GridActionKind.Settings:
                    Add("click SettingsButton\nclick VibrationButton\nclick SettingsButton", 6);
                    break;
            }
            if (next.Kind != GridActionKind.Chase) Wait(next.Gap);
        }
        return (string.Join("\n", lines), frames);

        int Point(int choice) => choice switch { 15 => lastFrom, 16 => lastTo, _ => choice };

        void Add(string line, int length)
        {
            lines.Add(line);
            frames += length;
        }

        void Wait(int length)
        {
            if (length > 0) Add($"wait {length}", length);
        }

        void Drag(int from, int to, int travel)
        {
            Add($"drag \"GridPoint {from}\" \"GridPoint {to}\" {travel}", travel + ScriptRunner.DragHoldFrames + 2);
            (lastFrom, lastTo) = (from, to);
        }

        void Flick(Vector2 pressAt, int from, int to, int held, int rest)
        {
            var moveTo = PointsOnScreen.Value.Ground[to];
            Add($"press {pressAt.X:F0} {pressAt.Y:F0}", 1);
            Wait(held);
            Add($"move {moveTo.X:F0} {moveTo.Y:F0}", 1);
            Wait(rest);
            Add("release", 1);
            (lastFrom, lastTo) = (from, to);
        }
    }

    // Where the grid's points are on the canvas: on the ground, as a script's drags aim at them, and at the height of a
    // hero coming down onto them. The menu's camera never moves.
    private static readonly Lazy<(Vector2[] Ground, Vector2[] Descending)> PointsOnScreen = new(() =>
    {
        var points = (Ground: new Vector2[15], Descending: new Vector2[15]);
        var found = false;
        ScriptedGame.Play(new MemoryKeyValueStore(), "wait 2\nquit", probe: scene => scene.CreateObject("PointFinder").Add(new FrameHook
        {
            EachFrame = hook =>
            {
                if (found || MenuSystem.GetInstance()?.Grid?.SaveAndLoadHeroesOnGrid?.GetPoints() is not { } grid) return;
                for (var n = 0; n < grid.Length; n++)
                {
                    var spot = grid[n].Transform.Position;
                    Assert.True(ScreenLocator.TryProject(hook.Runtime, spot, out points.Ground[n], out var reason), reason);
                    Assert.True(ScreenLocator.TryProject(hook.Runtime, spot + new Vector3(0f, descendingHeroHeight, 0f), out points.Descending[n], out reason), reason);
                }
                found = true;
            },
        }));
        Assert.True(found);
        return points;
    });

    private enum GridActionKind { Drag, Hold, Chase, DragOffGrid, Buy, Settings }

    /// <summary>
    /// One action: its two points (and a third, for a chase), its travel (frames held before the pointer moves, for a
    /// hold), the rest a hold makes at its end, and the gap after it.
    /// </summary>
    private readonly record struct GridAction(GridActionKind Kind, int From, int To, int Other, int Travel, int Gap, int Rest);
}
