using Engine.Core;
using Engine.Storage;
using Game.Foundation;

namespace Game.Tests.Support;

/// <summary>
/// A started runtime over a small build list, with an in-memory store and a captured log. Disposing it shuts the
/// run down, which destroys every object and so frees the singleton slots for the next test.
/// </summary>
internal sealed class Stage : IDisposable
{
    public const float Frame = 1f / 60f;

    private Stage(IReadOnlyList<SceneDefinition> buildList, IKeyValueStore? store)
    {
        Store = store ?? new MemoryKeyValueStore();
        Runtime = new Runtime(buildList, Store, Output);
        Runtime.Start();
    }

    public Runtime Runtime { get; }
    public IKeyValueStore Store { get; }
    public StringWriter Output { get; } = new();

    /// <summary>A run whose first scene is built by <paramref name="root"/>, followed by <paramref name="moreScenes"/>.</summary>
    public static Stage With(Action<Scene> root, params SceneDefinition[] moreScenes)
    {
        var list = new List<SceneDefinition> { new("Root", root) };
        list.AddRange(moreScenes);
        return new Stage(list, null);
    }

    /// <summary>A run whose first scene holds only the dispatcher and then whatever <paramref name="build"/> adds.</summary>
    public static Stage WithDispatcher(Action<Scene> build, params SceneDefinition[] moreScenes) => With(scene =>
    {
        scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
        build(scene);
    }, moreScenes);

    /// <summary>
    /// The game's frame: a root with the dispatcher and GameSystem (then <paramref name="root"/>), an empty menu and
    /// <paramref name="levels"/> empty levels, over <paramref name="store"/>.
    /// </summary>
    public static Stage Game(int levels = 3, IKeyValueStore? store = null, Action<Scene>? root = null, Action<Scene>? eachLevel = null)
    {
        var list = new List<SceneDefinition>
        {
            new("Root", scene =>
            {
                scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
                scene.CreateObject("GameSystem").Add<GameSystem>();
                root?.Invoke(scene);
            }),
            new("Menu", _ => { }),
        };
        for (var i = 1; i <= levels; i++) list.Add(new SceneDefinition($"Level {i}", scene => eachLevel?.Invoke(scene)));
        return new Stage(list, store);
    }

    /// <summary>A run of the game's own build list over <paramref name="store"/>.</summary>
    public static Stage Of(IReadOnlyList<SceneDefinition> buildList, IKeyValueStore? store = null) => new(buildList, store);

    public GameSystem GameSystem => GameSystem.GetInstance()!;

    public SaveLoadData Data => GameSystem.SaveLoad.Data!;

    public void Frames(int count, float delta = Frame)
    {
        for (var i = 0; i < count; i++) Runtime.Step(delta);
    }

    /// <summary>The build indices of the loaded scenes, in load order.</summary>
    public int[] LoadedScenes()
    {
        var loaded = Runtime.Scenes.Loaded;
        var indices = new int[loaded.Count];
        for (var i = 0; i < indices.Length; i++) indices[i] = loaded[i].BuildIndex;
        return indices;
    }

    /// <summary>The lines written to the captured standard output so far.</summary>
    public string[] OutputLines() => Output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Runtime.Shutdown();
}
