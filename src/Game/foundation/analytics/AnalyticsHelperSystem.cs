using Engine.Diagnostics;

namespace Game.Foundation;

/// <summary>
/// Writes the four progress entries to the debug log window, in the category "Analytics" and in green: the first
/// launch, and the start, failure and completion of a level with the level number the player sees.
/// </summary>
public sealed class AnalyticsHelperSystem
{
    private const string analyticsCategoryName = "Analytics";
    private const string firstLaunchName = "First Time Game Launched";

    private static readonly LogColor entryColor = CachedColor.Green.ToLogColor();

    private readonly LogWindow log;
    private SaveLoadSystem? saveLoad;

    /// <summary>An empty helper that writes to <paramref name="log"/>; <see cref="Init"/> readies it.</summary>
    public AnalyticsHelperSystem(LogWindow log) => this.log = log;

    /// <summary>Takes the saved game of the <see cref="GameSystem"/> in the slot and logs the first launch if this is one.</summary>
    public void Init()
    {
        saveLoad = GameSystem.GetInstance()?.SaveLoad;
        if (IsFirstTimeGameLaunched()) GameLaunched();
    }

    /// <summary>Logs "Level Start" with the shown level number.</summary>
    public void LevelStart() => LogLevel("Level Start");

    /// <summary>Logs "Level Fail" with the shown level number.</summary>
    public void LevelFail() => LogLevel("Level Fail");

    /// <summary>Logs "Level Complete" with the shown level number.</summary>
    public void LevelComplete() => LogLevel("Level Complete");

    // The flag reaches the store with the next save, so a run that never saves logs the first launch again.
    private bool IsFirstTimeGameLaunched()
    {
        var flag = saveLoad?.Data?.Analytics.FirstTimeGameLaunched;
        if (flag is null || !flag.Value) return false;
        flag.Value = false;
        return true;
    }

    private void GameLaunched() => log.Log(firstLaunchName, firstLaunchName, analyticsCategoryName, entryColor);

    private void LogLevel(string key)
    {
        var scene = saveLoad?.Data?.Scene;
        if (scene is null) return;
        log.Log(key, scene.CurrentSceneDisplay.Value, analyticsCategoryName, entryColor);
    }
}
