using Engine.Core;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;

namespace Game.Gameplay.Players;

/// <summary>
/// Places the squad saved from the merge grid on a level's fight points: the hero saved under grid key i, taken
/// from the pool of its element at its saved level, stands on fight point i. The saved grid itself is left alone.
/// </summary>
public sealed class PlayerLoadHeroesComponent : Component
{
    internal PointComponent[] points = [];
    private GameSystem? gameSystem;
    private LevelSystem? levelSystem;

    protected override void OnCreate()
    {
        gameSystem = GameSystem.GetInstance();
        levelSystem = LevelSystem.GetInstance();
    }

    /// <summary>Loads the squad; <see cref="PlayerSystem"/> calls it at its creation, once the pools are ready.</summary>
    public void LoadHeroes()
    {
        var saved = gameSystem?.SaveLoad?.Data?.Grid.Points.Value;
        var player = levelSystem?.Player;
        if (saved is null || player is null) return;
        for (short key = 0; key < points.Length; key++)
        {
            var place = points[key]?.PointPlace;
            if (place is null || !place.IsPlaceFree() || !saved.TryGetValue(key, out var pointData)) continue;
            var fireHero = player.FireHeroes?.GetPooledObject();
            var waterHero = player.WaterHeroes?.GetPooledObject();
            var earthHero = player.EarthHeroes?.GetPooledObject();
            if (CanLoadHero(place, pointData, fireHero)) place.TakePlaceOf(fireHero);
            else if (CanLoadHero(place, pointData, waterHero)) place.TakePlaceOf(waterHero);
            else if (CanLoadHero(place, pointData, earthHero)) place.TakePlaceOf(earthHero);
        }

        static bool CanLoadHero(PointPlaceComponent place, PointData pointData, HeroComponent? hero)
        {
            if (hero is null) return false;
            var element = hero.Get<HeroElementComponent>();
            if (element is null || element.GetHeroElement() != pointData.HeroElement) return false;
            hero.Object.SetActive(true);
            hero.Get<HeroLevelComponent>()?.LevelUpHero(pointData.HeroLevel);
            var spawn = place.GetSpawnPointTransform();
            if (spawn is not null) hero.Transform.Position = spawn.Position;
            return true;
        }
    }
}
