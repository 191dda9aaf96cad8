/*
 * Checks the analytics lines a game writes to its output: one for the first launch, and one for
 * each level start, failure and completion. The tests raise the events on the game loop or play
 * through scene changes, then compare the captured lines. The first-launch flag lives in the
 * key-value store, so two stages sharing a store behave like two runs of one installation.
 */
using Engine.Storage;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class AnalyticsTests
{
    private const string firstLaunchLine = "[Analytics] First Time Game Launched: First Time Game Launched";

    [Fact]
    public void TheFirstLaunchIsLoggedOnceAcrossTwoRuns()
    {
        var store = new MemoryKeyValueStore();
        var first = Stage.Game(store: store);
        first.Frames(5);
        Assert.Equal([firstLaunchLine], first.OutputLines());
        Assert.False(first.Data.Analytics.FirstTimeGameLaunched.Value);
        // Disposed here and not by a using declaration, because the first run must be over before
        // the second opens the same store.
        first.Dispose();

        using var second = Stage.Game(store: store);
        second.Frames(5);

        Assert.Empty(second.OutputLines());
    }

    public static TheoryData<string, Action<GameLoopSystem>> LevelEntries => new()
    {
        { "Level Start", loop => loop.LevelStarted() },
        { "Level Fail", loop => loop.LevelFailed() },
        { "Level Complete", loop => loop.LevelCompleted() },
    };

    [Theory]
    [MemberData(nameof(LevelEntries))]
    public void EachLevelEventLogsOneEntryWithTheShownLevelNumber(string key, Action<GameLoopSystem> raise)
    {
        using var stage = Stage.Game();
        // The two numbers differ on purpose, so the logged 3 can only come from the displayed
        // level.
        stage.Data.Scene.CurrentSceneDisplay.Value = 3;
        stage.Data.Scene.CurrentScene.Value = 2;

        raise(stage.GameSystem.GameLoop);

        // The first-launch line is there although no frame has run, so it is written while the
        // stage is being built.
        Assert.Equal([firstLaunchLine, $"[Analytics] {key}: 3"], stage.OutputLines());
    }

    [Fact]
    public void AfterTheLevelsWrapTheStartOfTheSixthShownLevelIsLoggedAsSix()
    {
        using var stage = Stage.Game(levels: 5);
        stage.Frames(2);
        stage.Data.Scene.CurrentScene.Value = 5;
        stage.Data.Scene.CurrentSceneDisplay.Value = 5;
        stage.GameSystem.Scene.LoadFightScene();
        stage.Frames(2);
        // With five levels the scene wraps from 5 to 1, while the displayed number goes on to 6.
        stage.GameSystem.Scene.NextScene();
        stage.Frames(2);
        stage.GameSystem.Scene.LoadFightScene();
        stage.Frames(2);
        Assert.Equal(1, stage.Data.Scene.CurrentScene.Value);

        stage.GameSystem.GameLoop.LevelStarted();

        Assert.Equal("[Analytics] Level Start: 6", stage.OutputLines()[^1]);
    }

    [Fact]
    public void RestartingALevelThreeTimesLogsThreeStartsOfTheSameLevel()
    {
        using var stage = Stage.Game();
        stage.Frames(2);
        var scenes = stage.GameSystem.Scene;
        for (var i = 0; i < 3; i++)
        {
            scenes.LoadFightScene();
            stage.Frames(2);
            stage.GameSystem.GameLoop.LevelStarted();
            // A restart leaves the displayed level alone; if it advanced, the later starts would
            // be logged as 2 and 3 and the count would fall short.
            scenes.RestartScene();
            stage.Frames(2);
        }

        Assert.Equal(3, stage.OutputLines().Count(line => line == "[Analytics] Level Start: 1"));
    }

    [Fact]
    public void WiringTheHandlersAgainStillLogsEachEventOnce()
    {
        using var stage = Stage.Game();
        // Each construction wires the handlers again, so handlers that piled up would log the
        // completion three times.
        _ = new AnalyticsSystem();
        _ = new AnalyticsSystem();

        stage.GameSystem.GameLoop.LevelCompleted();

        // The filter leaves out the first-launch line, which is also in the output.
        Assert.Single(stage.OutputLines(), line => line.StartsWith("[Analytics] Level Complete", StringComparison.Ordinal));
    }
}
