namespace Game.Foundation;

/// <summary>Wires the three level events to the analytics handlers, each exactly once, for the whole run.</summary>
public sealed class AnalyticsSystem
{
    private readonly GameSystem? gameSystem;

    /// <summary>Subscribes the handlers of the <see cref="GameSystem"/> in the slot, dropping any earlier subscription of them.</summary>
    public AnalyticsSystem()
    {
        gameSystem = GameSystem.GetInstance();
        if (gameSystem is null) return;
        var gameLoop = gameSystem.GameLoop;
        var helper = gameSystem.AnalyticsHelper;
        if (gameLoop is null || helper is null) return;
        gameLoop.StartedLevelEvent -= helper.LevelStart;
        gameLoop.FailedLevelEvent -= helper.LevelFail;
        gameLoop.CompletedLevelEvent -= helper.LevelComplete;
        gameLoop.StartedLevelEvent += helper.LevelStart;
        gameLoop.FailedLevelEvent += helper.LevelFail;
        gameLoop.CompletedLevelEvent += helper.LevelComplete;
    }
}
