using Engine.Core;
using Game.Gameplay.Points;

namespace Game.Gameplay.Grids;

/// <summary>One grid point as a stop of the keyboard's focus ring: Enter there lifts or sets down a hero.</summary>
public sealed class GridKeyStopComponent : Component
{
    internal PointComponent? point;
    internal GridKeyCarryComponent? carry;

    /// <summary>Lifts the hero on this point, or sets the carried one down here.</summary>
    public void PickUpOrSetDown()
    {
        if (point is not null) carry?.PickUpOrSetDown(point);
    }
}
