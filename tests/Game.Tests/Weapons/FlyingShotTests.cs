/*
 * Fires ice balls and bullets and follows them from muzzle to hit or to the end of their lifetime.
 * TargetAt chooses whom to aim at and Shoot takes a shot from the pool, so both are called in that
 * order except where a missing target is the point. A shot fixes its direction when fired and
 * returns to its pool by being disabled. PoolOf, HitPoolOf and SpeedOf let one test body serve
 * both kinds.
 */
using System.Numerics;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

/// <summary>Ice balls and bullets: fired at a point above the target, flying straight, hitting once, and their lifetimes.</summary>
public class FlyingShotTests
{
    /// <summary>
    /// Shots aim one unit above the target's position, and a bullet's sparks appear at the same
    /// height.
    /// </summary>
    private static readonly Vector3 aboveFeet = new(0f, 1f, 0f);

    /// <summary>
    /// Every kind but IceBall gets the bullet pool, so passing Flame or Rock would look in the
    /// wrong place. The next two helpers choose in the same way.
    /// </summary>
    private static CreateAmmoComponent? PoolOf(WeaponStage stage, ShooterKind kind) =>
        kind == ShooterKind.IceBall ? stage.Ammunition.WaterAmmunition : stage.Ammunition.DefaultAmmunition;

    private static CreateParticleComponent? HitPoolOf(WeaponStage stage, ShooterKind kind) =>
        kind == ShooterKind.IceBall ? stage.Particles.WaterHitParticle : stage.Particles.WeaponHitParticle;

    private static float SpeedOf(ShooterKind kind) =>
        kind == ShooterKind.IceBall ? AmmunitionTuning.Standard.IceBallSpeed : AmmunitionTuning.Standard.BulletSpeed;

    [Theory]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Bullet)]
    public void AShotLeavesTheMuzzleForAPointAboveItsTargetAndFliesStraightAtItsSpeed(ShooterKind kind)
    {
        TestHero shooter = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind);
            enemy = s.Enemy("Enemy", new Vector3(3f, 0f, 40f));
        });
        shooter.TargetAt(enemy);
        shooter.Shoot();

        var shot = Assert.Single(WeaponStage.OutOf<FlyingAmmoComponent>(PoolOf(stage, kind)));
        var muzzle = shooter.Aim.Position;
        Assert.Equal(muzzle, shot.Transform.Position);
        // The direction is the whole vector from muzzle to aim point and not a unit vector, which
        // is why the distance below normalises it before applying the speed.
        Assert.Equal(enemy.Object.Transform.Position + aboveFeet - muzzle, shot.GetDirection());

        // The target walks away; the shot keeps the direction it was fired in.
        enemy.Object.Transform.Position = new Vector3(-20f, 0f, 40f);
        stage.Frames(10);

        // Ten frames of travel along the first direction. The small tolerance takes up rounding
        // that builds up over the steps.
        var expected = muzzle + Vector3.Normalize(shot.GetDirection()) * SpeedOf(kind) * 10 * WeaponStage.Step;
        Assert.True(Vector3.Distance(expected, shot.Transform.Position) < 1e-3f, $"at {shot.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void AnIceBallFreezesSlowsAndHurtsTheHeroItHitsThenBreaksWhereItIs()
    {
        TestHero water = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            water = s.Player("Water", Vector3.Zero, ShooterKind.IceBall, damage: 25);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 4f));
        });
        water.TargetAt(enemy);
        water.Shoot();
        var ball = Assert.Single(WeaponStage.OutOf<IceballComponent>(stage.Ammunition.WaterAmmunition));

        // The count stops the wait after 100 frames, so a ball that stays in flight ends in failed
        // checks and not in an endless loop.
        var frames = 0;
        while (ball.IsEnabled() && frames++ < 100) stage.Frames(1);

        Assert.True(enemy.Skin.IsPlayingIceEffect());
        Assert.True(enemy.Mover.IsSlowedDown());
        Assert.Equal(WeaponStage.FullHealth - 25, enemy.HealthLeft);
        var effect = Assert.Single(stage.Particles.WaterHitParticle!.GetParticles(), e => e.Object.ActiveSelf);
        Assert.True(Vector3.Distance(ball.Transform.Position, effect.Transform.Position) < 1e-3f);
        Assert.True(effect.IsPlaying);
        // The enemy's position is at its feet while the ball flies at a point one unit higher, so
        // the limit leaves room for that height.
        Assert.True(Vector3.Distance(ball.Transform.Position, enemy.Object.Transform.Position) < 1.5f, "the ball broke at the enemy");
    }

    [Fact]
    public void ABulletHurtsOnceAndItsSparksShowAboveItsTargetEvenWhenItStruckAnotherHero()
    {
        TestHero gun = null!, target = null!, inTheWay = null!;
        using var stage = WeaponStage.Start(s =>
        {
            gun = s.Player("Gun", Vector3.Zero, ShooterKind.Bullet, damage: 7);
            // Stands on the line to the real target, so the bullet strikes this hero first and is
            // spent on it.
            inTheWay = s.Enemy("InTheWay", new Vector3(0f, 0f, 3f));
            target = s.Enemy("Target", new Vector3(0f, 0f, 8f));
        });
        gun.TargetAt(target);
        gun.Shoot();
        var bullet = Assert.Single(WeaponStage.OutOf<WeaponAmmoComponent>(stage.Ammunition.DefaultAmmunition));
        var frames = 0;
        while (bullet.IsEnabled() && frames++ < 100) stage.Frames(1);

        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.DefaultAmmunition));
        Assert.Equal(WeaponStage.FullHealth - 7, inTheWay.HealthLeft);
        Assert.Equal(WeaponStage.FullHealth, target.HealthLeft);
        var sparks = Assert.Single(stage.Particles.WeaponHitParticle!.GetParticles(), e => e.Object.ActiveSelf);
        // The sparks are placed from the hero aimed at, at z 8, although the bullet stopped near z
        // 3.
        Assert.Equal(target.Object.Transform.Position + aboveFeet, sparks.Transform.Position);
    }

    [Theory]
    [InlineData(ShooterKind.IceBall, 2f)]
    [InlineData(ShooterKind.Bullet, 1f)]
    public void AShotThatHitsNothingGoesBackToItsPoolWhenItsLifetimeIsOver(ShooterKind kind, float lifetime)
    {
        TestHero shooter = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 200f));
        });
        var pool = PoolOf(stage, kind);
        shooter.TargetAt(enemy);
        shooter.Shoot();
        // Rounded, because float division can land just under a whole number. An ice ball gets 2 /
        // 0.02 = 100 steps: still out after 99, back after 101.
        var steps = (int)MathF.Round(lifetime / WeaponStage.Step);

        stage.Frames(steps - 1);
        Assert.Equal(1, WeaponStage.Out(pool));
        stage.Frames(2);
        Assert.Equal(0, WeaponStage.Out(pool));
        // Running out of time shows no hit effect; that belongs to striking something.
        Assert.Equal(0, WeaponStage.Showing(HitPoolOf(stage, kind)));
    }

    [Theory]
    [InlineData(ShooterKind.IceBall, 2f)]
    [InlineData(ShooterKind.Bullet, 1f)]
    public void AShotReusedAfterAHitIsNotCutShortByTheTimerOfItsEarlierFlight(ShooterKind kind, float lifetime)
    {
        TestHero shooter = null!, near = null!, far = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind);
            near = s.Enemy("Near", new Vector3(0f, 0f, 2f));
            far = s.Enemy("Far", new Vector3(0f, 0f, 300f));
        }, new FightPoolSizes(1, 1, 1, 1, 1, 4, 4, 1));
        var pool = PoolOf(stage, kind);
        shooter.TargetAt(near);
        shooter.Shoot();
        stage.Frames(10);
        Assert.Equal(0, WeaponStage.Out(pool));

        // Fired again half a lifetime after the first shot, and moved aside so that it misses the near hero.
        var halfLife = (int)MathF.Round(lifetime / 2f / WeaponStage.Step);
        // Ten frames have already passed, so the second shot leaves exactly half a lifetime after
        // the first: frame 50 for an ice ball, 25 for a bullet.
        stage.Frames(halfLife - 10);
        shooter.Object.Transform.Position = new Vector3(5f, 0f, 0f);
        shooter.TargetAt(far);
        shooter.Shoot();
        // Goes five frames past the end of the first flight's time. For an ice ball that is frame
        // 105, when the second flight is only 55 frames old and must still be out.
        stage.Frames(halfLife + 5);

        Assert.Equal(1, WeaponStage.Out(pool));
        // The second flight is now a whole lifetime and five frames old, so its own timer must
        // have ended it.
        stage.Frames(halfLife);
        Assert.Equal(0, WeaponStage.Out(pool));
    }

    [Fact]
    public void AnIceBallThrownWithoutATargetFliesAtItsPreviousTargetOrStaysAtTheMuzzleIfItNeverHadOne()
    {
        TestHero water = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            water = s.Player("Water", Vector3.Zero, ShooterKind.IceBall);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 30f));
        }, new FightPoolSizes(1, 1, 1, 1, 1, 4, 4, 1));
        var pool = stage.Ammunition.WaterAmmunition;

        water.Shoot();
        var muzzle = water.Aim.Position;
        // The same ball is read again after the later shots, so the pool has to hand this object
        // out each time.
        var ball = Assert.Single(WeaponStage.OutOf<IceballComponent>(pool));
        stage.Frames(20);
        Assert.Equal(muzzle, ball.Transform.Position);
        // With the 20 frames before it this makes 110, more than the ball's 100, so it is back in
        // the pool before the next throw.
        stage.Frames(90);

        water.TargetAt(enemy);
        water.Shoot();
        stage.Frames(5);
        // Disabling the ball by hand frees it for the next throw without waiting for its lifetime.
        ball.Object.SetActive(false);
        // Moved after the earlier throw, which shows that the hero remembers the target itself and
        // aims at where it is now, not at the old point.
        enemy.Object.Transform.Position = new Vector3(10f, 0f, 30f);
        water.TargetAt(null);
        water.Shoot();

        Assert.Equal(enemy.Object.Transform.Position + aboveFeet - water.Aim.Position, ball.GetDirection());
    }
}
