using Engine.Core;
using Game.Gameplay.Heroes;
using Game.Gameplay.Selections;

namespace Game.Gameplay.Points;

/// <summary>
/// Keeps a grid point's record of its hero: set when a hero arrives, cleared when it leaves. Which point a lifted hero
/// goes back to is its own claim, remembered when it is picked up: a hero leaving a point on its way elsewhere does not
/// make that point anybody's way back.
/// </summary>
public sealed class PointPlaceSelectionResponseComponent : Component, ISelectResponse<HeroForGridComponent?>, IDeselectResponse
{
    private PointPlaceComponent? pointPlace;

    /// <summary>Records the arriving hero (absent for a collider that is no grid hero: the point stays free).</summary>
    public void OnSelect(HeroForGridComponent? sender) => pointPlace?.TakePlaceOf(sender);

    /// <summary>Frees the point.</summary>
    public void OnDeselect() => pointPlace?.TakePlaceOf(null);

    protected override void OnCreate() => pointPlace = Get<PointPlaceComponent>();
}
