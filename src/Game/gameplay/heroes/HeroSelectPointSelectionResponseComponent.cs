using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Grids;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;
using Game.Gameplay.Tweening;

namespace Game.Gameplay.Heroes;

/// <summary>
/// Decides where a released grid hero goes, from the point straight below it: onto a point no other hero claims,
/// into the equal hero that claims it (a merge), in place of any other hero that claims it (a swap, that hero taking
/// the point the released one was held for), or, over no point, back to the point it was held for. Claims change in
/// the same call, so the grid is written with every hero at the point it is bound for, and a release that changed it
/// reaches the store at once.
/// </summary>
public sealed class HeroSelectPointSelectionResponseComponent : Component, ISelectResponse, IDeselectResponse
{
    private const float moveSeconds = 0.25f;

    internal int pointLayer;
    internal Transform? heroTransform;
    private MenuSystem? menuSystem;
    private HeroForGridComponent? heroForGrid;
    private HeroLevelComponent? heroLevel;
    private HeroElementComponent? heroElement;

    /// <summary>The pointer picked the hero up: the point it claims, standing on it or on its way there, is the one it vacates.</summary>
    public void OnSelect()
    {
        if (heroForGrid is null || !menuSystem.Exists() || menuSystem!.Grid is not { } grid) return;
        grid.SelectedPointOnGrid?.SetLastSelectedPointOnGrid(grid.AddHeroesOnGrid?.GetPointClaimedBy(heroForGrid));
    }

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
        var home = HeldForPlace(hero);
        if (!Runtime.Physics.Raycast(ray, out var hit, CachedMath.Infinity, pointLayer))
        {
            if (home is not null) HeroMoveToSpawnPoint(hero, home);
            return;
        }
        var pointPlace = hit.Object.Get<PointPlaceComponent>();
        if (pointPlace is null) return;
        var other = pointPlace.GetClaimant();
        if (other is not null && other != hero) LevelUpHeroOrSwapHeroOnGrid(pointPlace, other);
        else
        {
            if (home != pointPlace) home?.Release(hero);
            HeroMoveToSpawnPoint(hero, pointPlace);
            Runtime.Audio.Sound.Play(GameSounds.Drop);
        }

        void LevelUpHeroOrSwapHeroOnGrid(PointPlaceComponent place, HeroComponent partner)
        {
            var otherLevel = partner.Get<HeroLevelComponent>();
            var otherElement = partner.Get<HeroElementComponent>();
            if (otherLevel is null || otherElement is null || heroLevel is null || heroElement is null) return;
            if (HeroMergeRule.CanMerge(heroLevel, heroElement, otherLevel, otherElement))
            {
                if (home is not null) LeaveForPool(hero, home);
                Object.Hide();
                otherLevel.LevelUpHero();
                Runtime.Haptics.LightTap();
                Runtime.Audio.Sound.Play(GameSounds.Merge);
                return;
            }
            if (home is null) return;
            HeroMoveToSpawnPoint(partner, home);
            HeroMoveToSpawnPoint(hero, place);
            Runtime.Audio.Sound.Play(GameSounds.Swap);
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
            place.Claim(moving);
        }
    }

    // The point vacated last, which is the one this hero was picked up from and still claims; should it claim none,
    // the grid's first open point.
    private PointPlaceComponent? HeldForPlace(HeroComponent hero)
    {
        if (!menuSystem.Exists() || menuSystem!.Grid is not { } grid) return null;
        var last = grid.SelectedPointOnGrid?.GetLastSelectedPointOnGrid()?.PointPlace;
        if (last is not null && last.GetClaimant() == hero) return last;
        return grid.AddHeroesOnGrid?.GetFirstOpenPoint()?.PointPlace;
    }

    // A merged hero gives its point up, and if that point had already recorded it (picked up and let go within one
    // frame) it leaves it as if it had walked off, since a hidden hero leaves no trigger behind.
    private static void LeaveForPool(HeroForGridComponent hero, PointPlaceComponent home)
    {
        home.Release(hero);
        home.Get<PointSelectionResponseComponent>()?.Leave(hero);
    }
}
