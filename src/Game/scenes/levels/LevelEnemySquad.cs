using Engine.Core;
using Game.Gameplay.Enemies;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;
using Game.Scenes.Menu;

namespace Game.Scenes.Levels;

/// <summary>
/// A level's enemy squad: one fight hero per entry of the level, at its level, listed in entry order. An enemy with a
/// plain gun takes its element's tuning with the bullet's damage, and looks as far as a bullet flies.
/// </summary>
internal static class LevelEnemySquad
{
    public static EnemyComponent Build(Scene scene, EnemyDefinition[] enemies, HeroTuning[] tunings, AmmunitionTuning ammunition)
    {
        var squad = scene.CreateObject("EnemySquad");
        var heroes = new HeroForFightComponent[enemies.Length];
        for (var i = 0; i < enemies.Length; i++)
        {
            var enemy = enemies[i];
            var tuning = tunings[(int)enemy.Element];
            var fight = enemy.Shooter == ShooterKind.Bullet
                ? tuning.Enemy with { Damage = tuning.EnemyBulletDamage, ViewDistance = ammunition.BulletReach }
                : tuning.Enemy;
            var patrol = enemy.Patrol;
            var setup = new FightHeroSetup(
                enemy.Element,
                enemy.Level,
                IsEnemy: true,
                enemy.Shooter,
                enemy.CanMoveAndFight,
                FightLayers.EnemyHeroes,
                patrol is null ? HeroControl.None : HeroControl.Patrol,
                patrol?.Begin ?? enemy.Position,
                patrol?.End ?? enemy.Position,
                patrol?.PingPong ?? false,
                fight);
            var hero = FightHeroBuilder.Build(squad, $"Enemy {i + 1} ({enemy.Element})", setup);
            hero.Transform.Position = enemy.Position with { Y = 0f };
            hero.Transform.Rotation = MathUtil.Euler(0f, enemy.Facing, 0f);
            heroes[i] = hero;
        }
        return squad.Add(new EnemyComponent { Heroes = heroes });
    }
}
