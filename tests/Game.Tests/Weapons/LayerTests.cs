/*
 * Lines heroes, obstacles and weapons up along the z axis and checks by lost health what each
 * weapon passes through and what stops it. Flames start from having a target, while ice balls,
 * bullets and rocks also need Shoot, so the shared test bodies call it by kind. The last test
 * leaves weapons aside and drops one body on another to check that the fight layers collide.
 */
using System.Numerics;
using Engine.Physics;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

/// <summary>What a shot may touch: the other side and the obstacles, never its own squad, another shot or a flame.</summary>
public class LayerTests
{
    [Theory]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Bullet)]
    [InlineData(ShooterKind.Flame)]
    public void AShotPassesThroughItsOwnSquadAndHitsTheEnemyBehind(ShooterKind kind)
    {
        TestHero shooter = null!, friend = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind);
            // Stands halfway between shooter and enemy, so whatever reaches the enemy has to go
            // through the friend.
            friend = s.Player("Friend", new Vector3(0f, 0f, 1.3f));
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 2.6f));
        });
        shooter.TargetAt(enemy);
        if (kind != ShooterKind.Flame) shooter.Shoot();

        stage.Frames(60);

        Assert.Equal(WeaponStage.FullHealth, friend.HealthLeft);
        Assert.True(enemy.HealthLeft < WeaponStage.FullHealth);
    }

    [Theory]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Bullet)]
    public void AShotFliesThroughTheEnemysFlameAndHitsTheFlameThrower(ShooterKind kind)
    {
        TestHero shooter = null!, fire = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind, damage: 50);
            fire = s.Enemy("Fire", new Vector3(0f, 0f, 6f), ShooterKind.Flame);
        });
        fire.TargetAt(shooter);
        // Lets the flame grow to full length toward the shooter before the shot is fired into it.
        stage.Frames(60);
        shooter.TargetAt(fire);

        shooter.Shoot();
        stage.Frames(60);

        Assert.Equal(WeaponStage.FullHealth - 50, fire.HealthLeft);
    }

    [Theory]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Bullet)]
    public void AShotLeavesAnEnemyRockSittingOnItsShooterAndHitsTheCaster(ShooterKind kind)
    {
        TestHero shooter = null!, earth = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind, damage: 50);
            // Zero damage keeps the shooter unhurt while the rock sits on it, so only the shot's
            // 50 shows up in the result.
            earth = s.Enemy("Earth", new Vector3(0f, 0f, 6f), ShooterKind.Rock, damage: 0);
        });
        earth.TargetAt(shooter);
        earth.Shoot();
        // Gives the rock a few frames on the shooter, so that the shot starts out in contact with
        // it or close to it.
        stage.Frames(5);
        shooter.TargetAt(earth);

        shooter.Shoot();
        stage.Frames(60);

        Assert.Equal(WeaponStage.FullHealth - 50, earth.HealthLeft);
    }

    [Theory]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Bullet)]
    public void AnObstacleSpendsAnIceBallOrABulletWithItsHitEffect(ShooterKind kind)
    {
        TestHero shooter = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind);
            s.Obstacle(new Vector3(0f, 1f, 3f), new Vector3(3f, 2f, 0.5f));
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 6f));
        });
        shooter.TargetAt(enemy);
        var hits = kind == ShooterKind.IceBall ? stage.Particles.WaterHitParticle : stage.Particles.WeaponHitParticle;

        shooter.Shoot();
        var shown = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Frames(1);
            // The effect disables itself when it is done, perhaps before the last frame, so the
            // highest count is kept. A final value of 1 means that it was shown, and no more than
            // one at a time.
            shown = Math.Max(shown, WeaponStage.Showing(hits));
        }

        Assert.Equal(WeaponStage.FullHealth, enemy.HealthLeft);
        Assert.Equal(1, shown);
    }

    [Theory]
    [InlineData(ShooterKind.Flame)]
    [InlineData(ShooterKind.Rock)]
    public void FlamesAndRocksReachThroughObstacles(ShooterKind kind)
    {
        TestHero shooter = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            shooter = s.Player("Shooter", Vector3.Zero, kind);
            // Stands between the two heroes; the same kind of block stops ice balls and bullets in
            // the test before.
            s.Obstacle(new Vector3(0f, 1f, 1.3f), new Vector3(3f, 2f, 0.4f));
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 2.4f));
        });
        shooter.TargetAt(enemy);

        if (kind == ShooterKind.Rock) shooter.Shoot();
        stage.Frames(60);

        Assert.True(enemy.HealthLeft < WeaponStage.FullHealth);
    }

    [Theory]
    [InlineData(FightLayers.PlayerHeroes, FightLayers.PlayerHeroes)]
    [InlineData(FightLayers.EnemyHeroes, FightLayers.EnemyHeroes)]
    [InlineData(FightLayers.PlayerHeroes, FightLayers.EnemyHeroes)]
    [InlineData(FightLayers.EnemyHeroes, FightLayers.Obstacles)]
    [InlineData(FightLayers.PlayerHeroes, FightLayers.Ground)]
    public void BodiesOfTheFightLayersStopOneAnother(int fallingLayer, int standingLayer)
    {
        RigidBody falling = null!;
        using var stage = WeaponStage.Start(s =>
        {
            var standing = s.Obstacle(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            // Obstacle gives the block some layer of its own, so the layer under test is set
            // afterwards, on both blocks.
            standing.Layer = standingLayer;
            var body = s.Obstacle(new Vector3(0f, 2f, 0f), Vector3.One);
            body.Layer = fallingLayer;
            // Only the upper block gets a rigid body and falls; the lower one has none added and
            // serves as the floor.
            falling = body.Add(new RigidBody());
        });

        stage.Frames(150);

        // The lower block's top is at -0.5 + 0.5 = 0, so a unit cube resting on it has its centre
        // at 0.5. If the two layers ignored each other it would fall past, and the single decimal
        // allows for slight sinking.
        Assert.Equal(0.5f, falling.Transform.Position.Y, 1);
    }
}
