/*
 * Checks how heroes move in a running fight: the player's squad by stick through physics, enemies
 * by patrol through a navigation agent, and the aiming part by turning towards a target. Each test
 * builds a stage, starts it, steps frames at 60 to the second and reads positions, directions and
 * states back from the components. The direction component holds different things for the two
 * kinds of hero: the raw stick vector for the squad, and the position of the next patrol point for
 * a patrolling enemy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;
using Game.Tests.Support;

namespace Game.Tests.Fight;

public class MovementTests
{
    private static readonly Vector3 FarAway = new(0f, 0f, 40f);

    [Fact]
    public void TheStickSteersTheSquadThroughPhysicsAtItsSpeedAndReleasingItStopsTheHeroOnItsHeading()
    {
        // The enemy is far out of reach, so no target turns the expected Move into a fighting
        // state.
        using var stage = new FightStage(new FightLevel().Enemy(FarAway), (0, HeroElement.Fire, HeroLevel.Level_1), (1, HeroElement.Water, HeroLevel.Level_1));
        var hero = stage.HeroOn(0)!;
        var other = stage.HeroOn(1)!;
        stage.Start();
        stage.Stick = new Vector2(0.3f, -0.4f);
        stage.Frames(1);
        // The stick's x and y become world x and z, and the length of 0.5 is kept here; it is the
        // movement that normalises it.
        Assert.Equal(new Vector3(0.3f, 0f, -0.4f), hero.Get<HeroDirectionComponent>()!.GetDirection());
        Assert.Equal(new Vector3(0.3f, 0f, -0.4f), other.Get<HeroDirectionComponent>()!.GetDirection());

        var from = hero.Transform.Position;
        stage.Frames(60);
        var travel = hero.Transform.Position - from;
        // A second of physics steps at 5 units a second, whatever the stick's deflection.
        Assert.Equal(new Vector3(0.6f, 0f, -0.8f) * 5f, travel, new VectorTolerance(0.15f));
        Assert.Equal(new Vector3(0.6f, 0f, -0.8f), hero.Transform.Forward, new VectorTolerance(0.01f));
        Assert.Equal(HeroState.Move, hero.HeroState!.GetHeroState());

        stage.Stick = Vector2.Zero;
        stage.Frames(2);
        Assert.Equal(Vector3.Zero, hero.Get<HeroDirectionComponent>()!.GetDirection());
        // Read after two frames, so that the last bit of motion is not held against the stop.
        var stopped = hero.Transform.Position;
        stage.Frames(30);
        Assert.Equal(stopped, hero.Transform.Position, new VectorTolerance(1e-3f));
        Assert.Equal(new Vector3(0.6f, 0f, -0.8f), hero.Transform.Forward, new VectorTolerance(0.01f));
        Assert.Equal(HeroState.Wait, hero.HeroState.GetHeroState());
    }

    [Fact]
    public void APingPongPatrolArrivesExactlyOnEachPointAndTurnsBack()
    {
        var begin = new Vector3(-3f, 0f, 30f);
        var end = new Vector3(3f, 0f, 30f);
        using var stage = new FightStage(new FightLevel().Enemy(begin, setup: FightLevel.PatrolSetup(begin, end, pingPong: true)));
        var hero = stage.Level.Enemies[0];
        var direction = hero.Get<HeroDirectionComponent>()!;
        stage.Start();

        // Seeded with the starting point, so standing there in the first frames is not recorded as
        // an arrival.
        var arrivals = new List<float> { begin.X };
        for (var frame = 0; frame < 600 && arrivals.Count < 4; frame++)
        {
            stage.Frames(1);
            var x = hero.Transform.Position.X;
            // A step is far longer than this tolerance, so a hero that ran past the point instead
            // of landing on it would be missed and the list would stay short.
            if (MathF.Abs(x - end.X) < 1e-5f || MathF.Abs(x - begin.X) < 1e-5f)
            {
                // A hero resting on a point for several frames is recorded once.
                if (arrivals.Count == 0 || arrivals[^1] != x) arrivals.Add(x);
            }
        }

        Assert.Equal([begin.X, end.X, begin.X, end.X], arrivals);
        stage.Frames(1);
        // The fourth entry is the end point, so one frame later the direction must already name
        // the other point.
        Assert.Equal(begin, direction.GetDirection());
    }

    [Fact]
    public void AOneWayPatrolStopsOnItsEndPointAndStaysInMove()
    {
        var begin = new Vector3(-3f, 0f, 30f);
        var end = new Vector3(3f, 0f, 30f);
        using var stage = new FightStage(new FightLevel().Enemy(begin, setup: FightLevel.PatrolSetup(begin, end, pingPong: false)));
        var hero = stage.Level.Enemies[0];
        stage.Start();
        // Five seconds are ample for the 6 units, so the hero has been standing on the end point
        // for a while when it is checked.
        stage.Frames(300);

        Assert.Equal(end.X, hero.Transform.Position.X, 5);
        Assert.Equal(end.Z, hero.Transform.Position.Z, 5);
        Assert.Equal(HeroState.Move, hero.HeroState!.GetHeroState());
    }

    [Fact]
    public void ASlowDownDuringASlowDownNeitherStacksNorExtends()
    {
        var begin = new Vector3(-3f, 0f, 30f);
        using var stage = new FightStage(new FightLevel().Enemy(begin, setup: FightLevel.PatrolSetup(begin, new(3f, 0f, 30f), pingPong: true)));
        var hero = stage.Level.Enemies[0];
        var agent = hero.Get<NavAgent>()!;
        var mover = hero.Get<HeroNavMeshMoveComponent>()!;
        stage.Start();
        stage.Frames(1);

        mover.SlowsDown(1f);
        // Half of the normal 3 and 720, which the last assertion sees restored.
        Assert.Equal((1.5f, 360f), (agent.Speed, agent.AngularSpeed));
        stage.Frames(30);
        mover.SlowsDown(1f);
        // A stacked slowdown would give 0.75 and 180 here.
        Assert.Equal((1.5f, 360f), (agent.Speed, agent.AngularSpeed));
        // Frame 58 after the first call is still slow and frame 61 is not, so the one second runs
        // from the first call. Had the second call at frame 30 extended it, the slowdown would
        // last until about frame 90.
        stage.Frames(28);
        Assert.True(mover.IsSlowedDown());
        stage.Frames(3);
        Assert.False(mover.IsSlowedDown());
        Assert.Equal((3f, 720f), (agent.Speed, agent.AngularSpeed));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APatrollingHeroWithATargetWalksOnOnlyIfItMayMoveWhileFighting(bool canMoveAndFight, bool walks)
    {
        // The enemy walks from 12 towards 5 units in front of the squad hero at the origin, so it
        // has a target from the beginning of its patrol.
        var begin = new Vector3(0f, 0f, 12f);
        using var stage = new FightStage(
            new FightLevel().Enemy(begin, setup: FightLevel.PatrolSetup(begin, new(0f, 0f, 5f), pingPong: false, canMoveAndFight)),
            (0, HeroElement.Fire, HeroLevel.Level_1));
        var hero = stage.Level.Enemies[0];
        stage.Start();
        stage.Frames(3);
        Assert.Equal(walks ? HeroState.MoveAndFight : HeroState.Fight, hero.HeroState!.GetHeroState());

        var from = hero.Transform.Position;
        stage.Frames(30);
        // At 3 units a second a walking hero covers about 1.5 units in 30 frames, well over the
        // 0.5 that separates walking from standing.
        Assert.Equal(walks, Vector3.Distance(from, hero.Transform.Position) > 0.5f);
    }

    [Theory]
    [InlineData(60f, 2.5f, 60f)]
    [InlineData(120f, 2.5f, 48f)]
    [InlineData(150f, 2.5f, 0f)]
    [InlineData(60f, 1.2f, 42f)]
    public void TheAimingPartPointsAtTheTargetAndBendsBackWhenItIsTooFarAsideOrTooClose(float degrees, float distance, float expected)
    {
        // The high health keeps the target alive while the hero attacks it during the wait.
        using var stage = new FightStage(new FightLevel().Enemy(FarAway, setup: FightLevel.EnemySetup(maximumHealth: 10000)),
            (0, HeroElement.Fire, HeroLevel.Level_1));
        var hero = stage.HeroOn(0)!;
        var part = hero.Object.FindChild(FightAnimations.AimPivotPart)!.Transform;
        var turn = new Vector3(MathF.Sin(degrees * MathUtil.Deg2Rad), 0f, MathF.Cos(degrees * MathUtil.Deg2Rad));
        // The angle is measured from +z, the hero's forward, around the part itself rather than
        // the hero's root, so the expected angle of 60 degrees needs no correction for the part's
        // offset.
        stage.Level.Enemies[0].Transform.Position = part.Position + turn * distance;
        stage.Start();
        // Past the pop of the hero's appearance and the blend into the attack, which starts from the pose the part had.
        stage.Frames(45);

        // Proves that there is a target, so the 0 degrees expected at 150 comes from the bend and
        // not from an idle hero.
        Assert.Same(stage.Level.Enemies[0].Transform, hero.HeroTarget!.GetTargetTransform());
        Assert.Equal(expected, MathUtil.Angle(hero.Transform.Forward, part.Forward), 1);
        // One more frame must give the same angle, which fails if the turn is added to the
        // previous frame's pose.
        stage.Frames(1);
        Assert.Equal(expected, MathUtil.Angle(hero.Transform.Forward, part.Forward), 1);
    }
}
