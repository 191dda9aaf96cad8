using Engine.Core;
using Game.Foundation;

namespace Game.UI.Start;

/// <summary>The start control of a loaded level: tells the game that the fight begins.</summary>
public sealed class StartLevelComponent : Component
{
    private GameSystem? gameSystem;

    /// <summary>Raises the level-started event, which the analytics log and the overlay answer.</summary>
    public void StartLevel() => gameSystem?.GameLoop?.LevelStarted();

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();
}
