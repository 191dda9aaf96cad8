using Engine.Core;
using Engine.Physics;
using Game.Gameplay.Heroes;
using Game.Gameplay.Selections;
using Game.Gameplay.Tweening;

namespace Game.Gameplay.Points;

/// <summary>
/// A grid point's trigger volume turned into selection: the hero the point is kept for, standing still on it, selects
/// the point, and its recorded hero leaving deselects it. A hero only passing over the point on its way elsewhere, or
/// held by the pointer, stands on none, so it is never recorded where it does not stay. The point's reactions are
/// collected from its object at creation.
/// </summary>
public sealed class PointSelectionResponseComponent : Component, ISelectionResponse<HeroForGridComponent?>
{
    private PointComponent? pointComponent;
    private ISelectResponse[] selectResponses = [];
    private IDeselectResponse[] deselectResponses = [];
    private ISelectResponse<HeroForGridComponent?>[] selectResponsesFromHero = [];
    private IDeselectResponse<HeroForGridComponent?>[] deselectResponsesFromHero = [];

    /// <summary>Runs the point's plain select reactions, such as its highlight.</summary>
    public void Selection()
    {
        for (var i = 0; i < selectResponses.Length; i++) selectResponses[i].OnSelect();
    }

    /// <summary>Runs the point's plain deselect reactions.</summary>
    public void Deselection()
    {
        for (var i = 0; i < deselectResponses.Length; i++) deselectResponses[i].OnDeselect();
    }

    /// <summary>Runs the reactions that take the arriving hero.</summary>
    public void Selection(HeroForGridComponent? sender)
    {
        for (var i = 0; i < selectResponsesFromHero.Length; i++) selectResponsesFromHero[i].OnSelect(sender);
    }

    /// <summary>Runs the reactions that take the leaving hero.</summary>
    public void Deselection(HeroForGridComponent? sender)
    {
        for (var i = 0; i < deselectResponsesFromHero.Length; i++) deselectResponsesFromHero[i].OnDeselect(sender);
    }

    protected override void OnCreate()
    {
        pointComponent = Get<PointComponent>();
        selectResponses = Object.GetAll<ISelectResponse>().ToArray();
        deselectResponses = Object.GetAll<IDeselectResponse>().ToArray();
        selectResponsesFromHero = Object.GetAll<ISelectResponse<HeroForGridComponent?>>().ToArray();
        deselectResponsesFromHero = Object.GetAll<IDeselectResponse<HeroForGridComponent?>>().ToArray();
    }

    /// <summary>
    /// <paramref name="hero"/>, the recorded hero, is gone from the point: frees it. The trigger calls this when the hero
    /// walks off; a hero returned to its pool while recorded leaves no trigger behind, so its release calls it too.
    /// </summary>
    public void Leave(HeroForGridComponent hero)
    {
        if (hero != pointComponent?.PointPlace?.GetHeroInPlace()) return;
        Deselection();
        Deselection(hero);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var hero = other.Object.Get<HeroForGridComponent>();
        if (hero is not null) Arrive(hero);
        else if (pointComponent?.PointPlace is { } place && place.IsPlaceFree())
        {
            Selection();
            Selection(null);
        }
    }

    // A moving hero enters without being recorded, and in one physics step a hero may arrive before the one leaving is
    // seen to go; the hero the point is kept for is recorded as soon as it stands still on it.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Get<HeroForGridComponent>() is { } hero) Arrive(hero);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Get<HeroForGridComponent>() is { } hero) Leave(hero);
    }

    // Only the hero the point is kept for is recorded: one passing over it, or sent elsewhere, never is.
    private void Arrive(HeroForGridComponent hero)
    {
        var place = pointComponent?.PointPlace;
        if (place is null || place.GetHeroInPlace() == hero || place.GetClaimant() != hero || !IsStandingStill(hero)) return;
        Selection();
        Selection(hero);
    }

    private static bool IsStandingStill(HeroForGridComponent hero) =>
        hero.Get<TweeningMoveComponent>()?.IsMoving() != true
        && hero.Get<DragSelectionResponseComponent>()?.GetDragState() != DragStateSelectionResponse.Move;
}
