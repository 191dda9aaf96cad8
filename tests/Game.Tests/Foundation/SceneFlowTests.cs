/*
 * Checks how SceneSystem moves between the menu and the levels, which scenes are loaded afterwards
 * and how the two level counters change. Flow runs the game over a counting store and writes scene
 * events and counter changes into one journal, so a test can compare their relative order. Tests
 * set counters or the stored switch, call Move, then compare the journal it returns with the
 * loaded build indices. The root is index 0, the menu is 1 and level n is n + 1.
 */
using Engine.Core;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class SceneFlowTests
{
    /// <summary>A game run whose scene events and counter changes are written into one journal.</summary>
    private sealed class Flow : IDisposable
    {
        public Flow(int levels, Action<CountingStore>? arrangeStore = null, bool startInMenu = true)
        {
            Store = new CountingStore();
            // Runs before the game is created, so a test can seed values that start-up will read.
            arrangeStore?.Invoke(Store);
            Stage = Stage.Game(levels, Store);
            var load = Stage.GameSystem.Scene.SceneLoad;
            // The listeners are attached before the first frame is stepped, because the menu loads
            // during the frames and would otherwise go unheard.
            load.LoadMenuSceneEvent += () => Journal.Add("menu loaded");
            load.UnloadMenuSceneEvent += () => Journal.Add("menu unloaded");
            load.LoadSceneEvent += level => Journal.Add($"level loaded {level}");
            load.UnloadSceneEvent += () => Journal.Add("level unloaded");
            Data.Scene.CurrentScene.OnValueChanged += value => Journal.Add($"level {value}");
            Data.Scene.CurrentSceneDisplay.OnValueChanged += value => Journal.Add($"shown {value}");
            // Two frames bring the menu in. Tests that examine this first load pass false and step
            // the frames themselves.
            if (startInMenu) Stage.Frames(2);
        }

        public Stage Stage { get; }
        public CountingStore Store { get; }
        public List<string> Journal { get; } = new();
        public SaveLoadData Data => Stage.Data;
        public SceneSystem Scenes => Stage.GameSystem.Scene;

        /// <summary>Makes a move and lets the scene operations finish; returns what was heard meanwhile.</summary>
        public string[] Move(Action<SceneSystem> move)
        {
            // Clearing first drops start-up events and any counter changes the test made while
            // arranging its case. The array returned below is a copy, so the next Move cannot
            // empty it.
            Journal.Clear();
            move(Scenes);
            Stage.Frames(2);
            return Journal.ToArray();
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void ARoundFromTheMenuThroughAFightAndOnToTheNextLevelComesBackToTheMenu()
    {
        using var flow = new Flow(levels: 3, startInMenu: false);
        flow.Stage.Frames(2);
        Assert.Equal(["menu loaded"], flow.Journal);
        Assert.Equal([0, 1], flow.Stage.LoadedScenes());

        Assert.Equal(["menu unloaded", "level loaded 1"], flow.Move(s => s.LoadFightScene()));
        Assert.Equal([0, 2], flow.Stage.LoadedScenes());

        // Both counters advance before the level is unloaded, so listeners to the unload already
        // see level 2.
        Assert.Equal(["level 2", "shown 2", "level unloaded", "menu loaded"], flow.Move(s => s.NextScene()));
        Assert.Equal([0, 1], flow.Stage.LoadedScenes());

        Assert.Equal(["menu unloaded", "level loaded 2"], flow.Move(s => s.LoadFightScene()));
        Assert.Equal([0, 3], flow.Stage.LoadedScenes());
    }

    // The shown number stops at the largest it can hold, like the coins, instead of turning negative.
    [Theory]
    [InlineData(1, 2, 5, 6)]
    [InlineData(4, 5, 5, 6)]
    [InlineData(5, 1, 5, 6)]
    [InlineData(2, 3, short.MaxValue - 1, short.MaxValue)]
    [InlineData(2, 3, short.MaxValue, short.MaxValue)]
    public void WithSevenScenesTheLevelAfterTheLastIsTheFirstWhileTheShownNumberKeepsCounting(short level, short next, short shown, short shownNext)
    {
        // Five levels plus root and menu make seven scenes. Level 5 sits at index 6, and the move
        // after it wraps the level to 1 while the shown number goes from 5 to 6. At 32767 the
        // shown number stays put even though the level still advances.
        using var flow = new Flow(levels: 5);
        flow.Data.Scene.CurrentScene.Value = level;
        flow.Data.Scene.CurrentSceneDisplay.Value = shown;
        flow.Move(s => s.LoadFightScene());
        Assert.Equal([0, level + 1], flow.Stage.LoadedScenes());

        flow.Move(s => s.NextScene());

        Assert.Equal(next, flow.Data.Scene.CurrentScene.Value);
        Assert.Equal(shownNext, flow.Data.Scene.CurrentSceneDisplay.Value);
        Assert.Equal([0, 1], flow.Stage.LoadedScenes());
    }

    [Fact]
    public void WithASingleLevelTheNextLevelIsTheSameLevel()
    {
        // The only level is also the last, so the level wraps from 1 to 1 and just the shown
        // number grows.
        using var flow = new Flow(levels: 1);
        flow.Move(s => s.LoadFightScene());

        flow.Move(s => s.NextScene());

        Assert.Equal(1, flow.Data.Scene.CurrentScene.Value);
        Assert.Equal(2, flow.Data.Scene.CurrentSceneDisplay.Value);
    }

    public static TheoryData<string, Action<SceneSystem>> WaysBackWithoutMovingOn => new()
    {
        { "restart", s => s.RestartScene() },
        { "menu", s => s.LoadMenuScene() },
    };

    [Theory]
    [MemberData(nameof(WaysBackWithoutMovingOn))]
    public void RestartAndMenuGoBackToTheMenuKeepingTheCountersSilently(string way, Action<SceneSystem> move)
    {
        // The label only gives each case a readable name, as a delegate has none; the discard
        // marks the parameter as used.
        _ = way;
        using var flow = new Flow(levels: 5);
        flow.Data.Scene.CurrentScene.Value = 3;
        flow.Data.Scene.CurrentSceneDisplay.Value = 8;
        flow.Move(s => s.LoadFightScene());

        // The exact match also proves that neither counter raised a change, since that would add a
        // "level" or "shown" entry.
        Assert.Equal(["level unloaded", "menu loaded"], flow.Move(move));
        Assert.Equal(3, flow.Data.Scene.CurrentScene.Value);
        Assert.Equal(8, flow.Data.Scene.CurrentSceneDisplay.Value);
        Assert.Equal([0, 1], flow.Stage.LoadedScenes());

        Assert.Equal(["menu unloaded", "level loaded 3"], flow.Move(s => s.LoadFightScene()));
        Assert.Equal([0, 4], flow.Stage.LoadedScenes());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(4)]
    [InlineData(short.MaxValue)]
    public void ASavedLevelOutsideTheBuildIsPlayedAsLevelOne(short saved)
    {
        using var flow = new Flow(levels: 3);
        flow.Data.Scene.CurrentScene.Value = saved;

        // The saved number is corrected when the fight is requested, before the menu unloads. The
        // counter itself is rewritten to 1, so its listeners hear the change.
        Assert.Equal(["level 1", "menu unloaded", "level loaded 1"], flow.Move(s => s.LoadFightScene()));
        Assert.Equal([0, 2], flow.Stage.LoadedScenes());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, false)]
    public void TheStoredSwitchAtExactlyOneStopsTheMenuFromLoading(float? stored, bool loads)
    {
        // A null case leaves the key unset, which must behave like 0. Only exactly 1 blocks
        // loading; 0.5 does not.
        using var flow = new Flow(levels: 3, store => { if (stored is { } value) store.SetFloat("DontLoadScene", value); }, startInMenu: false);

        flow.Stage.Frames(3);

        Assert.Equal(loads ? ["menu loaded"] : [], flow.Journal);
        Assert.Equal(loads ? [0, 1] : [0], flow.Stage.LoadedScenes());
    }

    [Fact]
    public void WhileTheSwitchIsOnMovesStillUnloadButLoadNothing()
    {
        using var flow = new Flow(levels: 3);
        // Set after the menu has loaded, so the move must read the switch afresh rather than rely
        // on its value at start-up.
        flow.Store.SetFloat("DontLoadScene", 1f);

        Assert.Equal(["menu unloaded"], flow.Move(s => s.LoadFightScene()));
        Assert.Equal([0], flow.Stage.LoadedScenes());
    }

    [Fact]
    public void FlippingTheSwitchStoresOneThenZeroAndFlushesEachTime()
    {
        var store = new CountingStore();

        // With nothing stored the switch counts as off, so the first flip writes 1. The second
        // writes 0 instead of leaving 1 in place, and each flip adds one flush.
        SceneLoadExtension.SetLoadSceneStyle(store);
        Assert.Equal(1f, store.GetFloat("DontLoadScene"));
        Assert.True(SceneLoadExtension.CheckDontLoadSceneStyle(store));
        Assert.Equal(1, store.Flushes);

        SceneLoadExtension.SetLoadSceneStyle(store);
        Assert.Equal(0f, store.GetFloat("DontLoadScene"));
        Assert.False(SceneLoadExtension.CheckDontLoadSceneStyle(store));
        Assert.Equal(2, store.Flushes);
    }

    [Fact]
    public void MovesOutOfALevelBeforeAnyLevelWasLoadedNeverUnloadTheRoot()
    {
        using var flow = new Flow(levels: 3);

        // Only the menu has been loaded, so there is no level to leave. The root must stay, and
        // GameSystem must still exist after the move.
        flow.Move(s => s.LoadMenuScene());

        Assert.Contains(0, flow.Stage.LoadedScenes());
        Assert.True(flow.Stage.GameSystem.Exists());
    }
}
