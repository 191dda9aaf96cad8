/*
 * Measures health lost to volumes that keep hurting while a hero is inside them. The expected
 * numbers rest on one physics step per stage frame and on one hit per collider per step. Each test
 * sets heroes and volumes up in WeaponStage.Start, runs some frames so that contact is
 * established, and then compares health or counts events.
 */
using System.Numerics;
using Engine.Physics;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

/// <summary>The volumes that hurt every physics step: fire boxes, flames and rocks, and what they do to a dead hero.</summary>
public class DamageVolumeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFireBoxHurtsAHeroOfEitherSideEveryPhysicsStep(bool enemySide)
    {
        TestHero hero = null!;
        using var stage = WeaponStage.Start(s =>
        {
            s.FireBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), damage: 4);
            hero = enemySide ? s.Enemy("Hero", Vector3.Zero) : s.Player("Hero", Vector3.Zero);
        });
        // Two frames let contact begin before the baseline is read; the next ten frames then cost
        // exactly 10 * 4 = 40 health.
        stage.Frames(2);
        var before = hero.HealthLeft;

        stage.Frames(10);

        Assert.Equal(before - 10 * 4, hero.HealthLeft);
    }

    [Theory]
    [InlineData(ShooterKind.Flame)]
    [InlineData(ShooterKind.Rock)]
    [InlineData(null)]
    public void ADeadHeroTakesNoMoreDamageAndDiesOnce(ShooterKind? kind)
    {
        TestHero shooter = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            if (kind is null) s.FireBox(new Vector3(0f, 0.5f, 2.2f), new Vector3(2f, 1f, 2f), damage: 100);
            shooter = s.Player("Shooter", Vector3.Zero, kind, damage: 100);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 2.2f));
        });
        var deaths = 0;
        enemy.Health.DeadEvent += () => deaths++;
        var hits = 0;
        enemy.Health.TakeDamageEvent += _ => hits++;
        shooter.TargetAt(enemy);
        // A rock has to be cast, while a flame comes from having a target and a fire box is there
        // from the start.
        if (kind == ShooterKind.Rock) shooter.Shoot();

        stage.Frames(120);

        Assert.Equal(1, deaths);
        // Hits of 100 must use up the full health exactly, so FullHealth has to be a multiple of
        // 100. The volume stays on the hero after death, and any further hit would raise this
        // count.
        Assert.Equal(WeaponStage.FullHealth / 100, hits);
        Assert.Equal(0, enemy.HealthLeft);
    }

    [Theory]
    [InlineData(ShooterKind.Flame)]
    [InlineData(ShooterKind.Rock)]
    [InlineData(null)]
    public void AHeroWithTwoCollidersInsideIsHurtTwiceEachStep(ShooterKind? kind)
    {
        TestHero shooter = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            if (kind is null) s.FireBox(new Vector3(0f, 0.5f, 2.2f), new Vector3(2f, 1f, 2f), damage: 3);
            shooter = s.Player("Shooter", Vector3.Zero, kind, damage: 3);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 2.2f));
            // A second collider on the same hero doubles the loss: 10 steps * 2 colliders * 3
            // damage = 60. The hero must outlive up to 70 such steps, 420 health, for the
            // difference to hold.
            enemy.Object.Add(new SphereCollider { Center = new Vector3(0f, 0.4f, 0f), Radius = 0.3f });
        });
        shooter.TargetAt(enemy);
        if (kind == ShooterKind.Rock) shooter.Shoot();
        stage.Frames(60);
        var before = enemy.HealthLeft;

        stage.Frames(10);

        Assert.Equal(before - 10 * 2 * 3, enemy.HealthLeft);
    }
}
