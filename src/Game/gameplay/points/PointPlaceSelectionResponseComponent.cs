using Engine.Core;
using Game.Gameplay.Grids;
using Game.Gameplay.Heroes;
using Game.Gameplay.Selections;

namespace Game.Gameplay.Points;

/// <summary>Keeps a grid point's record of its hero: set when a hero arrives, cleared when it leaves.</summary>
public sealed class PointPlaceSelectionResponseComponent : Component, ISelectResponse<HeroForGridComponent?>, IDeselectResponse
{
    private MenuSystem? menuSystem;
    private PointPlaceComponent? pointPlace;
    private PointComponent? point;

    /// <summary>Records the arriving hero (absent for a collider that is no grid hero: the point stays free).</summary>
    public void OnSelect(HeroForGridComponent? sender) => pointPlace?.TakePlaceOf(sender);

    /// <summary>Frees the point and remembers it as the point vacated last.</summary>
    public void OnDeselect()
    {
        pointPlace?.TakePlaceOf(null);
        if (!menuSystem.Exists()) return;
        menuSystem!.Grid?.SelectedPointOnGrid?.SetLastSelectedPointOnGrid(point);
    }

    protected override void OnCreate()
    {
        menuSystem = MenuSystem.GetInstance();
        pointPlace = Get<PointPlaceComponent>();
        point = Get<PointComponent>();
    }
}
