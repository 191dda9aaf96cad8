using System.Numerics;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;
using Game.Scenes.Menu;

namespace Game.Tests.Fight;

/// <summary>
/// With the shipped tuning every shooter looks as far as its weapon reaches: a flame starts only when its target is
/// inside it, the long-range shooters see as far as they shoot, and an enemy that can move walks towards a squad its
/// patrol never brings within reach.
/// </summary>
public class WeaponReachTests
{
    private static readonly HeroTuning[] shipped = HeroesFile.Read(HeroesFile.DefaultPath);
    private static readonly AmmunitionTuning ammunition = HeroesFile.ReadAmmunition(HeroesFile.DefaultPath);

    [Fact]
    public void EveryShootersViewDistanceIsItsWeaponsReach()
    {
        foreach (var fight in new[] { shipped[(int)HeroElement.Fire].Player, shipped[(int)HeroElement.Fire].Enemy })
        {
            Assert.InRange(fight.ViewDistance, ammunition.FlameLength, ammunition.FlameLength + 1f);
        }
        Assert.Equal(ammunition.IceBallReach, shipped[(int)HeroElement.Water].Player.ViewDistance);
        Assert.Equal(ammunition.IceBallReach, shipped[(int)HeroElement.Water].Enemy.ViewDistance);
        Assert.Equal(shipped[(int)HeroElement.Earth].Player.ViewDistance, shipped[(int)HeroElement.Earth].Enemy.ViewDistance);
    }

    [Theory]
    [InlineData(false, 11f, false)]
    [InlineData(false, 3.4f, true)]
    [InlineData(true, 11f, false)]
    [InlineData(true, 3.4f, true)]
    public void AFlameThrowerFiresOnlyAtATargetInsideItsReach(bool enemyThrows, float distance, bool fires)
    {
        var fire = shipped[(int)HeroElement.Fire];
        var thrower = FightLevel.EnemySetup(maximumHealth: 1000) with { Shooter = ShooterKind.Flame, Tuning = fire.Enemy with { MaximumHealth = 1000 } };
        var level = enemyThrows
            ? new FightLevel { PlayerTuning = FightLevel.Tuning with { MaximumHealth = 1000, Damage = 0 } }.Enemy(new(0f, 0f, distance), setup: thrower)
            : new FightLevel { PlayerTuning = fire.Player }.Enemy(new(0f, 0f, distance), setup: FightLevel.EnemySetup(maximumHealth: 1000));
        using var stage = new FightStage(level, (0, enemyThrows ? HeroElement.Water : HeroElement.Fire, HeroLevel.Level_1));
        var victim = enemyThrows ? (HeroForFightComponent)stage.HeroOn(0)! : stage.Level.Enemies[0];
        var health = victim.Get<HealthComponent>()!;
        stage.Start();

        stage.Frames(90);

        Assert.Equal(fires, stage.LevelSystem.Ammunition!.FireAmmunition!.GetEnabledObjectCount() == 1);
        Assert.Equal(fires, health.GetHealth() < health.GetMaximumHealth());
    }

    [Fact]
    public void AnEnemyThatCanMoveWalksTowardsASquadItsPatrolNeverReachesThenPatrolsAgain()
    {
        var begin = new Vector3(-3f, 0f, 24f);
        var end = new Vector3(3f, 0f, 24f);
        using var stage = new FightStage(
            new FightLevel().Enemy(begin, setup: FightLevel.PatrolSetup(begin, end, pingPong: true)),
            (1, HeroElement.Water, HeroLevel.Level_1));
        var enemy = stage.Level.Enemies[0];
        // Off the world's origin, which as a destination would read as no direction at all.
        var squadHero = stage.HeroOn(1)!;
        var direction = enemy.Get<HeroDirectionComponent>()!;
        stage.Start();

        stage.Frames(2);
        Assert.Equal(squadHero.Transform.Position, direction.GetDirection());
        stage.Frames(120);
        Assert.True(enemy.Transform.Position.Z < begin.Z - 3f, $"the enemy stands at {enemy.Transform.Position}");

        // The squad walks up to within reach of the patrol: the enemy goes back to its walk.
        squadHero.Transform.Position = new Vector3(2f, 0f, 12f);
        stage.Frames(3);
        Assert.True(direction.GetDirection() == begin || direction.GetDirection() == end, $"{direction.GetDirection()} {squadHero.Transform.Position} {enemy.Transform.Position}");
    }
}
