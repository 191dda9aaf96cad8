using Engine.Core;
using Game.Gameplay.Points;

namespace Game.Gameplay.Grids;

/// <summary>The point a hero vacated last: where a hero dropped off the grid, or the partner of a swap, goes.</summary>
public sealed class SelectedPointOnGridComponent : Component
{
    internal PointComponent? lastPointCache;

    /// <summary>Remembers <paramref name="point"/>; an absent point keeps the previous one.</summary>
    public void SetLastSelectedPointOnGrid(PointComponent? point)
    {
        if (point.Exists()) lastPointCache = point;
    }

    /// <summary>The point vacated last.</summary>
    public PointComponent? GetLastSelectedPointOnGrid() => lastPointCache;
}
