using Engine.Core;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;

namespace Game.Gameplay.Grids;

/// <summary>
/// Writes the grid into the saved game as point number to hero level and element, and rebuilds the grid from it when
/// the menu starts. The grid is also stored when the application quits while the menu is loaded.
/// </summary>
public sealed class SaveAndLoadHeroesOnGridComponent : Component
{
    internal PointComponent[] points = [];
    // Who stands on each point, worked out anew at each store; kept so that a store allocates nothing.
    private HeroComponent?[] standing = [];
    private GameSystem? gameSystem;
    private MenuSystem? menuSystem;

    /// <summary>
    /// Replaces the saved grid with the heroes on the points, in point order, and writes the saved game. Each hero in
    /// play is written exactly once: a hero on its way to a point counts as standing there and no longer where it
    /// set out from, and one held up by the pointer or let go over no point is saved on the point it would go back
    /// to, so a save made at any moment neither doubles nor loses anybody.
    /// </summary>
    public void SaveHeroesOnGrid()
    {
        if (StoreHeroesOnGrid()) gameSystem!.SaveLoad.SaveData();
    }

    /// <summary>
    /// Stores the grid after a player's action and writes the saved game, at most once a frame; an action that left
    /// the grid as it was saved (a hero dropped back on its own point) writes nothing.
    /// </summary>
    public void SaveHeroesOnGridAfterChange()
    {
        if (StoreHeroesOnGrid(onlyIfChanged: true)) gameSystem!.SaveLoad.SaveChanges();
    }

    // Rewrites the saved grid from the points; false when there is no saved data to write into, or when asked to
    // write only a change and the saved grid already holds what the points hold.
    private bool StoreHeroesOnGrid(bool onlyIfChanged = false)
    {
        if (!gameSystem.Exists() || gameSystem!.SaveLoad is not { Data: { } data }) return false;
        if (standing.Length != points.Length) standing = new HeroComponent?[points.Length];
        Array.Clear(standing);
        // Where a hero is going wins over where it is still recorded: a point it is leaving has not noticed yet.
        for (var n = 0; n < points.Length; n++) standing[n] = points[n]?.PointPlace?.GetExpectedHero();
        for (var n = 0; n < points.Length; n++)
        {
            var recorded = points[n]?.PointPlace?.GetHeroInPlace();
            if (standing[n] is null && recorded.Exists() && recorded!.Object.ActiveSelf && Array.IndexOf(standing, recorded) < 0)
            {
                standing[n] = recorded;
            }
        }
        PlaceStrayHeroes(standing);
        var saved = data.Grid.Points.Value;
        if (onlyIfChanged && Holds(saved)) return false;
        saved.Clear();
        for (short n = 0; n < standing.Length; n++)
        {
            var level = standing[n]?.Get<HeroLevelComponent>();
            var element = standing[n]?.Get<HeroElementComponent>();
            if (level is null || element is null) continue;
            saved.Add(n, new PointData { HeroLevel = level.GetHeroLevel(), HeroElement = element.GetHeroElement() });
        }
        return true;
    }

    // True when the saved grid names exactly the heroes standing on the points, with their levels and elements.
    private bool Holds(OrderedDictionary<short, PointData> saved)
    {
        var heroes = 0;
        for (short n = 0; n < standing.Length; n++)
        {
            var level = standing[n]?.Get<HeroLevelComponent>();
            var element = standing[n]?.Get<HeroElementComponent>();
            if (level is null || element is null) continue;
            heroes++;
            if (!saved.TryGetValue(n, out var entry) || entry.HeroLevel != level.GetHeroLevel() || entry.HeroElement != element.GetHeroElement()) return false;
        }
        return heroes == saved.Count;
    }

    /// <summary>Every grid point; a point's index is its number in the saved grid.</summary>
    public PointComponent[] GetPoints() => points;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        menuSystem = MenuSystem.GetInstance();
    }

    protected override void OnStart() => LoadHeroesOnGrid();

    // The menu's quit hooks run before the root's, so the game's own quit save writes this grid, once.
    protected override void OnQuit() => StoreHeroesOnGrid();

    // Heroes in play that no point holds or expects take the point vacated last, else the first point left empty.
    private void PlaceStrayHeroes(HeroComponent?[] standing)
    {
        if (!menuSystem.Exists() || menuSystem!.Player is not { } player) return;
        var last = Array.IndexOf(points, menuSystem.Grid?.SelectedPointOnGrid?.GetLastSelectedPointOnGrid());
        PlaceStrays(player.FireHeroes);
        PlaceStrays(player.WaterHeroes);
        PlaceStrays(player.EarthHeroes);

        void PlaceStrays(CreatePlayerHeroesComponent? pool)
        {
            if (pool is null) return;
            foreach (var hero in pool.GetPooledObjects())
            {
                if (!hero.IsEnabled() || Array.IndexOf(standing, hero) >= 0) continue;
                var slot = last >= 0 && standing[last] is null ? last : Array.IndexOf(standing, null);
                if (slot < 0) return;
                standing[slot] = hero;
            }
        }
    }

    private void LoadHeroesOnGrid()
    {
        if (!gameSystem.Exists() || gameSystem!.SaveLoad?.Data is not { } data) return;
        if (!menuSystem.Exists() || menuSystem!.Player is not { } player) return;
        foreach (var (n, pointData) in data.Grid.Points.Value)
        {
            // A number that names no point (a hand-edited save, a smaller grid) is passed over.
            if (n < 0 || n >= points.Length || points[n]?.PointPlace is not { } place || !place.IsPlaceOpen()) continue;
            var fireHero = player.FireHeroes?.GetPooledObject();
            var waterHero = player.WaterHeroes?.GetPooledObject();
            var earthHero = player.EarthHeroes?.GetPooledObject();
            _ = CanLoadHero(place, pointData, fireHero) || CanLoadHero(place, pointData, waterHero) || CanLoadHero(place, pointData, earthHero);
        }

        static bool CanLoadHero(PointPlaceComponent place, PointData pointData, HeroComponent? hero)
        {
            if (hero is null || hero.Object.Get<HeroElementComponent>()?.GetHeroElement() != pointData.HeroElement) return false;
            var spawn = place.GetSpawnPointTransform();
            var heroObject = hero.GetGameObjectCache();
            var heroTransform = hero.GetTransformCache();
            if (!spawn.Exists() || heroObject is null || heroTransform is null) return false;
            heroObject.SetActive(true);
            hero.Object.Get<HeroLevelComponent>()?.LevelUpHero(pointData.HeroLevel);
            heroTransform.Position = spawn!.Position;
            place.ExpectHero(hero);
            return true;
        }
    }
}
