using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;

namespace Game.Gameplay.Heroes;

/// <summary>
/// While its grid hero is held, asks the grid's landing marker to show the point straight below it, the same
/// point the release will decide on, and whether the hero standing there would merge with it or is its equal at
/// the highest level already.
/// </summary>
public sealed class HeldHeroLandingComponent : MonoCacheBase, ICacheLateUpdate
{
    internal LandingMarkerComponent? marker;
    internal int pointLayer;
    private DragSelectionResponseComponent? drag;
    private HeroForGridComponent? heroForGrid;
    private HeroLevelComponent? heroLevel;
    private HeroElementComponent? heroElement;
    private PointPlaceComponent? lastPlace;
    private HeroComponent? lastStanding;
    private bool lastMerges;
    private bool lastAtMost;

    /// <summary>After the hero has followed the pointer this frame, marks where it would land.</summary>
    public void OnLateUpdate()
    {
        if (marker is null) return;
        if (drag is not { } held || held.GetDragState() != DragStateSelectionResponse.Move)
        {
            marker.Hide(this);
            lastPlace = null;
            return;
        }
        var below = new Ray(Transform.Position, -Transform.Up);
        if (!Runtime.Physics.Raycast(below, out var hit, CachedMath.Infinity, pointLayer)
            || hit.Object.Get<PointPlaceComponent>() is not { } place)
        {
            marker.Hide(this);
            lastPlace = null;
            return;
        }
        var standing = place.GetClaimant();
        if (place != lastPlace || standing != lastStanding)
        {
            lastPlace = place;
            lastStanding = standing;
            lastMerges = Compare(standing, HeroMergeRule.CanMerge);
            lastAtMost = Compare(standing, HeroMergeRule.AreEqualAtHighestLevel);
        }
        marker.Show(this, place, lastMerges, lastAtMost);
    }

    protected override void OnCreate()
    {
        MonoCacheInit();
        drag = Get<DragSelectionResponseComponent>();
        heroForGrid = Get<HeroForGridComponent>();
        heroLevel = Get<HeroLevelComponent>();
        heroElement = Get<HeroElementComponent>();
    }

    // A hero merged away is hidden while still held, and must not leave the marker behind.
    protected override void OnDisable()
    {
        marker?.Hide(this);
        lastPlace = null;
    }

    protected override void OnDestroy() => MonoCacheDestroy();

    private bool Compare(HeroComponent? standing,
        Func<HeroLevelComponent, HeroElementComponent, HeroLevelComponent, HeroElementComponent, bool> rule)
    {
        if (standing is null || standing == heroForGrid || heroLevel is null || heroElement is null) return false;
        var otherLevel = standing.Get<HeroLevelComponent>();
        var otherElement = standing.Get<HeroElementComponent>();
        return otherLevel is not null && otherElement is not null && rule(heroLevel, heroElement, otherLevel, otherElement);
    }
}
