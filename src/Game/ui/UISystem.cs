using Engine.Core;
using Game.Foundation;
using Game.UI.Body;
using Game.UI.Header;
using Game.UI.Pause;

namespace Game.UI;

/// <summary>
/// The screen overlay's holder in the root scene: shows and hides the panels in answer to the scene and level
/// events. A level load also puts up the start panel, and the game clock stands still from the fight's request
/// (see <see cref="Levels.LoadLevelComponent.LoadFightScene"/>) until the level is started, so no fight runs
/// before the player is ready; the menu always runs at full speed. The menu and the levels each have their own
/// looping tune, and the start and the two results are heard as well as seen.
/// </summary>
public sealed class UISystem : MonoSingleton<UISystem>
{
    /// <summary>The header group.</summary>
    public HeaderUI? HeaderUI;

    /// <summary>The body group.</summary>
    public BodyUI? BodyUI;

    /// <summary>The pause panel over everything; a scene change takes it down.</summary>
    public PauseUI? PauseUI;

    private GameSystem? gameSystem;

    protected override void OnCreate()
    {
        base.OnCreate();
        gameSystem = GameSystem.GetInstance();
    }

    // The menu's first load finishes in a later frame than the one that starts it, so subscribing here is in time.
    protected override void OnStart()
    {
        if (!gameSystem.Exists()) return;
        var sceneLoad = gameSystem!.Scene.SceneLoad;
        var gameLoop = gameSystem.GameLoop;
        sceneLoad.LoadSceneEvent += LoadScene;
        sceneLoad.LoadMenuSceneEvent += LoadMenuScene;
        gameLoop.StartedLevelEvent += StartLevel;
        gameLoop.FailedLevelEvent += FailLevel;
        gameLoop.CompletedLevelEvent += CompleteLevel;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.Scene is null || gameSystem.GameLoop is null) return;
        var sceneLoad = gameSystem.Scene.SceneLoad;
        var gameLoop = gameSystem.GameLoop;
        sceneLoad.LoadSceneEvent -= LoadScene;
        sceneLoad.LoadMenuSceneEvent -= LoadMenuScene;
        gameLoop.StartedLevelEvent -= StartLevel;
        gameLoop.FailedLevelEvent -= FailLevel;
        gameLoop.CompletedLevelEvent -= CompleteLevel;
    }

    private void LoadMenuScene()
    {
        PauseUI?.Hide();
        HeaderUI?.Show();
        HeaderUI?.LevelUI?.RestartButton?.Hide();
        BodyUI?.WinUI?.Hide();
        BodyUI?.LoseUI?.Hide();
        BodyUI?.MenuUI?.Show();
        BodyUI?.StartUI?.Hide();
        BodyUI?.JoystickUI?.Hide();
        // A level left before it was started must not leave the menu standing still.
        Clock.TimeScale = 1f;
        Runtime.Audio.PlayMusic(GameSounds.MenuMusic);
    }

    private void LoadScene(short level)
    {
        PauseUI?.Hide();
        HeaderUI?.Show();
        HeaderUI?.LevelUI?.RestartButton?.Show();
        BodyUI?.MenuUI?.Hide();
        BodyUI?.StartUI?.Show();
        BodyUI?.JoystickUI?.Show();
        Runtime.Audio.PlayMusic(GameSounds.FightMusic);
    }

    private void StartLevel()
    {
        BodyUI?.StartUI?.Hide();
        BodyUI?.JoystickUI?.Show();
        Clock.TimeScale = 1f;
        Runtime.Audio.Sound.Play(GameSounds.LevelStart);
    }

    private void CompleteLevel()
    {
        HeaderUI?.Hide();
        BodyUI?.WinUI?.Show();
        BodyUI?.JoystickUI?.Hide();
        Runtime.Audio.Sound.Play(GameSounds.Win);
    }

    private void FailLevel()
    {
        HeaderUI?.Hide();
        BodyUI?.LoseUI?.Show();
        BodyUI?.JoystickUI?.Hide();
        Runtime.Audio.Sound.Play(GameSounds.Lose);
    }
}
