/*
 * Puts a rock-casting hero and one or two enemies on a WeaponStage and checks where the rock
 * appears, whom it hurts and when it goes back to its pool. Each test fills its hero variables in
 * the Start callback, aims with TargetAt, casts with Shoot and advances time with Frames, one
 * physics step per frame. Assertions made before any frame pin down what the call itself does;
 * later ones pin down the per-frame behaviour.
 */
using System.Numerics;
using Game.Gameplay.Ammunitions;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

public class RockTests
{
    private static readonly Vector3 aboveFeet = new(0f, 0.5f, 0f);

    /// <summary>
    /// Assert.Single fails on zero rocks as well as on two, so reading the rock's position also
    /// proves that exactly one is out.
    /// </summary>
    private static RockComponent OnlyRock(WeaponStage stage) => Assert.Single(WeaponStage.OutOf<RockComponent>(stage.Ammunition.EarthAmmunition));

    [Fact]
    public void ACastPutsOneRockHalfAUnitAboveTheTargetsFeetWhereItCrushesItEveryPhysicsStep()
    {
        TestHero earth = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            earth = s.Player("Earth", Vector3.Zero, ShooterKind.Rock, damage: 2);
            enemy = s.Enemy("Enemy", new Vector3(1f, 0f, 6f));
        });
        earth.TargetAt(enemy);
        earth.Shoot();
        Assert.Equal(enemy.Object.Transform.Position + aboveFeet, OnlyRock(stage).Transform.Position);
        // The baseline is taken after two frames, so the result does not depend on which step
        // deals the first damage. From there ten steps at 2 damage must cost exactly 20 health.
        stage.Frames(2);
        var before = enemy.HealthLeft;

        stage.Frames(10);

        Assert.Equal(before - 10 * 2, enemy.HealthLeft);
        Assert.Equal(WeaponStage.FullHealth, earth.HealthLeft);
    }

    [Fact]
    public void TwoCastsWithDifferentTargetsLeaveOneRockOnTheSecondTarget()
    {
        TestHero earth = null!, first = null!, second = null!;
        using var stage = WeaponStage.Start(s =>
        {
            earth = s.Player("Earth", Vector3.Zero, ShooterKind.Rock);
            first = s.Enemy("First", new Vector3(-3f, 0f, 6f));
            second = s.Enemy("Second", new Vector3(3f, 0f, 6f));
        });
        earth.TargetAt(first);
        earth.Shoot();
        stage.Frames(5);
        // Sampled just before the second cast: any later loss would mean the rock still touches
        // the first enemy.
        var firstHealth = first.HealthLeft;

        earth.TargetAt(second);
        earth.Shoot();
        stage.Frames(5);

        Assert.Equal(second.Object.Transform.Position + aboveFeet, OnlyRock(stage).Transform.Position);
        Assert.Equal(firstHealth, first.HealthLeft);
        Assert.True(second.HealthLeft < WeaponStage.FullHealth);
    }

    [Fact]
    public void ARockWhoseHeroLostItsTargetIsTakenBackTheNextFrame()
    {
        TestHero earth = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            earth = s.Player("Earth", Vector3.Zero, ShooterKind.Rock);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 6f));
        });
        earth.TargetAt(enemy);
        earth.Shoot();
        stage.Frames(3);

        earth.TargetAt(null);
        stage.Frames(1);

        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.EarthAmmunition));
    }

    [Fact]
    public void ACastWithoutATargetShowsTheRockWhereItLastWasUntilTheNextFrameTakesItBack()
    {
        TestHero earth = null!, enemy = null!;
        // With one object per pool, the second cast can only bring out the same rock, which still
        // carries its last position, here (2, 0.5, 6).
        using var stage = WeaponStage.Start(s =>
        {
            earth = s.Player("Earth", Vector3.Zero, ShooterKind.Rock);
            enemy = s.Enemy("Enemy", new Vector3(2f, 0f, 6f));
        }, new FightPoolSizes(1, 1, 1, 1, 1, 1, 1, 1));
        earth.TargetAt(enemy);
        earth.Shoot();
        stage.Frames(2);
        earth.TargetAt(null);
        stage.Frames(1);
        var lastPlace = enemy.Object.Transform.Position + aboveFeet;

        earth.Shoot();
        Assert.Equal(lastPlace, OnlyRock(stage).Transform.Position);
        stage.Frames(1);

        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.EarthAmmunition));
    }

    [Fact]
    public void DisablingTheHeroPutsItsRockBackAtOnce()
    {
        TestHero earth = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            earth = s.Player("Earth", Vector3.Zero, ShooterKind.Rock);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 6f));
        });
        earth.TargetAt(enemy);
        earth.Shoot();
        stage.Frames(3);

        // No frame follows, so disabling the hero must itself return the rock.
        earth.Object.SetActive(false);

        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.EarthAmmunition));
    }
}
