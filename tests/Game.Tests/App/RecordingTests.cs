using System.Numerics;
using CsCheck;
using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Engine.UI;
using Game.Foundation;
using Game.Scenes.Menu;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// A session recorded with --record and played back with --script from the same saved game ends with the same saved
/// document, byte for byte: a planned session through the menu, merges and a won fight, headless and in the window,
/// and any run of menu actions.
/// </summary>
public sealed class RecordingTests
{
    private const string session = """
        wait 20
        click BuyButton
        wait 25
        click BuyButton
        wait 25
        drag "GridPoint 1" "GridPoint 0"
        wait 30
        click BuyButton
        wait 30
        press 400 1000
        move 420 1050
        release
        wait 10
        click FightButton
        wait 30
        click StartButton
        keydown W
        wait 120
        stick 0.3 0.9
        wait 60
        stick 0 0
        keyup W
        hold Up 60
        wait 1500
        click NextButton
        wait 60
        quit
        """;

    private static readonly string start = ScriptedGame.Save(100, "0:0:0");

    [Fact]
    public void A_recorded_session_of_menu_merges_and_a_won_fight_plays_back_to_the_same_save()
    {
        var (recorded, script) = Record(start, session);
        var saved = ScriptedGame.Parse(recorded);
        Assert.Equal(2, saved.Scene.CurrentSceneDisplay.Value);
        Assert.Equal("0:1:0 1:0:2 2:0:1", ScriptedGame.GridOf(saved));
        Assert.Contains("click BuyButton\n", script, StringComparison.Ordinal);
        Assert.Contains("drag \"GridPoint 1\" \"GridPoint 0\" 20\n", script, StringComparison.Ordinal);
        Assert.Contains("click StartButton\nkeydown W\n", script, StringComparison.Ordinal);
        Assert.EndsWith("quit\n", script, StringComparison.Ordinal);

        Assert.Equal(recorded, Replay(start, script));
    }

    // Pointer and keys in the window: two purchases, a drag that merges, F to fight, Space to start, W to win, and
    // Enter on the win panel's NEXT, where the ring is by itself.
    private const string windowSession = """
        wait 20
        click BuyButton
        wait 25
        key B
        wait 25
        drag "GridPoint 1" "GridPoint 0"
        wait 30
        key F
        wait 30
        key Space
        hold W 240
        wait 400
        key Enter
        wait 30
        quit
        """;

    [WindowTheory]
    [InlineData(windowSession)]
    public async Task A_session_recorded_in_the_window_plays_back_headless_to_the_same_export(string played)
    {
        using var folder = new TempFolder();
        string In(string name) => Path.Combine(folder.Path, name);
        File.WriteAllText(In("start.json"), start);
        File.WriteAllText(In("played.txt"), played);
        foreach (var run in new[] { "window", "replay" }) Assert.Equal(0, GameProgram.Run("--data-dir", In(run), "--import-save", In("start.json")).ExitCode);

        using (var window = GameProgram.StartInWindow(folder.Path, "--data-dir", In("window"), "--script", In("played.txt"), "--record", In("recorded.txt")))
        {
            var (exitCode, _, error) = await GameProgram.Finish(window);
            Assert.True(exitCode == 0, error);
        }
        var replayed = GameProgram.Run("--headless", "--data-dir", In("replay"), "--script", In("recorded.txt"));
        Assert.True(replayed.ExitCode == 0, string.Join("\n", replayed.Lines));
        foreach (var run in new[] { "window", "replay" })
        {
            Assert.Equal(0, GameProgram.Run("--data-dir", In(run), "--export-save", In(run + ".json")).ExitCode);
        }

        var windowSave = File.ReadAllBytes(In("window.json"));
        Assert.Equal(2, ScriptedGame.Parse(System.Text.Encoding.UTF8.GetString(windowSave)).Scene.CurrentSceneDisplay.Value);
        Assert.Equal(windowSave, File.ReadAllBytes(In("replay.json")));
    }

    private static readonly MenuLayout menu = MenuLayout.Read();

    private static readonly Gen<Vector2> point = Gen.Select(Gen.Int[0, 1080], Gen.Int[300, 1920], (x, y) => new Vector2(x, y));

    // A press and release both on FIGHT leaves the menu, and a later line naming the grid would name nothing shown:
    // the free presses keep to the menu.
    private static readonly Gen<string> freePress = Gen.Select(point, point, Gen.Int[0, 12])
        .Where((from, to, _) => !menu.FightButton.Contains(from) || !menu.FightButton.Contains(to))
        .Select((from, to, frames) => $"press {from.X} {from.Y}\nwait {frames + 1}\nmove {to.X} {to.Y}\nrelease");

    // A hand's drag from near one grid point to near another, resting there before it lets go: near enough to a
    // point's centre, it is written as a drag between the points, and must still play back to the same grid.
    private static readonly Gen<Vector2> offCentre = Gen.Select(Gen.Int[-30, 30], Gen.Int[-30, 30], (x, y) => new Vector2(x, y));

    private static readonly Gen<string> handDrag = Gen.Select(Gen.Int[0, 14], offCentre, Gen.Int[0, 14], offCentre, Gen.Int[1, 8])
        .Select((from, fromOff, to, toOff, steps) =>
        {
            var start = menu.GridPoints[from] + fromOff;
            var end = menu.GridPoints[to] + toOff;
            var lines = new List<string> { $"press {start.X} {start.Y}" };
            for (var i = 1; i <= steps; i++)
            {
                var at = Vector2.Lerp(start, end, i / (float)steps);
                lines.Add($"move {MathF.Round(at.X)} {MathF.Round(at.Y)}");
            }
            lines.Add($"wait {ScriptRunner.DragHoldFrames + 1}");
            lines.Add("release");
            return string.Join("\n", lines);
        });

    private static readonly Gen<string> action = Gen.Frequency(
        (3, Gen.Select(Gen.Int[0, 14], Gen.Int[0, 14], Gen.Int[1, 24], (from, to, frames) => $"drag \"GridPoint {from}\" \"GridPoint {to}\" {frames}")),
        (3, Gen.Const("click BuyButton")),
        (1, Gen.Const("click SettingsButton\nwait 5\nclick VibrationButton\nclick SettingsButton")),
        (3, freePress),
        (3, handDrag),
        (1, Gen.Select(Gen.Int[0, 3], Gen.Int[1, 20], (key, frames) => $"hold {"WMAD"[key]} {frames}")),
        (2, Gen.Int[1, 30].Select(frames => $"wait {frames}")));

    [Fact]
    public void Any_menu_actions_recorded_play_back_to_the_same_save()
    {
        Gen.Select(Gen.Int[0, 8], action.Array[1, 10]).Sample((coinSteps, actions) =>
        {
            var save = ScriptedGame.Save((short)(coinSteps * 20), "0:0:0 4:1:1");
            var (recorded, script) = Record(save, string.Join("\n", actions) + "\nwait 40\nquit");
            Assert.Equal(recorded, Replay(save, script));
        }, iter: 60, threads: 1);
    }

    /// <summary>Where the menu shows its fight button and the centres of its grid points, in canvas pixels.</summary>
    private sealed record MenuLayout(CanvasRect FightButton, Vector2[] GridPoints)
    {
        public static MenuLayout Read()
        {
            MenuLayout? layout = null;
            ScriptedGame.Play(Seeded(start), "wait 1\nquit", probe: scene => scene.CreateObject("MenuLayout").Add(new FrameHook
            {
                EachFrame = hook => layout ??= Take(hook.Runtime),
            }));
            return layout ?? throw new InvalidOperationException("the menu never showed its fight button and grid");
        }

        private static MenuLayout? Take(Runtime runtime)
        {
            var fight = runtime.Canvas.Widgets.FirstOrDefault(widget => widget.Object.Name == "FightButton");
            var points = new Vector2[15];
            for (var i = 0; i < points.Length; i++)
            {
                if (!ScreenLocator.TryLocate(runtime, GridPointNames.Of(i), out points[i], out _)) return null;
            }
            return fight is null ? null : new MenuLayout(fight.Rect.ScreenRect, points);
        }
    }

    private static (string Saved, string Script) Record(string save, string script)
    {
        var store = Seeded(save);
        var recording = new StringWriter();
        Assert.Equal(0, ScriptedGame.Play(store, script, recording: recording));
        return (store.GetText(SaveSlot.Key), recording.ToString());
    }

    private static string Replay(string save, string script)
    {
        var store = Seeded(save);
        Assert.Equal(0, ScriptedGame.Play(store, script));
        return store.GetText(SaveSlot.Key);
    }

    private static MemoryKeyValueStore Seeded(string save)
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, save);
        return store;
    }
}
