/*
 * Checks which enemy the hero's target search picks, keeps or drops from one frame to the next.
 * Each test builds a Search, which holds a fight that has not started yet, moves enemies into
 * position, presses start and steps a frame or two before reading Target. Enemies left alone stay
 * out of reach, so only those a test places take part. Later moves and kills are applied between
 * frames, because the result depends on the previous target as well as on the current positions.
 */
using System.Numerics;
using Engine.Core;
using Game.Gameplay.Heroes;

namespace Game.Tests.Fight;

/// <summary>A fire hero on fight point 0 (the origin, facing +z) searching two enemies, A then B in list order.</summary>
public class TargetSearchTests
{
    /// <summary>
    /// Well past the range of 15 that the tests below pin down, so an unplaced enemy is rejected by
    /// distance.
    /// </summary>
    private const float Far = 40f;

    private sealed class Search : IDisposable
    {
        public Search()
        {
            Stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, Far)).Enemy(new(5f, 0f, Far)), (0, HeroElement.Fire, HeroLevel.Level_1));
            Hero = Stage.HeroOn(0)!;
            // Read once, before the fight starts, while the hero stands at the origin facing +z;
            // OffForward relies on that pose.
            Aim = Hero.Get<HeroFindTargetComponent>()!.aimTransform!.Position;
        }

        public FightStage Stage { get; }
        public HeroForFightComponent Hero { get; }
        public Vector3 Aim { get; }
        public HeroForFightComponent A => Stage.Level.Enemies[0];
        public HeroForFightComponent B => Stage.Level.Enemies[1];
        public Transform? Target => Hero.HeroTarget!.GetTargetTransform();

        public void Place(HeroForFightComponent enemy, Vector3 position) => enemy.Transform.Position = position;

        /// <summary>A point <paramref name="distance"/> from the aim point, <paramref name="degrees"/> off the hero's forward, level with the aim.</summary>
        public Vector3 OffForward(float degrees, float distance) =>
            Aim + new Vector3(MathF.Sin(degrees * MathUtil.Deg2Rad), 0f, MathF.Cos(degrees * MathUtil.Deg2Rad)) * distance;

        public void Kill(HeroForFightComponent enemy) => enemy.Get<Game.Gameplay.General.HealthComponent>()!.TakeDamage(1000);

        public void Frames(int count) => Stage.Frames(count);

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void TheFirstQualifyingEntryInListOrderIsTakenNotTheNearest()
    {
        // Both enemies are within range and straight ahead. B is at half the distance, 5 against
        // 10, yet A wins as the earlier entry.
        using var search = new Search();
        search.Place(search.A, new(0f, 0f, 10f));
        search.Place(search.B, new(0f, 0f, 5f));
        search.Stage.Start();
        search.Frames(1);
        Assert.Same(search.A.Transform, search.Target);
    }

    [Theory]
    [InlineData(0f, 15f, true)]
    [InlineData(0f, 15.001f, false)]
    [InlineData(180f, 2f, true)]
    [InlineData(180f, 4f, false)]
    public void RangeUsesTheHerosOwnPositionWithInclusiveBoundsAndNearHeroesAreTakenBehindToo(float degrees, float distance, bool taken)
    {
        // Distances run from the origin, where the hero stands, and not from Aim. Ahead, 15 is
        // still taken and 15.001 is not. Directly behind, 2 is taken and 4 is not, so the radius
        // within which the view cone is ignored lies between those two.
        using var search = new Search();
        search.Place(search.A, new Vector3(MathF.Sin(degrees * MathUtil.Deg2Rad), 0f, MathF.Cos(degrees * MathUtil.Deg2Rad)) * distance);
        search.Stage.Start();
        search.Frames(1);
        Assert.Equal(taken ? search.A.Transform : null, search.Target);
    }

    [Theory]
    [InlineData(44.9f, true)]
    [InlineData(45f, false)]
    [InlineData(-44.9f, true)]
    [InlineData(-45f, false)]
    public void TheViewConeIsStrictAndOpensFromTheAimPoint(float degrees, bool taken)
    {
        // The half-angle is 45 degrees with the edge itself excluded, on both sides. The
        // candidates must stand beyond the near radius, or they would be taken at any angle; 8
        // units, or about 11.3 on the diagonal, is also short of the range limit.
        using var search = new Search();
        // Exactly half the cone is laid out along a diagonal, so no rounding of a sine can put it inside.
        var at = MathF.Abs(degrees) == 45f ? search.Aim + new Vector3(MathF.Sign(degrees) * 8f, 0f, 8f) : search.OffForward(degrees, 8f);
        search.Place(search.A, at);
        search.Stage.Start();
        search.Frames(1);
        Assert.Equal(taken ? search.A.Transform : null, search.Target);
    }

    [Fact]
    public void AFirstCandidateOutsideTheConeKeepsALivingPreviousTargetAndDropsADeadOneInTheFrameItDies()
    {
        using var search = new Search();
        search.Place(search.B, new(0f, 0f, 8f));
        search.Stage.Start();
        search.Frames(1);
        Assert.Same(search.B.Transform, search.Target);

        // A is now about 8.9 away, in range but behind the hero and beyond the near radius, so
        // only the cone rejects it. B must survive that rejection for two frames.
        search.Place(search.A, new(-8f, 0f, -4f));
        search.Frames(2);
        Assert.Same(search.B.Transform, search.Target);

        search.Kill(search.B);
        search.Frames(1);
        Assert.Null(search.Target);
        Assert.Equal(HeroState.Wait, search.Hero.HeroState!.GetHeroState());
    }

    [Fact]
    public void AFirstCandidateOutsideTheConeDropsAPreviousTargetThatWalkedOutOfRange()
    {
        using var search = new Search();
        search.Place(search.B, new(0f, 0f, 8f));
        search.Stage.Start();
        search.Frames(1);
        Assert.Same(search.B.Transform, search.Target);

        search.Place(search.A, new(-8f, 0f, -4f));
        // One unit past the inclusive limit of 15, so the living B no longer qualifies to be kept.
        search.Place(search.B, new(0f, 0f, 16f));
        search.Frames(1);
        Assert.Null(search.Target);
    }

    [Fact]
    public void AnEarlierRejectionClearsTheTargetBeforeACandidateOutsideTheCone()
    {
        using var search = new Search();
        search.Place(search.A, new(0f, 0f, 8f));
        search.Stage.Start();
        search.Frames(1);
        Assert.Same(search.A.Transform, search.Target);

        // A is entry 0, so its rejection as dead comes before B is examined; B then fails only on
        // the cone and finds no target left to keep.
        search.Place(search.B, new(-8f, 0f, -4f));
        search.Kill(search.A);
        search.Frames(1);
        Assert.Null(search.Target);
    }

    [Fact]
    public void WhenEveryCandidateIsDeadTheTargetIsClearedAndTheHeroFallsBackToWaiting()
    {
        using var search = new Search();
        search.Place(search.A, new(0f, 0f, 8f));
        search.Place(search.B, new(2f, 0f, 8f));
        search.Stage.Start();
        search.Frames(2);
        Assert.Equal(HeroState.Fight, search.Hero.HeroState!.GetHeroState());

        // Both must die: B stands only about 14 degrees off forward and would otherwise be a valid
        // replacement.
        search.Kill(search.A);
        search.Kill(search.B);
        search.Frames(1);
        Assert.Null(search.Target);
        Assert.Equal(HeroState.Wait, search.Hero.HeroState.GetHeroState());
    }
}
