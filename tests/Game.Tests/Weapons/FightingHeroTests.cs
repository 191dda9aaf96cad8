/*
 * Runs a real fight level with one squad hero and one enemy, and checks that the enemy's weapon
 * stays quiet before the start and hurts the squad after it. Nothing is aimed or fired by the test
 * itself, so target search, attack clip and ammunition pools all have to work together.
 */
using System.Numerics;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;
using Game.Tests.Fight;

namespace Game.Tests.Weapons;

/// <summary>Whole fight heroes, aimed by their own target search and firing through their attack clips.</summary>
public class FightingHeroTests
{
    /// <summary>
    /// Both sides get 1000 health, which is also the figure the checks compare against.
    /// </summary>
    private static readonly FightTuning sturdy = FightLevel.Tuning with { MaximumHealth = 1000 };

    private static int ShotsOut(AmmunitionComponent ammunition) =>
        ammunition.FireAmmunition!.GetEnabledObjectCount() + ammunition.WaterAmmunition!.GetEnabledObjectCount()
        + ammunition.EarthAmmunition!.GetEnabledObjectCount() + ammunition.DefaultAmmunition!.GetEnabledObjectCount();

    [Theory]
    [InlineData(ShooterKind.Flame)]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Rock)]
    [InlineData(ShooterKind.Bullet)]
    public void AnEnemyFiresItsWeaponAtTheSquadOnlyOnceTheFightHasStarted(ShooterKind kind)
    {
        var level = new FightLevel { PlayerTuning = sturdy }
            .Enemy(new Vector3(0f, 0f, 3f), setup: FightLevel.EnemySetup() with { Shooter = kind, Tuning = sturdy });
        using var stage = new FightStage(level, (0, HeroElement.Fire, HeroLevel.Level_1));
        var player = stage.HeroOn(0)!.Get<HealthComponent>()!;

        stage.Frames(60);
        // Counts shots from both sides in the four pools, so the squad hero must hold its fire as
        // well.
        Assert.Equal(0, ShotsOut(stage.LevelSystem.Ammunition!));
        Assert.Equal(1000, player.GetHealth());

        stage.Start();
        stage.Frames(120);

        Assert.True(player.GetHealth() < 1000, $"the {kind} reached the squad");
    }
}
