/*
 * Plays fights to their end and checks what the player is left with: result panel, coins, level
 * number and squad. The first test runs a complete headless session and reads the outcome from the
 * exported save, while the others drive a LevelRun and look at the live game. The expected pay is
 * 20 coins for each enemy beaten.
 */
using System.Text.Json;
using App;
using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Scenes;

namespace Game.Tests.Levels;

/// <summary>Whole fights of the real game, from the menu's fight button to the result panel and back, steered by input scripts.</summary>
public class WholeFightTests
{
    /// <summary>
    /// The waits and holds add up to 1860 frames, well below the 4000 the session is given, so the
    /// script reaches its own quit.
    /// </summary>
    private const string newGameWin = """
        wait 30
        click FightButton
        wait 30
        click StartButton
        hold W 240
        wait 1500
        click NextButton
        wait 60
        quit
        """;

    [Fact]
    public void ANewGameHoldingTheStickUpWinsLevelOneAndIsPaidForEveryEnemy()
    {
        var store = new MemoryKeyValueStore();
        var runtime = new Runtime(GameBuildList.Create(), store, TextWriter.Null);
        var session = new PlaySession(runtime, Options.Parse(["--headless", "--frames", "4000"]), InputScript.Parse(newGameWin, "win.txt"));

        Assert.Equal(0, session.RunHeadless());
        Assert.False(runtime.IsRunning);

        var export = new StringWriter();
        Assert.Equal(0, SaveCommands.ExportSave(store, "-", export, TextWriter.Null));
        using var saved = JsonDocument.Parse(export.ToString());
        // Counted from the shipped file, so changing the first level's squad does not break the
        // sum: three enemies would mean 60 coins.
        var enemies = LevelsFile.Read(GameBuildList.DefaultLevelsFile)[0].Enemies.Length;
        Assert.Equal(20 * enemies, saved.RootElement.GetProperty("Game").GetProperty("Coins").GetProperty("Value").GetInt32());
        Assert.Equal(2, saved.RootElement.GetProperty("Scene").GetProperty("CurrentSceneDisplay").GetProperty("Value").GetInt32());
    }

    /// <summary>
    /// Each row adds up to 3600 frames, so all three get the same time to lose.
    /// </summary>
    [Theory]
    [InlineData("wait 3600")]
    [InlineData("hold S 240\nwait 3360")]
    [InlineData("hold D 120\nwait 3480")]
    public void ANewGameThatDoesNotWalkUpLosesLevelOneAndRetryLeadsBackToTheSameLevelWithTheCoinsKept(string steering)
    {
        using var run = LevelRun.NewGame();
        run.Play($"wait 30\nclick FightButton\nwait 30\nclick StartButton\n{steering}");
        Assert.True(run.LoseShows);
        Assert.False(run.WinShows);
        Assert.Equal(0, run.Standing(enemies: false));
        // Taken before the retry, because the enemies can be counted only while the level is
        // loaded.
        var coins = run.Data.Game.Coins.Value;
        Assert.Equal(20 * (run.EnemyCount - run.Standing(enemies: true)), coins);

        run.Play("click RetryButton\nwait 30");

        Assert.True(run.MenuShows);
        Assert.Equal([0, 1], run.Stage.LoadedScenes());
        Assert.Equal((1, 1), (run.Data.Scene.CurrentScene.Value, run.Data.Scene.CurrentSceneDisplay.Value));
        // The squad survives the defeat: still one hero, on point 0.
        Assert.Equal(["0:0:0"], run.SavedGrid());
        Assert.Equal(coins, run.Data.Game.Coins.Value);
    }

    /// <summary>
    /// Built from the shipped file, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> EveryLevel()
    {
        var data = new TheoryData<int>();
        var count = LevelsFile.Read(GameBuildList.DefaultLevelsFile).Count;
        for (var level = 1; level <= count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryLevelIsWonByAFullFrontRowOfLevelTwoHeroesEdgingForward(int level)
    {
        using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
        run.Play("wait 10\nclick FightButton\nwait 10\nclick StartButton");

        // Either panel ends the run, so a defeat fails at once instead of using up the limit. The
        // Creep script lasts 150 + 6 * 660 = 4110 frames, so steering never runs out within the
        // 3600.
        Assert.True(run.PlayUntil(LevelRun.Creep, () => run.WinShows || run.LoseShows, 3600) && run.WinShows, $"Level {level} was not won: {run.Standing(enemies: true)} enemies and {run.Standing(enemies: false)} heroes left.");
        Assert.False(run.LoseShows);
        Assert.Equal(LevelRun.LevelTwoFrontRow, run.SavedGrid());
    }
}
