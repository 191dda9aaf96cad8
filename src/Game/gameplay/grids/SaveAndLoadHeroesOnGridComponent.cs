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
    private GameSystem? gameSystem;
    private MenuSystem? menuSystem;

    /// <summary>
    /// Replaces the saved grid with the heroes standing on the points, in point order, and writes the saved game.
    /// A hero still on its way to a point counts as standing there, so a save made mid-move loses nobody.
    /// </summary>
    public void SaveHeroesOnGrid()
    {
        if (!gameSystem.Exists() || gameSystem!.SaveLoad is not { Data: { } data } saveLoad) return;
        var saved = data.Grid.Points.Value;
        saved.Clear();
        for (short n = 0; n < points.Length; n++)
        {
            var hero = points[n]?.PointPlace?.GetHeroInPlaceOrExpected();
            if (hero is null) continue;
            var level = hero.Get<HeroLevelComponent>();
            var element = hero.Get<HeroElementComponent>();
            if (level is null || element is null) continue;
            saved.Add(n, new PointData { HeroLevel = level.GetHeroLevel(), HeroElement = element.GetHeroElement() });
        }
        saveLoad.SaveData();
    }

    /// <summary>Every grid point; a point's index is its number in the saved grid.</summary>
    public PointComponent[] GetPoints() => points;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        menuSystem = MenuSystem.GetInstance();
    }

    protected override void OnStart() => LoadHeroesOnGrid();

    protected override void OnQuit() => SaveHeroesOnGrid();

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
