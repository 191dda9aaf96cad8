using Engine.Core;
using Game.Foundation;

namespace Game.UI.Levels;

/// <summary>The moves between the menu and the levels that controls call, each answered with a heavy tap.</summary>
public sealed class LoadLevelComponent : Component
{
    private GameSystem? gameSystem;

    /// <summary>
    /// Leaves the level for the menu and moves on to the next level, storing the advanced counters in this frame: a
    /// crash in the menu that follows must not bring back the level just won, whose coins are stored already.
    /// </summary>
    public void NextScene()
    {
        if (gameSystem?.Scene is null) return;
        gameSystem.Scene.NextScene();
        gameSystem.SaveLoad.SaveChanges();
        Runtime.Haptics.HeavyTap();
    }

    /// <summary>Leaves the level for the menu to play the same level again.</summary>
    public void RestartScene()
    {
        if (gameSystem?.Scene is null) return;
        gameSystem.Scene.RestartScene();
        Runtime.Haptics.HeavyTap();
    }

    /// <summary>Leaves the level for the menu without moving on.</summary>
    public void LoadMenuScene()
    {
        if (gameSystem?.Scene is null) return;
        gameSystem.Scene.LoadMenuScene();
        Runtime.Haptics.HeavyTap();
    }

    /// <summary>
    /// Leaves the menu for the level to play; the fight button calls it once the grid is stored. The clock stands
    /// still from here, so the level's very first frame is already held until the player starts it.
    /// </summary>
    public void LoadFightScene()
    {
        if (gameSystem?.Scene is null) return;
        Clock.TimeScale = 0f;
        gameSystem.Scene.LoadFightScene();
        Runtime.Haptics.HeavyTap();
    }

    protected override void OnCreate() => gameSystem = GameSystem.GetInstance();
}
