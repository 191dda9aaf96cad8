namespace Game.Foundation;

/// <summary>Carries the three level events: the fight raises them through it, the interface, analytics and heroes listen.</summary>
public sealed class GameLoopSystem
{
    /// <summary>Raised when the fight of the loaded level is started.</summary>
    public event Action? StartedLevelEvent;

    /// <summary>Raised when every hero of the player's squad is dead.</summary>
    public event Action? FailedLevelEvent;

    /// <summary>Raised when every enemy hero is dead.</summary>
    public event Action? CompletedLevelEvent;

    /// <summary>Tells every subscriber, in subscription order, that the level's fight has started.</summary>
    public void LevelStarted() => StartedLevelEvent?.Invoke();

    /// <summary>Tells every subscriber, in subscription order, that the level is lost.</summary>
    public void LevelFailed() => FailedLevelEvent?.Invoke();

    /// <summary>Tells every subscriber, in subscription order, that the level is won.</summary>
    public void LevelCompleted() => CompletedLevelEvent?.Invoke();
}
