/*
 * Follows damage from HealthComponent.TakeDamage to its consequences: the announced hits and the
 * single death, the health bar, the coins and haptic tap, the death effect, and the end of the
 * level. Most tests take a running stage from StartedWith, hit a hero directly and check what
 * changed within the call before letting frames pass for the timed parts. Tests about one death
 * usually add a second hero to that side, because losing the last one ends the level.
 */
using System.Numerics;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Tests.Support;

namespace Game.Tests.Fight;

public class HealthAndDeathTests
{
    /// <summary>
    /// Well beyond the view distance of 15, so the damage comes from the tests' own calls and not
    /// from a fight.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, 40f);

    private static HealthComponent HealthOf(HeroForFightComponent hero) => hero.Get<HealthComponent>()!;

    /// <summary>
    /// The caller owns the returned stage and must dispose it. A test that needs the moments before
    /// these 30 frames have to build its FightStage itself.
    /// </summary>
    private static FightStage StartedWith(FightLevel level, params (short, HeroElement, HeroLevel)[] squad)
    {
        var stage = new FightStage(level, squad);
        stage.Start();
        // Past the pop every hero gives when it appears.
        stage.Frames(30);
        return stage;
    }

    [Fact]
    public void HitsLowerHealthUntilItRunsOutAndDeathIsAnnouncedOnce()
    {
        using var stage = StartedWith(new FightLevel().Enemy(FarAway));
        var health = HealthOf(stage.Level.Enemies[0]);
        var hits = new List<short>();
        var deaths = 0;
        health.TakeDamageEvent += hits.Add;
        health.DeadEvent += () => deaths++;

        foreach (var damage in new short[] { 4, 4, 4, 4 }) health.TakeDamage(damage);

        // The event carries the health left after the hit, and not cut off at zero: 10 - 4 = 6,
        // then 2, then -2. GetHealth reports 0 all the same, and the fourth hit on the dead hero
        // announces nothing.
        Assert.Equal([6, 2, -2], hits);
        Assert.Equal(0, health.GetHealth());
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void AHolderWithoutHealthDiesOnItsFirstHitWithoutAHitAnnounced()
    {
        var tuning = FightLevel.Tuning with { MaximumHealth = 0 };
        using var stage = StartedWith(new FightLevel().Enemy(FarAway, setup: FightLevel.EnemySetup() with { Tuning = tuning }));
        var health = HealthOf(stage.Level.Enemies[0]);
        var hits = 0;
        var deaths = 0;
        health.TakeDamageEvent += _ => hits++;
        health.DeadEvent += () => deaths++;

        // Even a hit of 0 kills here, since there is no health left to lose.
        health.TakeDamage(0);

        Assert.Equal((0, 1), (hits, deaths));
        Assert.Equal(HeroState.Dead, stage.Level.Enemies[0].HeroState!.GetHeroState());
    }

    [Fact]
    public void ALevelTwoHeroHasDoubledHealthAndABarThatSpansIt()
    {
        // The tuning's maximum of 10 becomes 20 at level two. The level one hero from the same
        // water pool must stay at 10, so the doubling belongs to the hero and not to the pool.
        using var stage = StartedWith(new FightLevel().Enemy(FarAway, setup: FightLevel.EnemySetup(level: HeroLevel.Level_2)),
            (0, HeroElement.Water, HeroLevel.Level_2), (1, HeroElement.Water, HeroLevel.Level_1));
        var enemy = stage.Level.Enemies[0];
        var squadHero = stage.HeroOn(0)!;
        var bar = squadHero.Get<HealthBarComponent>()!;

        Assert.Equal(20, HealthOf(enemy).GetHealth());
        Assert.Equal(20, enemy.Get<HealthBarComponent>()!.slider!.Max);
        Assert.Equal(20, HealthOf(squadHero).GetHealth());
        Assert.Equal(10, HealthOf(stage.HeroOn(1)!).GetHealth());
        Assert.Equal((20f, 20f, 0f), (bar.slider!.Value, bar.slider.Max, bar.slider.Min));

        // 20 - 5 leaves 15 on the bar, and 15 / 20 is the normalized 0.75.
        HealthOf(squadHero).TakeDamage(5);
        Assert.Equal(15f, bar.slider.Value);
        Assert.Equal(0.75f, bar.slider.NormalizedValue);
    }

    [Fact]
    public void AnEnemysDeathPaysCountsAndTapsAtOnceAndItVanishesInItsElementsEffectAfterTheSwell()
    {
        // The second enemy keeps the level from being won, so only the effects of a single death
        // are seen.
        using var stage = StartedWith(new FightLevel().Enemy(FarAway, setup: FightLevel.EnemySetup(HeroElement.Earth)).Enemy(FarAway + new Vector3(4f, 0f, 0f)));
        var enemy = stage.Level.Enemies[0];
        var taps = stage.Runtime.Haptics.LightTaps;
        var scale = enemy.Transform.LocalScale;

        HealthOf(enemy).TakeDamage(100);

        // No frame has run since the hit, so state, coins, count, tap and coin effect must all
        // come from the TakeDamage call itself. The body is still there.
        Assert.Equal(HeroState.Dead, enemy.HeroState!.GetHeroState());
        Assert.Equal(HeroDeadComponent.CoinsPerEnemy, stage.Data.Game.Coins.Value);
        Assert.Equal(1, stage.LevelSystem.deadCountEnemyHeroes);
        Assert.Equal(taps + 1, stage.Runtime.Haptics.LightTaps);
        Assert.True(enemy.Object.ActiveSelf);
        Assert.Single(stage.LevelSystem.Particles!.CoinParticle!.GetParticles(), e => e.Object.ActiveSelf);

        // After 8 frames the enemy is still visible and growing; by frame 18 it is gone. Its scale
        // ends 0.25 larger on each axis, compared with a tolerance because it is reached in steps.
        stage.Frames(8);
        Assert.True(enemy.Object.ActiveSelf);
        Assert.True(enemy.Transform.LocalScale.X > scale.X);
        stage.Frames(10);
        Assert.False(enemy.Object.ActiveSelf);
        Assert.Equal(scale + new Vector3(0.25f), enemy.Transform.LocalScale, new VectorTolerance(1e-4f));
        var effect = Assert.Single(stage.LevelSystem.Particles.EarthDeadParticle!.GetParticles(), e => e.Object.ActiveSelf);
        // The effect appears half a unit above the place where the enemy stood.
        Assert.Equal(enemy.Transform.Position + new Vector3(0f, 0.5f, 0f), effect.Transform.Position);
    }

    [Fact]
    public void APlayerHerosDeathPaysNothingAndCountsTowardsTheLoss()
    {
        // The second hero survives, so the count can be read without the level being lost.
        using var stage = StartedWith(new FightLevel().Enemy(FarAway), (0, HeroElement.Fire, HeroLevel.Level_1), (1, HeroElement.Fire, HeroLevel.Level_1));
        var taps = stage.Runtime.Haptics.LightTaps;

        HealthOf(stage.HeroOn(0)!).TakeDamage(100);
        stage.Frames(20);

        Assert.Equal(0, stage.Data.Game.Coins.Value);
        Assert.Equal(1, stage.LevelSystem.deadCountPlayerHeroes);
        Assert.Equal(taps, stage.Runtime.Haptics.LightTaps);
        Assert.False(stage.HeroOn(0)!.Object.ActiveSelf);
        Assert.Single(stage.LevelSystem.Particles!.FireDeadParticle!.GetParticles(), e => e.Object.ActiveSelf);
    }

    /// <summary>
    /// An enemy pays 20 coins into a short. 32747 lands exactly on the top value 32767, while 32760
    /// + 20 = 32780 would wrap to a negative number if the sum were simply cast back.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(32747, 32767)]
    [InlineData(32760, 32767)]
    [InlineData(32767, 32767)]
    public void CoinsStopAtTheTopOfTheirRange(short before, short after)
    {
        using var stage = StartedWith(new FightLevel().Enemy(FarAway).Enemy(FarAway + new Vector3(4f, 0f, 0f)));
        stage.Data.Game.Coins.Value = before;
        HealthOf(stage.Level.Enemies[0]).TakeDamage(100);
        Assert.Equal(after, stage.Data.Game.Coins.Value);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void WhenBothSquadsLoseTheirLastHeroInOneFrameTheDeathHandledFirstDecides(bool enemyFirst, int wins, int losses)
    {
        // One hero on each side makes both hits below final ones. They run in the same frame, so
        // only their order can decide.
        using var stage = StartedWith(new FightLevel().Enemy(FarAway), (0, HeroElement.Fire, HeroLevel.Level_1));
        var completed = 0;
        var failed = 0;
        stage.Overlay.GameSystem.GameLoop.CompletedLevelEvent += () => completed++;
        stage.Overlay.GameSystem.GameLoop.FailedLevelEvent += () => failed++;
        var enemy = HealthOf(stage.Level.Enemies[0]);
        var hero = HealthOf(stage.HeroOn(0)!);

        (enemyFirst ? enemy : hero).TakeDamage(100);
        (enemyFirst ? hero : enemy).TakeDamage(100);
        // The extra frames give a second, late announcement the chance to show up in the counts.
        stage.Frames(30);

        Assert.Equal((wins, losses), (completed, failed));
        Assert.True(stage.LevelSystem.dontCheckConditions);
    }

    [Fact]
    public void ADeathBeforeTheSquadsAreCountedMeetsNoMaximumAndAnnouncesAtOnce()
    {
        using var stage = new FightStage(new FightLevel().Enemy(FarAway).Enemy(FarAway + new Vector3(4f, 0f, 0f)), (0, HeroElement.Fire, HeroLevel.Level_1));
        var completed = 0;
        stage.Overlay.GameSystem.GameLoop.CompletedLevelEvent += () => completed++;
        stage.Start();
        // A single frame after the start is too early for the squads to have been counted. That is
        // why this test does not use StartedWith, whose 30 frames would pass that moment.
        stage.Frames(1);

        HealthOf(stage.Level.Enemies[0]).TakeDamage(100);

        // One of the two enemies is still alive, yet the level is announced as completed.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TheBarShowsOnAHitHoldsASecondOnlyAfterTheFirstHitOfItsLifeThenFades()
    {
        using var stage = StartedWith(new FightLevel().Enemy(FarAway));
        var enemy = stage.Level.Enemies[0];
        var group = enemy.Get<HealthBarComponent>()!.canvasGroup!;
        Assert.Equal(0f, group.Alpha);

        HealthOf(enemy).TakeDamage(1);
        Assert.Equal(1f, group.Alpha);
        // The first hit holds the bar fully visible through these 30 frames.
        stage.Frames(30);
        Assert.Equal(1f, group.Alpha);

        HealthOf(enemy).TakeDamage(1);
        Assert.Equal(1f, group.Alpha);
        // The second hit shows the bar again but gets no such hold: two frames later it is already
        // fading, and 70 more bring it to exactly 0. Two hits of 1 leave 8 health, so death plays
        // no part.
        stage.Frames(2);
        Assert.True(group.Alpha < 1f);
        stage.Frames(70);
        Assert.Equal(0f, group.Alpha);
    }
}
