using App;
using Engine.Core;
using Engine.Storage;
using Game.Foundation;
using Game.Scenes;
using Game.Scenes.Menu;
using Game.Tests.Support;

namespace Game.Tests.Autoplay;

/// <summary>
/// The game's root and menu over levels whose fight is a <see cref="StandInFight"/>, played headless by the built-in
/// player from a saved document (none: a new game), the way <c>--autoplay --headless</c> plays it.
/// </summary>
internal sealed class AutoplayStage
{
    // A run that has not ended by now is stuck.
    private const int frameLimit = 40000;

    private readonly MemoryKeyValueStore store = new();
    private readonly StringWriter output = new();
    private readonly Runtime runtime;

    /// <summary>Levels that end as <paramref name="outcomes"/> say ("won", "lost", or "endless" for a fight that never ends), each paying <paramref name="coinsPaid"/>.</summary>
    public AutoplayStage(string? savedDocument, string[] outcomes, short coinsPaid = 40)
        : this(savedDocument, StandInLevels(outcomes, coinsPaid))
    {
    }

    /// <summary>The game's root and menu followed by <paramref name="levels"/>, the build functions of the level scenes.</summary>
    public AutoplayStage(string? savedDocument, params Action<Scene>[] levels)
        : this(savedDocument, GameScenes(levels))
    {
    }

    /// <summary>A run of <paramref name="buildList"/>, the game's own for example.</summary>
    public AutoplayStage(string? savedDocument, IReadOnlyList<SceneDefinition> buildList)
    {
        if (savedDocument is not null) store.SetText(SaveSlot.Key, savedDocument);
        runtime = new Runtime(buildList, store, TextWriter.Null);
    }

    private static List<SceneDefinition> GameScenes(Action<Scene>[] levels)
    {
        var buildList = new List<SceneDefinition> { new("Root", RootScene.Build), new("Menu", MenuScene.Build) };
        for (var i = 0; i < levels.Length; i++) buildList.Add(new SceneDefinition($"Level {i + 1}", levels[i]));
        return buildList;
    }

    /// <summary>The runtime the player plays in.</summary>
    public Runtime Runtime => runtime;

    private static Action<Scene>[] StandInLevels(string[] outcomes, short coinsPaid)
    {
        var levels = new Action<Scene>[outcomes.Length];
        for (var i = 0; i < outcomes.Length; i++)
        {
            var won = outcomes[i] == "won";
            var frames = outcomes[i] == "endless" ? int.MaxValue : 120;
            levels[i] = scene => scene.CreateObject("Fight").Add(new StandInFight { Won = won, CoinsPaid = coinsPaid, FightFrames = frames });
        }
        return levels;
    }

    /// <summary>Plays with <paramref name="arguments"/> (after <c>--autoplay --headless</c>) until the run ends; the exit code.</summary>
    public int Run(params string[] arguments)
    {
        var options = Options.Parse(["--autoplay", "--headless", "--frames", $"{frameLimit}", .. arguments]);
        return new PlaySession(runtime, options, null, output).RunHeadless();
    }

    /// <summary>Plays until the fight button has sent the squad into the first level, then stops the run.</summary>
    public void PlayUntilTheFight()
    {
        var reached = false;
        PlayUntil(() => reached = InLevel(), frameLimit);
        Assert.True(reached, "the player never pressed the fight button");
    }

    /// <summary>
    /// Plays frame by frame, calling <paramref name="eachFrame"/> after each, until <paramref name="done"/> says so or
    /// <paramref name="frames"/> have passed, then stops the run; the player's outcome count at the end.
    /// </summary>
    public int PlayUntil(Func<bool> done, int frames, Action? eachFrame = null)
    {
        var player = new global::App.Autoplay.AutoplayPlayer(runtime, 1, null, output);
        runtime.Start();
        for (var frame = 1; frame < frames && !done(); frame++)
        {
            runtime.Step(Stage.Frame);
            if (frame == 1) player.Attach();
            eachFrame?.Invoke();
        }
        runtime.Shutdown();
        return player.Report.Outcomes;
    }

    /// <summary>The lines the player wrote.</summary>
    public string[] Lines() => output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The saved grid as "point:element letter and level" entries, in the point order the grid stores them, e.g. "0:F2".</summary>
    public string[] SavedGrid()
    {
        Assert.True(SaveDocument.TryRead(store.GetText(SaveSlot.Key), out var data, out var problem), problem);
        var entries = new List<string>();
        foreach (var (n, hero) in data.Grid.Points.Value) entries.Add($"{n}:{"FWE"[(int)hero.HeroElement]}{(int)hero.HeroLevel + 1}");
        return [.. entries];
    }

    /// <summary>The saved document as the store holds it.</summary>
    public string SavedDocument => store.GetText(SaveSlot.Key);

    private bool InLevel()
    {
        var loaded = runtime.Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].BuildIndex >= 2) return true;
        }
        return false;
    }
}
