using System.Globalization;
using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Levels;

/// <summary>
/// The whole game from its own build list and content files, started from a saved document (or none: a new game),
/// played by input scripts through the real frame loop, as a player plays it.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    private LevelRun(MemoryKeyValueStore store, string? levelsFile = null)
    {
        Store = store;
        Stage = Stage.Of(levelsFile is null ? GameBuildList.Create() : GameBuildList.Create(levelsFile), store);
        Stage.Frames(1);
    }

    public MemoryKeyValueStore Store { get; }
    public Stage Stage { get; }
    public Runtime Runtime => Stage.Runtime;
    public SaveLoadData Data => Stage.Data;

    /// <summary>A run over <paramref name="store"/> as it stands.</summary>
    public static LevelRun FromStore(MemoryKeyValueStore store) => new(store);

    /// <summary>A first launch: no saved game.</summary>
    public static LevelRun NewGame() => new(new MemoryKeyValueStore());

    /// <summary>A saved game at <paramref name="level"/> with the squad of "point:level:element" entries (levels and elements by number).</summary>
    public static LevelRun AtLevel(int level, params string[] squad) => new(SavedAt(level, squad));

    /// <summary>The game with the levels of <paramref name="levelsFile"/>, saved at its first level with the given squad.</summary>
    public static LevelRun OfLevelsFile(string levelsFile, params string[] squad) => new(SavedAt(1, squad), levelsFile);

    /// <summary>A store holding a saved game at <paramref name="level"/>, shown as that level too, with no coins.</summary>
    public static MemoryKeyValueStore SavedAt(int level, params string[] squad)
    {
        var store = new MemoryKeyValueStore();
        var entries = squad.Select(entry =>
        {
            var parts = entry.Split(':');
            return $"\"{parts[0]}\":{{\"HeroLevel\":{parts[1]},\"HeroElement\":{parts[2]}}}";
        });
        var number = level.ToString(CultureInfo.InvariantCulture);
        store.SetText(SaveSlot.Key,
            $"{{\"Game\":{{\"Coins\":{{\"Value\":0}}}},\"Grid\":{{\"Points\":{{\"Value\":{{{string.Join(",", entries)}}}}}}},"
            + $"\"Scene\":{{\"CurrentScene\":{{\"Value\":{number}}},\"CurrentSceneDisplay\":{{\"Value\":{number}}}}},"
            + "\"Analytics\":{\"FirstTimeGameLaunched\":{\"Value\":false},\"FirstTimeLevelStarted\":{\"Value\":{}}}}");
        return store;
    }

    /// <summary>A full front row of level-two heroes: fire, water, earth, water, fire.</summary>
    public static readonly string[] LevelTwoFrontRow = ["0:1:0", "1:1:1", "2:1:2", "3:1:1", "4:1:0"];

    /// <summary>Plays <paramref name="script"/> to its end; a script that names nothing fails the test.</summary>
    public void Play(string script)
    {
        var runner = new ScriptRunner(Runtime, InputScript.Parse(script, "test script"), TextWriter.Null);
        Runtime.Input.Source = runner;
        while (!runner.Finished && !runner.Failed && Runtime.IsRunning) Runtime.Step(Stage.Frame);
        Assert.Null(runner.Error);
    }

    /// <summary>
    /// The steering of a careful player: walk the squad up the arena, then every three seconds edge forward and
    /// step aside a little, left and right in turn, so that what stands out of reach or behind cover comes into view.
    /// </summary>
    public static readonly string Creep = "hold W 150\n"
        + string.Concat(Enumerable.Repeat("wait 180\nhold A 15\nhold W 30\nwait 180\nhold D 30\nhold W 30\nwait 180\nhold A 15\n", 6));

    /// <summary>
    /// Plays <paramref name="script"/> until <paramref name="done"/> holds, at most <paramref name="limit"/> frames
    /// (the game goes on without input once the script has run out); true when it came to hold.
    /// </summary>
    public bool PlayUntil(string script, Func<bool> done, int limit)
    {
        var runner = new ScriptRunner(Runtime, InputScript.Parse(script, "test script"), TextWriter.Null);
        Runtime.Input.Source = runner;
        var held = FramesUntil(done, limit);
        Assert.Null(runner.Error);
        return held;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; true when it came to hold.</summary>
    public bool FramesUntil(Func<bool> done, int limit)
    {
        for (var frame = 0; frame < limit; frame++)
        {
            if (done()) return true;
            Runtime.Step(Stage.Frame);
        }
        return done();
    }

    public UISystem UI => UISystem.GetInstance()!;

    public bool WinShows => UI.BodyUI!.WinUI!.Object.ActiveSelf;

    public bool LoseShows => UI.BodyUI!.LoseUI!.Object.ActiveSelf;

    public bool MenuShows => UI.BodyUI!.MenuUI!.Object.ActiveSelf;

    /// <summary>The loaded level's holder, or null in the menu.</summary>
    public LevelSystem? Level => LevelSystem.GetInstance();

    /// <summary>How many enemies the loaded level has.</summary>
    public int EnemyCount => Level!.Enemy!.Heroes.Length;

    /// <summary>The saved grid as "point:level:element" entries in point order.</summary>
    public string[] SavedGrid() => Data.Grid.Points.Value
        .OrderBy(entry => entry.Key)
        .Select(entry => $"{entry.Key}:{(int)entry.Value.HeroLevel}:{(int)entry.Value.HeroElement}")
        .ToArray();

    /// <summary>The squad heroes loaded into the level, standing or not.</summary>
    public HeroForFightComponent[] Squad()
    {
        var player = Level!.Player!;
        return player.FireHeroes!.GetPooledObjects().Concat(player.EarthHeroes!.GetPooledObjects()).Concat(player.WaterHeroes!.GetPooledObjects())
            .Cast<HeroForFightComponent>()
            .Where(hero => hero.Object.ActiveSelf || hero.HeroState!.GetHeroState() == HeroState.Dead)
            .ToArray();
    }

    /// <summary>The level's heroes of one side that are still standing.</summary>
    public int Standing(bool enemies)
    {
        var count = 0;
        if (enemies)
        {
            foreach (var hero in Level!.Enemy!.Heroes) count += hero.Object.ActiveSelf && hero.HeroState!.GetHeroState() != HeroState.Dead ? 1 : 0;
            return count;
        }
        var player = Level!.Player!;
        foreach (var pool in new[] { player.FireHeroes!, player.EarthHeroes!, player.WaterHeroes! })
        {
            count += pool.GetEnabledPooledObjectCount();
        }
        return count;
    }

    public void Dispose() => Stage.Dispose();
}
