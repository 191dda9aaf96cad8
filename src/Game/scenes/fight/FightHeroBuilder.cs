using Engine.Core;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Figures;

namespace Game.Scenes.Fight;

/// <summary>Builds one fight hero, of either side, under a parent; the hero is left active.</summary>
public static class FightHeroBuilder
{
    /// <summary>The whole fight hero of <paramref name="setup"/>, named <paramref name="name"/>.</summary>
    public static HeroForFightComponent Build(SceneObject parent, string name, FightHeroSetup setup)
    {
        var hero = parent.CreateChild(name);
        hero.Layer = setup.Layer;
        HeroFigure.Build(hero, new HeroLook(setup.Element, setup.IsEnemy));

        var heroForFight = hero.Add<HeroForFightComponent>();
        heroForFight.HeroElement = hero.Add(new HeroElementComponent { heroElement = setup.Element });
        heroForFight.HeroLevel = hero.Add(new HeroLevelComponent { heroLevel = HeroLevel.Level_1 });
        hero.Add<HeroDirectionComponent>();
        heroForFight.HeroTarget = hero.Add<HeroTargetComponent>();
        heroForFight.HeroState = hero.Add(new HeroStateComponent { canMoveAndFight = setup.CanMoveAndFight });
        hero.Add(new HealthComponent
        {
            minimumHealth = setup.Tuning.MinimumHealth,
            maximumHealth = setup.Tuning.MaximumHealth,
        });
        return heroForFight;
    }
}
