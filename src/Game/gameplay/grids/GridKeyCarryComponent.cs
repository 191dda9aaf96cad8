using System.Numerics;
using Game.Foundation;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;

namespace Game.Gameplay.Grids;

/// <summary>
/// The keyboard's hold on a grid hero. Enter on a point with a hero lifts it as a press would; the hero then hovers
/// over whichever point the focus ring moves to; Enter on a point sets it down there as a release would, so it moves,
/// merges or swaps by the same rules as a drag. A pointer press while a hero is carried sets it down where it is.
/// </summary>
public sealed class GridKeyCarryComponent : MonoCacheBase, ICacheUpdate
{
    private HeroComponent? carried;
    private ISelectionResponse? selection;
    private DragSelectionResponseComponent? drag;

    /// <summary>The hero carried now, or null.</summary>
    public HeroComponent? Carried => carried;

    /// <summary>Lifts the hero standing on <paramref name="point"/>, or, while one is carried, sets it down there.</summary>
    public void PickUpOrSetDown(PointComponent point)
    {
        if (carried is not null)
        {
            SetDown(SpotOf(point));
            return;
        }
        var hero = point.PointPlace?.GetHeroInPlace();
        if (hero is null || hero.Get<ISelectionResponse>() is not { } heroSelection
            || hero.Get<DragSelectionResponseComponent>() is not { } heroDrag)
        {
            return;
        }
        carried = hero;
        selection = heroSelection;
        drag = heroDrag;
        selection.Selection();
        drag.FollowSpot(SpotOf(point));
    }

    /// <summary>Keeps the carried hero over the point the focus ring is on.</summary>
    public void OnUpdate()
    {
        if (carried is null) return;
        if (!carried.Object.ActiveInHierarchy)
        {
            Forget();
            return;
        }
        if (Runtime.Input.PointerDown)
        {
            SetDown(null);
            return;
        }
        if (Runtime.Canvas.Focus.Focused?.Object.Get<GridKeyStopComponent>()?.point is { } focusedPoint)
        {
            drag?.FollowSpot(SpotOf(focusedPoint));
        }
    }

    protected override void OnCreate() => MonoCacheInit();

    protected override void OnDestroy() => MonoCacheDestroy();

    // Set straight over the point first, so the release looks below the hero and finds the point the player chose.
    private void SetDown(Vector3? spot)
    {
        if (spot is { } over && carried is not null)
        {
            var transform = carried.Transform;
            transform.Position = new Vector3(over.X, transform.Position.Y, over.Z);
        }
        var letGo = selection;
        Forget();
        letGo?.Deselection();
    }

    private void Forget()
    {
        carried = null;
        selection = null;
        drag = null;
    }

    private static Vector3? SpotOf(PointComponent point) => point.PointPlace?.GetSpawnPointTransform()?.Position;
}
