using Engine.Core;
using Engine.Storage;

namespace Game.Foundation;

/// <summary>
/// Carries out the moves between the menu and the levels with the engine's asynchronous additive loading, keeps the
/// level counters of the saved game up to date and tells listeners when a scene has finished loading or unloading.
/// Build index 0 is the root, 1 the menu, level n is at n + 1.
/// </summary>
public sealed class SceneLoadSystem
{
    private readonly SceneManager scenes;
    private readonly IKeyValueStore store;
    private readonly Action<SceneOperation> loadEvent;
    private readonly Action<SceneOperation> loadMenuEvent;
    private readonly Action<SceneOperation> unloadEvent;
    private readonly Action<SceneOperation> unloadMenuEvent;

    private SceneOperation? loadingSceneOperation;
    private SceneOperation? unloadingSceneOperation;
    private readonly short sceneCount;
    private readonly short menuScene;
    private short currentScene;

    /// <summary>Works on <paramref name="runtime"/>'s scenes; reads the number of scenes in the build once, here.</summary>
    public SceneLoadSystem(Runtime runtime)
    {
        scenes = runtime.Scenes;
        store = runtime.Store;
        loadEvent = LoadEvent;
        loadMenuEvent = LoadMenuEvent;
        unloadEvent = UnloadEvent;
        unloadMenuEvent = UnloadMenuEvent;
        menuScene = 1;
        sceneCount = (short)(scenes.SceneCountInBuild - 1);
    }

    /// <summary>Raised when the menu scene has finished loading.</summary>
    public event Action? LoadMenuSceneEvent;

    /// <summary>Raised when the menu scene has finished unloading.</summary>
    public event Action? UnloadMenuSceneEvent;

    /// <summary>Raised when a level scene has finished loading, with the saved level number at that moment.</summary>
    public event Action<short>? LoadSceneEvent;

    /// <summary>Raised when a level scene has finished unloading.</summary>
    public event Action? UnloadSceneEvent;

    /// <summary>Starts loading the menu scene, unless the stored switch is on.</summary>
    public void LoadMenuScene() => Load(menuScene, ref loadingSceneOperation, loadMenuEvent);

    /// <summary>Starts unloading the menu scene.</summary>
    public void UnloadMenuScene() => Unload(menuScene, ref unloadingSceneOperation, unloadMenuEvent);

    /// <summary>
    /// Starts loading the level of the saved level number. A saved number outside 1 to the number of levels (a level
    /// taken out of the build, a hand-edited save) is set to 1 first.
    /// </summary>
    public void LoadScene()
    {
        var sceneData = SavedScene();
        if (sceneData is null) return;
        var levelCount = sceneCount - menuScene;
        if (sceneData.CurrentScene.Value < 1 || sceneData.CurrentScene.Value > levelCount) sceneData.CurrentScene.Value = 1;
        currentScene = (short)(sceneData.CurrentScene.Value + 1);
        Load(currentScene, ref loadingSceneOperation, loadEvent);
    }

    /// <summary>Starts unloading the level that was last loaded; the counters stay as they are.</summary>
    public void UnloadScene() => UnloadLevel();

    /// <summary>
    /// Starts unloading the level that was last loaded, then writes the counters back: advanced (wrapping to level 1
    /// after the last) when <paramref name="nextScene"/> is true, unchanged otherwise.
    /// </summary>
    public void UnloadScene(in bool nextScene)
    {
        var sceneData = SavedScene();
        if (sceneData is null)
        {
            UnloadLevel();
            return;
        }
        var level = sceneData.CurrentScene.Value;
        var shownLevel = sceneData.CurrentSceneDisplay.Value;
        UnloadLevel();
        if (nextScene)
        {
            shownLevel = (short)Math.Min(short.MaxValue, shownLevel + 1);
            var following = (short)(level + 1);
            level = following < sceneCount ? following : (short)1;
        }
        sceneData.CurrentScene.Value = level;
        sceneData.CurrentSceneDisplay.Value = shownLevel;
    }

    private static SceneData? SavedScene() => GameSystem.GetInstance()?.SaveLoad?.Data?.Scene;

    // The root is never unloaded: before the first level has been loaded there is no level to unload.
    private void UnloadLevel()
    {
        if (currentScene <= menuScene) return;
        Unload(currentScene, ref unloadingSceneOperation, unloadEvent);
    }

    private void Load(short buildIndex, ref SceneOperation? operation, Action<SceneOperation> completion)
    {
        if (SceneLoadExtension.CheckDontLoadSceneStyle(store)) return;
        if (!IsInBuild(buildIndex)) return;
        operation = scenes.Load(buildIndex);
        operation.Completed -= completion;
        operation.Completed += completion;
    }

    private void Unload(short buildIndex, ref SceneOperation? operation, Action<SceneOperation> completion)
    {
        if (!IsInBuild(buildIndex)) return;
        operation = scenes.Unload(buildIndex);
        operation.Completed -= completion;
        operation.Completed += completion;
    }

    private bool IsInBuild(short buildIndex) => buildIndex >= 0 && buildIndex < scenes.SceneCountInBuild;

    private void LoadMenuEvent(SceneOperation operation) => LoadMenuSceneEvent?.Invoke();

    private void UnloadMenuEvent(SceneOperation operation) => UnloadMenuSceneEvent?.Invoke();

    private void LoadEvent(SceneOperation operation)
    {
        var sceneData = SavedScene();
        if (sceneData is null) return;
        var level = sceneData.CurrentScene.Value;
        if (operation.IsDone) LoadSceneEvent?.Invoke(level);
    }

    private void UnloadEvent(SceneOperation operation)
    {
        if (operation.IsDone) UnloadSceneEvent?.Invoke();
    }
}
