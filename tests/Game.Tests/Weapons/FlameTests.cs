/*
 * Follows a flame from its hero's muzzle through growth, burning and return to the pool. Giving a
 * hero a target is enough to start the flame; no call to Shoot is needed, and clearing the target
 * or disabling the hero puts it back. Length is read from the flame's Z scale, which grows by one
 * step's time each frame up to about 1. The tests therefore run 60 frames before they rely on a
 * full-length flame.
 */
using System.Numerics;
using Game.Gameplay.Ammunitions;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

/// <summary>
/// Targets stand at z 20 where they only give the hero something to aim at, and at z 2.2 where the
/// grown flame burns them.
/// </summary>
public class FlameTests
{
    /// <summary>
    /// Fails when no flame or more than one is out, so each use also checks that a hero has a
    /// single flame.
    /// </summary>
    private static FlametowerComponent OnlyFlame(WeaponStage stage) => Assert.Single(WeaponStage.OutOf<FlametowerComponent>(stage.Ammunition.FireAmmunition));

    [Fact]
    public void AFlameStartsAtTheMuzzleWithNoLengthGrowsToFullLengthInAboutASecondAndStopsThere()
    {
        TestHero fire = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            fire = s.Player("Fire", Vector3.Zero, ShooterKind.Flame);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 20f));
        });
        fire.TargetAt(enemy);

        var lengths = new List<float>();
        for (var frame = 0; frame < 70; frame++)
        {
            stage.Frames(1);
            // Entry i holds the length after i + 1 frames. Entry 24 is 25 steps, and 25 * 0.02 s
            // gives the 0.5 expected below.
            lengths.Add(OnlyFlame(stage).Transform.LocalScale.Z);
        }

        var flame = OnlyFlame(stage);
        Assert.Equal(fire.Aim.Position, flame.Transform.Position);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(flame.Transform.LocalScale.X, flame.Transform.LocalScale.Y));
        Assert.Equal(WeaponStage.Step, lengths[0], 4);
        Assert.Equal(0.5f, lengths[24], 3);
        // Adding steps may overshoot 1 by up to one step. Entry 55 comes after the 50 steps that
        // full length takes, so the last entry must equal it.
        Assert.InRange(lengths[^1], 1f, 1f + WeaponStage.Step);
        Assert.Equal(lengths[^1], lengths[55]);
    }

    [Fact]
    public void AFlameFollowsTheMuzzleAsTheHeroTurnsAndMoves()
    {
        TestHero fire = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            fire = s.Player("Fire", Vector3.Zero, ShooterKind.Flame);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 20f));
        });
        fire.TargetAt(enemy);
        // Past the pop a hero gives when it appears, which scales it and moves its muzzle after the frame's work.
        stage.Frames(30);

        // The hero is moved and turned at once, and a single frame must bring the flame level with
        // the muzzle in both position and rotation.
        fire.Object.Transform.Position = new Vector3(2f, 0f, 1f);
        fire.Object.Transform.Rotation = Engine.Core.MathUtil.LookRotation(Vector3.UnitX, Engine.Core.MathUtil.Up);
        stage.Frames(1);

        var flame = OnlyFlame(stage);
        Assert.Equal(fire.Aim.Position, flame.Transform.Position);
        Assert.Equal(fire.Aim.Rotation, flame.Transform.Rotation);
    }

    [Fact]
    public void AFlameBurnsAHeroInsideItEveryPhysicsStep()
    {
        TestHero fire = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            fire = s.Player("Fire", Vector3.Zero, ShooterKind.Flame, damage: 3);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 2.2f));
        });
        fire.TargetAt(enemy);
        stage.Frames(60);
        var before = enemy.HealthLeft;

        stage.Frames(10);

        Assert.True(before < WeaponStage.FullHealth, "the grown flame reaches the enemy");
        // One collider is hurt once per step, so ten frames cost 10 * 3 = 30. The check before it
        // makes sure that the burning had already begun.
        Assert.Equal(before - 10 * 3, enemy.HealthLeft);
    }

    [Fact]
    public void LosingTheTargetPutsTheFlameBackInThatFrameAndANewTargetGetsANewFlameFromNoLength()
    {
        TestHero fire = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            fire = s.Player("Fire", Vector3.Zero, ShooterKind.Flame);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 20f));
        });
        var pool = stage.Ammunition.FireAmmunition;
        fire.TargetAt(enemy);
        stage.Frames(30);

        fire.TargetAt(null);
        stage.Frames(1);
        Assert.Equal(0, WeaponStage.Out(pool));

        fire.TargetAt(enemy);
        stage.Frames(1);
        // A length of one step shows that the scale was reset; a flame that kept its earlier 30
        // frames of growth would be near 0.6.
        Assert.Equal(WeaponStage.Step, OnlyFlame(stage).Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void DisablingTheHeroPutsItsFlameBackAtOnce()
    {
        TestHero fire = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            fire = s.Player("Fire", Vector3.Zero, ShooterKind.Flame);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 20f));
        });
        fire.TargetAt(enemy);
        stage.Frames(5);

        fire.Object.SetActive(false);

        // No frame runs after the hero is disabled, so the flame has to be returned within that
        // call and not by a later update.
        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.FireAmmunition));
    }

    [Fact]
    public void AHeroLeavingTheFlameBurnsOnForTwoSeconds()
    {
        TestHero fire = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            fire = s.Player("Fire", Vector3.Zero, ShooterKind.Flame);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 2.2f));
        });
        fire.TargetAt(enemy);
        stage.Frames(60);
        // Standing in the flame does not start the burning effect; it begins when the hero leaves.
        Assert.False(enemy.Skin.IsPlayingFireEffect());

        enemy.Object.Transform.Position = new Vector3(10f, 0f, 2.2f);
        stage.Frames(2);
        Assert.True(enemy.Skin.IsPlayingFireEffect());

        // Two seconds are 100 steps of 0.02 s. The cast drops a fraction, and the added frame
        // makes up for it.
        stage.Frames((int)(2f / WeaponStage.Step) + 1);
        Assert.False(enemy.Skin.IsPlayingFireEffect());
    }
}
