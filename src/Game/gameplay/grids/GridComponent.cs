using Engine.Core;

namespace Game.Gameplay.Grids;

/// <summary>The merge grid's parts, gathered in one place for the menu's components.</summary>
public sealed class GridComponent : Component
{
    /// <summary>Puts new heroes on the grid.</summary>
    public AddHeroesOnGridComponent? AddHeroesOnGrid;

    /// <summary>Remembers the point vacated last.</summary>
    public SelectedPointOnGridComponent? SelectedPointOnGrid;

    /// <summary>Stores the grid and rebuilds it from the saved game.</summary>
    public SaveAndLoadHeroesOnGridComponent? SaveAndLoadHeroesOnGrid;
}
