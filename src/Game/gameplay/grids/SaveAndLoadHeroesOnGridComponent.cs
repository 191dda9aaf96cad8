using Engine.Core;
using Game.Foundation;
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
    // Who each point is kept for, read anew at each store; kept so that a store allocates nothing.
    private HeroComponent?[] keptFor = [];
    private GameSystem? gameSystem;
    private MenuSystem? menuSystem;

    /// <summary>
    /// Replaces the saved grid with the heroes on the points, in point order, and writes the saved game. Each point is
    /// written with the hero it is kept for: the one standing there, on its way there or held up by the pointer for it.
    /// Every hero in play claims exactly one point, so a save made at any moment neither doubles nor loses anybody.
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
        if (keptFor.Length != points.Length) keptFor = new HeroComponent?[points.Length];
        for (var n = 0; n < points.Length; n++) keptFor[n] = points[n]?.PointPlace?.GetClaimant();
        var saved = data.Grid.Points.Value;
        if (onlyIfChanged && Holds(saved)) return false;
        saved.Clear();
        for (short n = 0; n < keptFor.Length; n++)
        {
            var level = keptFor[n]?.Get<HeroLevelComponent>();
            var element = keptFor[n]?.Get<HeroElementComponent>();
            if (level is null || element is null) continue;
            saved.Add(n, new PointData { HeroLevel = level.GetHeroLevel(), HeroElement = element.GetHeroElement() });
        }
        return true;
    }

    // True when the saved grid names exactly the heroes the points are kept for, with their levels and elements.
    private bool Holds(OrderedDictionary<short, PointData> saved)
    {
        var heroes = 0;
        for (short n = 0; n < keptFor.Length; n++)
        {
            var level = keptFor[n]?.Get<HeroLevelComponent>();
            var element = keptFor[n]?.Get<HeroElementComponent>();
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
            place.Claim(hero);
            return true;
        }
    }
}
