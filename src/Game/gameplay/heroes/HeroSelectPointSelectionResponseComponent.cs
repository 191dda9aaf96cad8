using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Grids;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;
using Game.Gameplay.Tweening;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Decides where a released grid hero goes, from the point straight below it: onto a free point, into an equal hero
/// (a merge), in place of another hero (a swap), or, over no point, back to the point vacated last. The grid is
/// written with every hero at the point it is bound for, so a release that changed it reaches the store at once.
/// </summary>
public sealed class HeroSelectPointSelectionResponseComponent : Component, IDeselectResponse
{
    private const float moveSeconds = 0.25f;

    internal int pointLayer;
    internal Transform? heroTransform;
    private MenuSystem? menuSystem;
    private HeroForGridComponent? heroForGrid;
    private HeroLevelComponent? heroLevel;
    private HeroElementComponent? heroElement;

    /// <summary>The pointer let the hero go: look below it and move, merge or swap, then write the grid if that changed it.</summary>
    public void OnDeselect()
    {
        if (CreateRay() is not { } ray) return;
        SelectionPoint(ray);
        if (menuSystem.Exists()) menuSystem!.Grid?.SaveAndLoadHeroesOnGrid?.SaveHeroesOnGridAfterChange();
    }

    protected override void OnCreate()
    {
        menuSystem = MenuSystem.GetInstance();
        heroForGrid = Get<HeroForGridComponent>();
        heroLevel = Get<HeroLevelComponent>();
        heroElement = Get<HeroElementComponent>();
    }

    private Ray? CreateRay() =>
        heroTransform.Exists() ? new Ray(heroTransform!.Position, -heroTransform.Up) : null;

    private void SelectionPoint(Ray ray)
    {
        var hero = heroForGrid;
        if (hero is null) return;
        if (!Runtime.Physics.Raycast(ray, out var hit, CachedMath.Infinity, pointLayer))
        {
            MoveToPointVacatedLast(hero);
            return;
        }
        var pointPlace = hit.Object.Get<PointPlaceComponent>();
        if (pointPlace is null) return;
        var standing = pointPlace.GetHeroInPlace();
        // Released before its own point noticed it leave: it simply goes back down.
        if (!pointPlace.IsPlaceFree() && standing != hero) LevelUpHeroOrSwapHeroOnGrid(pointPlace, standing!);
        else if (pointPlace.GetExpectedHero() is { } expected && expected != hero) MoveToPointVacatedLast(hero);
        else
        {
            HeroMoveToSpawnPoint(hero, pointPlace);
            Runtime.Audio.Sound.Play(GameSounds.Drop);
        }

        void LevelUpHeroOrSwapHeroOnGrid(PointPlaceComponent place, HeroComponent other)
        {
            var otherLevel = other.Get<HeroLevelComponent>();
            var otherElement = other.Get<HeroElementComponent>();
            if (otherLevel is null || otherElement is null || heroLevel is null || heroElement is null) return;
            if (HeroMergeRule.CanMerge(heroLevel, heroElement, otherLevel, otherElement))
            {
                Object.Hide();
                otherLevel.LevelUpHero();
                Runtime.Haptics.LightTap();
                Runtime.Audio.Sound.Play(GameSounds.Merge);
                return;
            }
            MoveToPointVacatedLast(other);
            HeroMoveToSpawnPoint(hero, place);
            Runtime.Audio.Sound.Play(GameSounds.Swap);
        }

        void MoveToPointVacatedLast(HeroComponent moving)
        {
            var place = ReturnPlaceFor(moving);
            if (place is not null) HeroMoveToSpawnPoint(moving, place);
        }

        static void HeroMoveToSpawnPoint(HeroComponent moving, PointPlaceComponent place)
        {
            var spawn = place.GetSpawnPointTransform();
            var move = moving.Get<TweeningMoveComponent>();
            if (!spawn.Exists() || move is null) return;
            move.endPosition = spawn!.Position;
            move.durationIn = moveSeconds;
            move.waitIn = 0f;
            move.MoveIn();
            place.ExpectHero(moving);
        }
    }

    // The point vacated last, unless another hero has been put there meanwhile; then the grid's first open point.
    private PointPlaceComponent? ReturnPlaceFor(HeroComponent moving)
    {
        if (!menuSystem.Exists() || menuSystem!.Grid is not { } grid) return null;
        var last = grid.SelectedPointOnGrid?.GetLastSelectedPointOnGrid()?.PointPlace;
        if (last is not null && (last.IsPlaceOpen() || last.GetHeroInPlaceOrExpected() == moving)) return last;
        return grid.AddHeroesOnGrid?.GetFirstOpenPoint()?.PointPlace;
    }
}
