using Engine.Core;
using Game.UI.Levels;

namespace Game.Gameplay.Grids;

/// <summary>The fight button: with a hero on one of the squad's five points it stores the grid and starts the fight.</summary>
public sealed class FightButtonComponent : Component
{
    private const int squadPointCount = 5;

    private MenuSystem? menuSystem;
    private LoadLevelComponent? loadLevel;

    /// <summary>Bound to the fight button's press; without a hero on points 0 to 4 the press is ignored.</summary>
    public void SaveHeroesOnGrid()
    {
        if (!menuSystem.Exists()) menuSystem = MenuSystem.GetInstance();
        if (!menuSystem.Exists() || menuSystem!.Grid?.SaveAndLoadHeroesOnGrid is not { } grid) return;
        var points = grid.GetPoints();
        var squad = 0;
        for (var n = 0; n < squadPointCount && n < points.Length; n++)
        {
            if (points[n]?.PointPlace?.GetClaimant() is not null) squad++;
        }
        if (squad == 0) return;
        grid.SaveHeroesOnGrid();
        loadLevel?.LoadFightScene();
    }

    protected override void OnEnable()
    {
        menuSystem = MenuSystem.GetInstance();
        loadLevel = Get<LoadLevelComponent>();
    }
}
