/*
 * Starts a whole game through Stage.Game and checks what its root promises: services ready by the
 * first frame, the frame rate and menu load of the start step, the order in which level events are
 * heard, and a single save on quitting. Tests plant probe components through the root or eachLevel
 * callbacks, step frames, and reach the services through GameSystem. Level events are raised on
 * the GameLoop system, which outlives the levels, so listeners inside a level must unsubscribe
 * when destroyed.
 */
using Engine.Core;
using Engine.Diagnostics;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class GameRootTests
{
    /// <summary>
    /// Holds only two of the records, and its shown level, 5, differs from its level, 2, so reading
    /// the wrong counter would be noticed.
    /// </summary>
    private const string storedGame =
        """{"Game":{"Coins":{"Value":40}},"Scene":{"CurrentScene":{"Value":2},"CurrentSceneDisplay":{"Value":5}}}""";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheFirstFrameEveryServiceIsThereWithTheStoredGameOrTheDefaults(bool stored)
    {
        var store = new CountingStore();
        // The text has to be in the store before the stage is built, because the game loads it
        // while starting.
        if (stored) store.SetText("GameData", storedGame);
        var seen = new List<string>();
        using var stage = Stage.Game(store: store, root: scene => scene.CreateObject("Probe").Add(new FrameHook
        {
            EachFrame = hook =>
            {
                // Looks during frame 1 only, so a service that turned up later would be reported
                // as False.
                if (hook.Clock.FrameCount != 1) return;
                var game = GameSystem.GetInstance()!;
                seen.Add($"{game.Scene is not null} {game.SaveLoad is not null} {game.GameLoop is not null} {game.Analytics is not null} {game.AnalyticsHelper is not null}");
                seen.Add($"{game.SaveLoad!.Data!.Game.Coins.Value} {game.SaveLoad.Data.Scene.CurrentSceneDisplay.Value}");
            },
        }));

        stage.Frames(1);

        Assert.Equal(["True True True True True", stored ? "40 5" : "0 1"], seen);
    }

    [Fact]
    public void TheStartStepSetsSixtyFramesASecondAndStartsLoadingTheMenu()
    {
        // Sets 15 at creation so that the 60 seen after the first frame must come from the start
        // step and not from a default.
        using var stage = Stage.Game(root: scene => scene.CreateObject("Slow").Add(new FrameHook
        {
            WhenCreated = hook => hook.Runtime.Application.TargetFrameRate = 15,
        }));
        Assert.Equal(15, stage.Runtime.Application.TargetFrameRate);

        stage.Frames(1);
        Assert.Equal(60, stage.Runtime.Application.TargetFrameRate);
        // The load is only requested in frame 1: the root, index 0, is still alone, and the menu,
        // index 1, joins it one frame later.
        Assert.Equal([0], stage.LoadedScenes());

        stage.Frames(1);
        Assert.Equal([0, 1], stage.LoadedScenes());
    }

    /// <summary>
    /// The third element subscribes a handler and returns the action that removes that same
    /// handler, so one test body can serve all three events.
    /// </summary>
    public static TheoryData<string, Action<GameLoopSystem>, Func<GameLoopSystem, Action, Action>> LevelEvents => new()
    {
        { "Level Start", loop => loop.LevelStarted(), (loop, a) => { loop.StartedLevelEvent += a; return () => loop.StartedLevelEvent -= a; } },
        { "Level Fail", loop => loop.LevelFailed(), (loop, a) => { loop.FailedLevelEvent += a; return () => loop.FailedLevelEvent -= a; } },
        { "Level Complete", loop => loop.LevelCompleted(), (loop, a) => { loop.CompletedLevelEvent += a; return () => loop.CompletedLevelEvent -= a; } },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void ALevelEventReachesAnalyticsFirstThenTheOtherSubscribersInTheirOrder(
        string entry, Action<GameLoopSystem> raise, Func<GameLoopSystem, Action, Action> subscribe)
    {
        var journal = new List<string>();
        using var stage = Stage.Game();
        // Analytics is observed through its log entry, which puts it in the same journal as the
        // two handlers and makes their relative order visible.
        stage.Runtime.Log.Logged += logged => journal.Add(logged.Key);
        var loop = stage.GameSystem.GameLoop;
        subscribe(loop, () => journal.Add("screens"));
        var unsubscribeHero = subscribe(loop, () => journal.Add("hero"));

        raise(loop);
        Assert.Equal([entry, "screens", "hero"], journal);

        unsubscribeHero();
        raise(loop);
        Assert.Equal([entry, "screens", "hero", entry, "screens"], journal);
    }

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void RaisingALevelEventWithoutSubscribersDoesNothing(string entry, Action<GameLoopSystem> raise, Func<GameLoopSystem, Action, Action> subscribe)
    {
        _ = entry;
        _ = subscribe;
        // A bare loop has no handlers at all, and a C# event without handlers is null, so raising
        // it must allow for that.
        raise(new GameLoopSystem());
    }

    private sealed class CompletionListener : Component
    {
        /// <summary>
        /// Static because the component dies with its level while the count is read afterwards; the
        /// test resets it first.
        /// </summary>
        public static int Heard;

        private void LevelCompleted() => Heard++;

        protected override void OnStart() => GameSystem.GetInstance()!.GameLoop.CompletedLevelEvent += LevelCompleted;

        /// <summary>
        /// Undoes the subscription from OnStart. Without it the longer-lived loop would go on
        /// calling a destroyed component and the count would reach 2.
        /// </summary>
        protected override void OnDestroy() => GameSystem.GetInstance()!.GameLoop.CompletedLevelEvent -= LevelCompleted;
    }

    [Fact]
    public void ListenersOfAnUnloadedLevelNoLongerHearTheLevelEvents()
    {
        CompletionListener.Heard = 0;
        using var stage = Stage.Game(eachLevel: scene => scene.CreateObject("Hero").Add<CompletionListener>());
        stage.Frames(2);
        var scenes = stage.GameSystem.Scene;

        scenes.LoadFightScene();
        stage.Frames(2);
        stage.GameSystem.GameLoop.LevelCompleted();
        Assert.Equal(1, CompletionListener.Heard);

        // Leaves the level for the menu, so the listener is destroyed and no new one is created
        // before the event is raised again.
        scenes.NextScene();
        stage.Frames(2);
        stage.GameSystem.GameLoop.LevelCompleted();
        Assert.Equal(1, CompletionListener.Heard);
    }

    [Fact]
    public void QuittingWritesTheSavedGameOnceWithEveryChangeOfTheRun()
    {
        var store = new CountingStore();
        // Disposed by hand further down, because the store is examined after the stage has shut
        // down.
        var stage = Stage.Game(store: store);
        stage.Frames(3);
        stage.Data.Game.Coins.Value = 120;
        stage.Data.Settings.VibrationEnabled.Value = false;
        Assert.Equal(0, store.WritesOf("GameData"));

        stage.Runtime.Application.Quit();
        stage.Frames(1);
        stage.Dispose();

        // Quitting, one more frame and disposal together may write only once, with both changes in
        // that one text.
        Assert.Equal(1, store.WritesOf("GameData"));
        Assert.Contains("\"Coins\":{\"Value\":120}", store.GetText("GameData"));
        Assert.Contains("\"VibrationEnabled\":{\"Value\":false}", store.GetText("GameData"));
    }

    [Fact]
    public void AnalyticsEntriesAreGreenInTheirCategory()
    {
        using var stage = Stage.Game();
        stage.GameSystem.GameLoop.LevelStarted();

        var entry = stage.Runtime.Log.EntriesIn("Analytics")[^1];
        Assert.Equal(new LogEntry("Level Start", "1", "Analytics", new LogColor(0, 1, 0, 1)), entry);
    }
}
