using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// The moves a player makes between the menu and the levels. A level is entered only from the menu; all three
/// ways out of a level lead back to the menu, and only <see cref="NextScene"/> advances the level counter.
/// </summary>
public sealed class SceneSystem
{
    /// <summary>Builds the loader over <paramref name="runtime"/>'s scenes.</summary>
    public SceneSystem(Runtime runtime) => SceneLoad = new SceneLoadSystem(runtime);

    /// <summary>The loader that carries the moves out and raises the scene events.</summary>
    public SceneLoadSystem SceneLoad { get; }

    /// <summary>Loads the menu at the start of the game.</summary>
    public void Init() => SceneLoad.LoadMenuScene();

    /// <summary>Leaves the menu for the level of the saved level number.</summary>
    public void LoadFightScene()
    {
        SceneLoad.UnloadMenuScene();
        SceneLoad.LoadScene();
    }

    /// <summary>Leaves the level for the menu and moves the counters on to the next level.</summary>
    public void NextScene()
    {
        SceneLoad.UnloadScene(nextScene: true);
        SceneLoad.LoadMenuScene();
    }

    /// <summary>Leaves the level for the menu to play the same level again.</summary>
    public void RestartScene()
    {
        SceneLoad.UnloadScene(nextScene: false);
        SceneLoad.LoadMenuScene();
    }

    /// <summary>Leaves the level for the menu without moving on.</summary>
    public void LoadMenuScene()
    {
        SceneLoad.UnloadScene();
        SceneLoad.LoadMenuScene();
    }
}
