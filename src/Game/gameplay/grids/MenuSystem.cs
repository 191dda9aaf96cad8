using Game.Foundation;
using Game.Gameplay.Players;

namespace Game.Gameplay.Grids;

/// <summary>The menu scene's holder: menu components reach the grid and the hero pools through it.</summary>
public sealed class MenuSystem : MonoSingleton<MenuSystem>
{
    /// <summary>The merge grid.</summary>
    public GridComponent? Grid;

    /// <summary>The hero pools of the menu scene.</summary>
    public PlayerComponent? Player;
}
