using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// The executable, playing a script of purchases, merges, moves, swaps and a settings change headless, is killed with
/// SIGKILL at 50 random moments along the script. Every time, the store holds a saved game the run really passed
/// through, no older than the last action before the kill, so nothing torn, invented or lost; and coins plus what the
/// grid's heroes cost are what the run started with. This is one of the slower tests: it starts the program 51 times.
/// A kill in the menu right after NEXT keeps the move on to the next level.
/// </summary>
public sealed class KillTests
{
    private const int kills = 50;
    private const int price = 20;
    private const short startCoins = 200;
    private const string startGrid = "0:0:0";
    private const int slack = 1;

    private static readonly string[] actions =
    [
        "click BuyButton",
        "click BuyButton",
        "click BuyButton",
        "drag \"GridPoint 1\" \"GridPoint 0\"",
        "click BuyButton",
        "drag \"GridPoint 2\" \"GridPoint 6\"",
        "drag \"GridPoint 3\" \"GridPoint 0\"",
        "click SettingsButton\nclick VibrationButton\nclick SettingsButton",
        "click BuyButton",
        "drag \"GridPoint 2\" \"GridPoint 6\"",
        "click BuyButton",
        "click BuyButton",
        "drag \"GridPoint 2\" \"GridPoint 14\"",
        "drag \"GridPoint 3\" \"GridPoint 1\"",
    ];

    // After each action the script names a mark, which the headless program reports as it passes; a kill waits for
    // a mark and then up to a few milliseconds more, so the kills fall all along the script, at frames of chance.
    private static readonly string script =
        string.Concat(actions.Select((action, i) => $"{action}\nwait 3\nscreenshot {Mark(i)}\n")) + "wait 20\nquit\n";

    private static string Mark(int action) => $"mark{action}";

    // Five level-two heroes on the squad's points win the first level by themselves.
    private const string winningSquad = "0:1:0 1:1:1 2:1:2 3:1:0 4:1:1";

    private const string winThenNext =
        "wait 5\nclick FightButton\nwait 60\nclick StartButton\nwait 1800\nclick NextButton\nwait 30\nscreenshot inmenu\n";

    [Fact]
    public void A_run_killed_in_the_menu_after_next_starts_again_at_the_next_level_with_the_win_paid_once()
    {
        using var folder = new TempFolder();
        var wholeScript = Path.Combine(folder.Path, "whole.txt");
        File.WriteAllText(wholeScript, winThenNext + "quit\n");
        // Long enough in the menu that the kill always comes before the quit would.
        var killedScript = Path.Combine(folder.Path, "killed.txt");
        File.WriteAllText(killedScript, winThenNext + "wait 1000000\nquit\n");
        var start = SaveDocument.Write(ScriptedGame.Parse(ScriptedGame.Save(startCoins, winningSquad)));
        var seed = SeedStore(folder.Path, start);
        var whole = ScriptedGame.Parse(RunAndKill(folder.Path, "whole", seed, wholeScript, kill: null));
        Assert.True(whole.Game.Coins.Value > startCoins, "the squad did not win the first level");

        var killedFolder = Path.Combine(folder.Path, "killed");
        var killed = ScriptedGame.Parse(RunAndKill(folder.Path, "killed", seed, killedScript, kill: ("inmenu", 0)));

        Assert.Equal(2, killed.Scene.CurrentScene.Value);
        Assert.Equal(2, killed.Scene.CurrentSceneDisplay.Value);
        Assert.Equal(whole.Game.Coins.Value, killed.Game.Coins.Value);
        var restartScript = Path.Combine(folder.Path, "restart.txt");
        File.WriteAllText(restartScript, "wait 5\nclick FightButton\nwait 60\nclick StartButton\nwait 5\nquit\n");
        var (exitCode, lines) = GameProgram.Run("--headless", "--data-dir", killedFolder, "--script", restartScript);
        Assert.Equal(0, exitCode);
        Assert.Contains("[Analytics] Level Start: 2", lines);
    }

    [Fact]
    public void A_run_killed_at_any_moment_leaves_a_whole_save_it_passed_through()
    {
        using var folder = new TempFolder();
        var scriptFile = Path.Combine(folder.Path, "kill.txt");
        File.WriteAllText(scriptFile, script);
        var start = SaveDocument.Write(ScriptedGame.Parse(ScriptedGame.Save(startCoins, startGrid)));
        var (passedThrough, writtenByMark) = ReferenceRun(start);
        var seed = SeedStore(folder.Path, start);
        Assert.Equal(start, passedThrough[0]);
        Assert.Equal(passedThrough[^1], RunAndKill(folder.Path, "full", seed, scriptFile, kill: null));

        var random = new Random(20261224);
        var kill = Enumerable.Range(0, kills).Select(_ => (Mark: random.Next(actions.Length), Milliseconds: random.Next(slack + 1))).ToArray();
        var stored = new string[kills];
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = 4 },
            i => stored[i] = RunAndKill(folder.Path, $"kill{i}", seed, scriptFile, (Mark(kill[i].Mark), kill[i].Milliseconds)));

        var startWorth = ScriptedGame.Worth(ScriptedGame.Parse(start), price);
        for (var i = 0; i < kills; i++)
        {
            var since = writtenByMark[kill[i].Mark];
            Assert.True(passedThrough.Skip(since).Contains(stored[i]), $"kill {i} {kill[i]} left a save the run never wrote after its mark: {stored[i]}");
            Assert.Equal(startWorth, ScriptedGame.Worth(ScriptedGame.Parse(stored[i]), price));
        }
    }

    // The same script in this process, played as the program plays it: the start and every saved game it writes, in
    // order, and for each mark how many saved games had been written when the script reached it.
    private static (List<string> Texts, int[] WrittenByMark) ReferenceRun(string start)
    {
        var store = new CountingStore();
        store.SetText(SaveSlot.Key, start);
        store.TextWrites.Clear();
        var writtenByMark = new int[actions.Length];
        var marks = new LineWatch(line =>
        {
            for (var i = 0; i < actions.Length; i++)
            {
                if (line.Contains($"screenshot {Mark(i)} skipped", StringComparison.Ordinal)) writtenByMark[i] = store.TextWrites.Count;
            }
        });
        var runtime = new Runtime(GameBuildList.Create(), store, TextWriter.Null);
        var runner = new ScriptRunner(runtime, InputScript.Parse(script, "kill.txt"), marks);
        runtime.Start();
        while (runtime.IsRunning)
        {
            runtime.Step(Stage.Frame);
            if (runtime.Clock.FrameCount == 1) runtime.Input.Source = runner;
        }
        Assert.Null(runner.Error);
        var texts = new List<string> { start };
        texts.AddRange(store.TextWrites.Where(write => write.Key == SaveSlot.Key).Select(write => write.Text));
        return (texts, writtenByMark);
    }

    private sealed class LineWatch(Action<string> heard) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value) => heard(value ?? "");
    }

    private static string SeedStore(string folder, string start)
    {
        var seedFolder = Path.Combine(folder, "seed");
        using (var store = SqliteKeyValueStore.Open(seedFolder, _ => { })) store.SetText(SaveSlot.Key, start);
        return Path.Combine(seedFolder, SqliteKeyValueStore.FileName);
    }

    // Starts the program over a copy of the seed store, kills it past the kill's mark (or lets it quit), then reads
    // what the store holds.
    private static string RunAndKill(string folder, string name, string seed, string scriptFile, (string Mark, int Milliseconds)? kill)
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        File.Copy(seed, Path.Combine(dataDir, SqliteKeyValueStore.FileName));
        using var game = GameProgram.Start("--headless", "--data-dir", dataDir, "--script", scriptFile);
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        if (kill is { } at)
        {
            var mark = $"screenshot {at.Mark} skipped";
            string? line;
            while ((line = game.StandardOutput.ReadLine()) is not null && !line.Contains(mark, StringComparison.Ordinal))
            {
            }
            Assert.NotNull(line);
            Thread.Sleep(at.Milliseconds);
            game.Kill(entireProcessTree: true);
        }
        game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        using var store = SqliteKeyValueStore.Open(dataDir, _ => { });
        return store.GetText(SaveSlot.Key);
    }
}
