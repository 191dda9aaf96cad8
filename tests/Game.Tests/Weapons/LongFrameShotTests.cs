/*
 * Fires single shots on a small weapon stage and steps it with frames of chosen length, down to
 * ten a second, where a shot covers much ground in one move. The first test wants the hero in the
 * path hit once at each frame rate, the second wants an obstacle in front of him to take the shot.
 */
using System.Numerics;
using Game.Gameplay.Ammunitions;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

/// <summary>A shot moves once a frame: whatever its path crossed in a long frame is hit all the same.</summary>
public class LongFrameShotTests
{
    [Theory]
    [InlineData(ShooterKind.Bullet, 60)]
    [InlineData(ShooterKind.Bullet, 30)]
    [InlineData(ShooterKind.Bullet, 15)]
    [InlineData(ShooterKind.Bullet, 10)]
    [InlineData(ShooterKind.IceBall, 60)]
    [InlineData(ShooterKind.IceBall, 10)]
    public void AShotHitsTheHeroItsPathCrossedAtAnyFrameRate(ShooterKind kind, int framesPerSecond)
    {
        TestHero gun = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            gun = s.Player("Gun", Vector3.Zero, kind, damage: 7);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 5.3f));
        });
        gun.TargetAt(enemy);
        gun.Shoot();
        // Bullets come from the default pool and ice balls from the water pool.
        var pool = kind == ShooterKind.Bullet ? stage.Ammunition.DefaultAmmunition : stage.Ammunition.WaterAmmunition;
        var shot = Assert.Single(WeaponStage.OutOf<FlyingAmmoComponent>(pool));

        var frameTime = 1f / framesPerSecond;
        // Runs one simulated second at most, whatever the frame rate, and ends early once the shot
        // is disabled.
        for (var frame = 0; frame < framesPerSecond && shot.IsEnabled(); frame++) stage.Runtime.Step(frameTime);

        Assert.False(shot.IsEnabled());
        // Exactly 7 is gone, so a shot that struck twice would fail too.
        Assert.Equal(WeaponStage.FullHealth - 7, enemy.HealthLeft);
        Assert.True(shot.Transform.Position.Z < enemy.Object.Transform.Position.Z, $"the shot stopped at the hero, not beyond: {shot.Transform.Position}");
    }

    [Fact]
    public void ALongFramesShotStopsAtAnObstacleInFrontOfTheHero()
    {
        TestHero gun = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            gun = s.Player("Gun", Vector3.Zero, ShooterKind.Bullet, damage: 7);
            // The box fills z 2.85 to 3.15 up to a height of 1.2, across the line to the hero at z
            // 4.
            s.Obstacle(new Vector3(0f, 0.6f, 3f), new Vector3(2f, 1.2f, 0.3f));
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 4f));
        });
        gun.TargetAt(enemy);
        gun.Shoot();

        for (var frame = 0; frame < 10; frame++) stage.Runtime.Step(0.1f);

        Assert.Equal(WeaponStage.FullHealth, enemy.HealthLeft);
        // The shot must also be back in its pool, not still flying.
        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.DefaultAmmunition));
    }
}
