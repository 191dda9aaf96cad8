using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;

namespace Game.Gameplay.Grids;

/// <summary>
/// Puts a pooled hero of a wanted element on the first open point of the grid, and gives a new game its starting
/// hero before the grid is loaded.
/// </summary>
public sealed class AddHeroesOnGridComponent : Component
{
    internal PointComponent[] points = [];
    private GameSystem? gameSystem;
    private MenuSystem? menuSystem;

    /// <summary>
    /// Puts a free pooled hero of <paramref name="element"/> on the first open point in fill order, one that no hero
    /// stands on, is on its way to or is held for; false, with nothing changed, when there is none.
    /// </summary>
    public bool AddHeroToGrid(HeroElement element)
    {
        if (!menuSystem.Exists() || menuSystem!.Player is not { } player) return false;
        var fireHero = player.FireHeroes?.GetPooledObject();
        var waterHero = player.WaterHeroes?.GetPooledObject();
        var earthHero = player.EarthHeroes?.GetPooledObject();
        return CanAddHero(fireHero, element) || CanAddHero(waterHero, element) || CanAddHero(earthHero, element);

        bool CanAddHero(HeroComponent? hero, HeroElement wanted)
        {
            if (hero is null || hero.Object.Get<HeroElementComponent>() is not { } heroElement) return false;
            var point = GetFirstOpenPoint();
            if (point is null || heroElement.GetHeroElement() != wanted) return false;
            var spawn = point.PointPlace!.GetSpawnPointTransform();
            var heroObject = hero.GetGameObjectCache();
            var heroTransform = hero.GetTransformCache();
            if (!spawn.Exists() || heroObject is null || heroTransform is null) return false;
            heroObject.SetActive(true);
            heroTransform.Position = spawn!.Position;
            point.PointPlace.Claim(hero);
            return true;
        }
    }

    /// <summary>The first open point in fill order, or absent.</summary>
    public PointComponent? GetFirstOpenPoint()
    {
        for (var i = 0; i < points.Length; i++)
        {
            var place = points[i]?.PointPlace;
            if (place is not null && place.IsPlaceOpen()) return points[i];
        }
        return null;
    }

    /// <summary>The point that <paramref name="hero"/> stands on, is on its way to or is held for, or absent.</summary>
    public PointComponent? GetPointClaimedBy(HeroComponent hero)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (points[i]?.PointPlace?.GetClaimant() == hero) return points[i];
        }
        return null;
    }

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        menuSystem = MenuSystem.GetInstance();
    }

    protected override void OnStart() => AddStartingHeroOnGrid();

    // Only seeds the saved grid: the grid's load, which starts after this, places the hero. A saved grid whose entries
    // all name points this grid does not have would load no hero at all, so it counts as empty; those entries are
    // dropped at the next store of the grid.
    private void AddStartingHeroOnGrid()
    {
        if (!gameSystem.Exists() || gameSystem!.SaveLoad?.Data is not { } data) return;
        var saved = data.Grid.Points.Value;
        foreach (var n in saved.Keys)
        {
            if (n >= 0 && n < points.Length) return;
        }
        saved.Add(0, new PointData { HeroLevel = HeroLevel.Level_1, HeroElement = HeroElement.Fire });
    }
}
