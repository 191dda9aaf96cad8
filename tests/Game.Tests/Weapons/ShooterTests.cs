/*
 * Runs the same scenarios over the flame, ice-ball, rock and bullet heroes to check damage per
 * level, firing without a target, empty pools and sound merging. A test builds its heroes in
 * WeaponStage.Start, sets levels and targets, fires through FireOnce or Shoot, then reads the
 * matching pool through PoolOf, the health or the recorded sounds. Level and target have to be set
 * before firing, because the shot is inspected as it was handed out.
 */
using System.Numerics;
using Engine.Audio;
using Game.Gameplay.Ammunitions;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;

namespace Game.Tests.Weapons;

/// <summary>What every shooter shares: the level reaction, firing without a target, an exhausted pool and the shot sounds.</summary>
public class ShooterTests
{
    /// <summary>
    /// The default arm serves Bullet, and would also catch a newly added kind, so give such a kind
    /// its own arm if it draws from another pool.
    /// </summary>
    private static CreateAmmoComponent? PoolOf(WeaponStage stage, ShooterKind kind) => kind switch
    {
        ShooterKind.Flame => stage.Ammunition.FireAmmunition,
        ShooterKind.IceBall => stage.Ammunition.WaterAmmunition,
        ShooterKind.Rock => stage.Ammunition.EarthAmmunition,
        _ => stage.Ammunition.DefaultAmmunition,
    };

    /// <summary>Fires once: a frame for the flame, the attack event for the others.</summary>
    private static void FireOnce(WeaponStage stage, TestHero hero, ShooterKind kind)
    {
        // A flame hero fires from the frame update and has no Shoot event; TestHero.Shoot would
        // throw for it. The other kinds fire without time advancing.
        if (kind == ShooterKind.Flame) stage.Frames(1);
        else hero.Shoot();
    }

    /// <summary>
    /// Heroes start at level one with damage 10, and each notice doubles it: two notices give 10,
    /// 20, 40. The bullet row stays at 10 because a notice does not change that shooter's damage.
    /// </summary>
    public static TheoryData<ShooterKind, int, short> LevelCases => new()
    {
        // shooter, level-two notices before the first frame, damage handed to its shot (10 at level one)
        { ShooterKind.Flame, 0, 10 },
        { ShooterKind.Flame, 1, 20 },
        { ShooterKind.Flame, 2, 40 },
        { ShooterKind.IceBall, 1, 20 },
        { ShooterKind.IceBall, 2, 40 },
        { ShooterKind.Rock, 1, 20 },
        { ShooterKind.Rock, 2, 40 },
        { ShooterKind.Bullet, 1, 10 },
    };

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void AHeroLoadedAtLevelTwoHitsTwiceAsHardAndEachFurtherNoticeDoublesAgain(ShooterKind kind, int notices, short damage)
    {
        TestHero hero = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            hero = s.Player("Hero", Vector3.Zero, kind, damage: 10);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 30f));
        });
        // The squad load raises a loaded hero after its creation, before its first frame.
        for (var i = 0; i < notices; i++) hero.Level.LevelUpHero(HeroLevel.Level_2);
        hero.TargetAt(enemy);

        FireOnce(stage, hero, kind);

        var shot = Assert.Single(WeaponStage.OutOf<AmmoComponent>(PoolOf(stage, kind)));
        Assert.Equal(damage, shot.GetDamage());
    }

    [Theory]
    [InlineData(ShooterKind.Flame, 0)]
    [InlineData(ShooterKind.IceBall, 1)]
    [InlineData(ShooterKind.Rock, 0)]
    [InlineData(ShooterKind.Bullet, 0)]
    public void WithoutATargetOnlyTheIceBallThrowerStillUsesUpAShot(ShooterKind kind, short outAfterAFrame)
    {
        TestHero hero = null!;
        using var stage = WeaponStage.Start(s => hero = s.Player("Hero", Vector3.Zero, kind));

        FireOnce(stage, hero, kind);
        // The rock needs this extra frame: a cast without a target still shows it until the next
        // frame takes it back, so counting at once would give 1 instead of 0.
        stage.Frames(1);

        Assert.Equal(outAfterAFrame, WeaponStage.Out(PoolOf(stage, kind)));
    }

    [Theory]
    [InlineData(ShooterKind.Flame)]
    [InlineData(ShooterKind.IceBall)]
    [InlineData(ShooterKind.Rock)]
    [InlineData(ShooterKind.Bullet)]
    public void AHeroWhosePoolIsEmptySkipsItsShotAndTheSkipIsCounted(ShooterKind kind)
    {
        TestHero hero = null!, enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            hero = s.Player("Hero", Vector3.Zero, kind);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 30f));
        }, new FightPoolSizes(0, 0, 0, 0, 1, 1, 1, 1));
        hero.TargetAt(enemy);
        // The counter is static and may already hold skips from other tests, so only the
        // difference is compared.
        var skipped = FightPools.Skipped;

        FireOnce(stage, hero, kind);

        Assert.Equal(skipped + 1, FightPools.Skipped);
        // An empty list shows that the pool did not grow to serve the shot.
        Assert.Empty(PoolOf(stage, kind)!.GetPooledObjects());
    }

    [Fact]
    public void AHitWhoseEffectPoolIsEmptyStillLandsAndTheMissingEffectIsCounted()
    {
        TestHero water = null!, enemy = null!;
        // The ammunition pools hold one object each while the sixth and seventh sizes are zero, so
        // the ball can fly but its hit finds no effect to show.
        using var stage = WeaponStage.Start(s =>
        {
            water = s.Player("Water", Vector3.Zero, ShooterKind.IceBall, damage: 9);
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 3f));
        }, new FightPoolSizes(1, 1, 1, 1, 1, 0, 0, 1));
        water.TargetAt(enemy);
        var skipped = FightPools.Skipped;

        water.Shoot();
        // Thirty steps give the ball time to cover the 3 units to the enemy. It must then have hit
        // once, leaving 991 health, and be back in its pool despite the missing effect.
        stage.Frames(30);

        Assert.Equal(WeaponStage.FullHealth - 9, enemy.HealthLeft);
        Assert.Equal(0, WeaponStage.Out(stage.Ammunition.WaterAmmunition));
        Assert.Equal(skipped + 1, FightPools.Skipped);
    }

    [Fact]
    public void ASquadFiringTogetherIsHeardOnceAndAHeldFlameOnlyWhenItStarts()
    {
        var heard = new SoundJournal();
        var heroes = new List<TestHero>();
        TestHero enemy = null!;
        using var stage = WeaponStage.Start(s =>
        {
            enemy = s.Enemy("Enemy", new Vector3(0f, 0f, 30f));
            for (var i = 0; i < 4; i++) heroes.Add(s.Player("Water" + i, new Vector3(i * 2f, 0f, 0f), ShooterKind.IceBall));
            heroes.Add(s.Player("Fire", new Vector3(-2f, 0f, 0f), ShooterKind.Flame));
        });
        // The journal is installed before anyone is aimed or fired, so it captures the first
        // volley from its first shot.
        stage.Runtime.Audio.Sound = heard;
        foreach (var hero in heroes) hero.TargetAt(enemy);

        foreach (var hero in heroes)
        {
            // Only ice-ball heroes get the event; the flame hero starts by itself in the frames
            // that follow.
            if (hero.Shooter is HeroShootIceballComponent) hero.Shoot();
        }
        stage.Frames(30);
        foreach (var hero in heroes)
        {
            if (hero.Shooter is HeroShootIceballComponent) hero.Shoot();
        }

        // Eight ice shots and thirty frames of flame give three entries. The first volley sounds
        // before any frame runs, the flame starts during the frames, and the second volley is
        // heard again because time has passed since the first.
        Assert.Equal(new[] { FightSounds.Ice, FightSounds.Flame, FightSounds.Ice }, heard.Names);
    }

    /// <summary>
    /// Records each Play call unfiltered, so simultaneous shots must already be merged before they
    /// reach the player.
    /// </summary>
    private sealed class SoundJournal : ISoundPlayer
    {
        public List<string> Names { get; } = new();

        public void Play(string name, float volume = 1f) => Names.Add(name);
    }
}
