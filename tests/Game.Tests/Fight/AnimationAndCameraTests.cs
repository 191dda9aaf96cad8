/*
 * Covers two things that follow from the heroes' states and deaths: the animator parameters Move,
 * Fight and Win, and the point that the level camera follows. Each test builds a FightStage around
 * a small FightLevel, forces states or deaths directly, and reads the result back from the
 * animator or the camera point. Some checks come straight after the call and others after some
 * frames, and that difference is part of what is tested.
 */
using System.Numerics;
using Engine.Animation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;

namespace Game.Tests.Fight;

public class AnimationAndCameraTests
{
    /// <summary>
    /// At 40 units an enemy is well outside the tuning's view distance of 15 from the fight points,
    /// so distance keeps the squads from meeting during these short runs.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, 40f);
    private static readonly int Move = Animator.ParameterId("Move");
    private static readonly int Fight = Animator.ParameterId("Fight");
    private static readonly int Win = Animator.ParameterId("Win");

    private static (bool Move, bool Fight, bool Win) Parameters(HeroForFightComponent hero)
    {
        var animator = hero.Get<Animator>()!;
        return (animator.GetBool(Move), animator.GetBool(Fight), animator.GetBool(Win));
    }

    /// <summary>
    /// Each row lists the states to request in order, then the expected Move and Fight. The two
    /// rows ending in Dead repeat the values of the state before it, which shows that death leaves
    /// the parameters alone.
    /// </summary>
    public static TheoryData<HeroState[], bool, bool> StateRuns => new()
    {
        { [HeroState.Move], true, false },
        { [HeroState.Fight], false, true },
        { [HeroState.MoveAndFight], true, true },
        { [HeroState.MoveAndFight, HeroState.Fight], false, true },
        { [HeroState.Move, HeroState.Wait], false, false },
        { [HeroState.Fight, HeroState.Dead], false, true },
        { [HeroState.MoveAndFight, HeroState.Dead], true, true },
    };

    [Theory]
    [MemberData(nameof(StateRuns))]
    public void TheMoveAndFightParametersFollowEachStateAndDeathChangesNeither(HeroState[] states, bool move, bool fight)
    {
        // The stage is never started here, so the states come from the requests below.
        using var stage = new FightStage(new FightLevel().Enemy(FarAway, setup: FightLevel.EnemySetup(canMoveAndFight: true)));
        var hero = stage.Level.Enemies[0];
        stage.Frames(1);
        Assert.Equal((false, false, false), Parameters(hero));

        foreach (var state in states)
        {
            // The state machine's own requests, as its rules or the death sequence make them.
            switch (state)
            {
                case HeroState.Move: hero.HeroState!.SetMoveState(); break;
                case HeroState.Fight: hero.HeroState!.SetFightState(); break;
                case HeroState.MoveAndFight: hero.HeroState!.SetMoveAndFightState(); break;
                case HeroState.Wait: hero.HeroState!.SetWaitState(); break;
                case HeroState.Dead: hero.HeroState!.SetDeadState(); break;
            }
        }
        Assert.Equal((move, fight, false), Parameters(hero));
    }

    [Fact]
    public void AWonLevelSetsEveryHeroDancingTheDeadTooAndALostOneChangesNothing()
    {
        using var stage = new FightStage(new FightLevel().Enemy(FarAway).Enemy(FarAway + new Vector3(4f, 0f, 0f)), (0, HeroElement.Earth, HeroLevel.Level_1));
        stage.Start();
        stage.Frames(30);
        var first = stage.Level.Enemies[0];
        var last = stage.Level.Enemies[1];
        var squadHero = stage.HeroOn(0)!;
        // The two enemies get different states so that their parameters differ before the win,
        // which must then overwrite both.
        first.HeroState!.SetMoveState();
        last.HeroState!.SetFightState();

        // 100 damage exceeds the 10 health of a level one hero. The other enemy still lives, so
        // this death does not win the level, and the vanished hero keeps its Move parameter.
        first.Get<HealthComponent>()!.TakeDamage(100);
        stage.Frames(30);
        Assert.False(first.Object.ActiveSelf);
        Assert.Equal((true, false, false), Parameters(first));

        // The last enemy's death wins the level. The parameters are read with no frame in between,
        // so they must change within this call, even on the first enemy, whose object is already
        // inactive.
        last.Get<HealthComponent>()!.TakeDamage(100);
        Assert.Equal((false, false, true), Parameters(first));
        Assert.Equal((false, false, true), Parameters(last));
        Assert.Equal((false, false, true), Parameters(squadHero));
        // The parameter is set at once, but the animator reaches its "Win" state only as frames
        // pass.
        stage.Frames(30);
        Assert.Equal("Win", squadHero.Get<Animator>()!.CurrentState);
    }

    [Fact]
    public void ALostLevelLeavesTheSurvivorsInThePoseOfTheirState()
    {
        // The enemy stands 6 units away, inside the view distance, so it is fighting after 30
        // frames. Its 10000 health keeps the squad from winning first.
        using var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 6f), setup: FightLevel.EnemySetup(maximumHealth: 10000)),
            (0, HeroElement.Earth, HeroLevel.Level_1));
        stage.Start();
        stage.Frames(30);
        var enemy = stage.Level.Enemies[0];
        Assert.Equal((false, true, false), Parameters(enemy));

        stage.HeroOn(0)!.Get<HealthComponent>()!.TakeDamage(100);
        // The loss itself leaves the pose as it was; Fight drops only later, when the enemy's
        // state has become Wait.
        Assert.Equal((false, true, false), Parameters(enemy));
        stage.Frames(30);
        Assert.Equal(HeroState.Wait, enemy.HeroState!.GetHeroState());
        Assert.Equal((false, false, false), Parameters(enemy));
    }

    /// <summary>
    /// The second value is the point number of the lead. It is neither the first nor the last key
    /// in general: keys 0 to 3 give 1, while 0 to 2 give 2.
    /// </summary>
    public static TheoryData<short[], int> Leads => new()
    {
        { [0], 0 },
        { [0, 1], 1 },
        { [0, 1, 2], 2 },
        { [0, 1, 2, 3], 1 },
        { [0, 1, 2, 3, 4], 1 },
        { [1, 3], 1 },
    };

    [Theory]
    [MemberData(nameof(Leads))]
    public void TheCameraFollowsTheLeadOfTheSavedSquad(short[] keys, int lead)
    {
        // All heroes here are fire, and the pool of 5 per element just covers the longest row.
        using var stage = new FightStage(new FightLevel().Enemy(FarAway), keys.Select(k => (k, HeroElement.Fire, HeroLevel.Level_1)).ToArray());
        stage.Frames(1);
        Assert.Same(stage.Level.CameraPoint, stage.LevelSystem.LevelCamera!.Follow);
        // Points stand 2 apart, so lead 2 means the camera point is at x = 4.
        Assert.Equal(FightLevel.PointPosition(lead), stage.Level.CameraPoint.Position);
    }

    [Fact]
    public void WhenTheLeadDiesTheCameraFollowsTheFirstLivingHeroInPointOrder()
    {
        using var stage = new FightStage(new FightLevel().Enemy(FarAway),
            (0, HeroElement.Fire, HeroLevel.Level_1), (1, HeroElement.Water, HeroLevel.Level_1), (2, HeroElement.Earth, HeroLevel.Level_1));
        stage.Start();
        stage.Frames(30);
        Assert.Equal(stage.HeroOn(2)!.Transform.Position, stage.Level.CameraPoint.Position);

        // Point 2 leads a squad of three. Once its hero is dead, points 0 and 1 both still have
        // living heroes, and the lower number must win.
        stage.HeroOn(2)!.Get<HealthComponent>()!.TakeDamage(100);
        stage.Frames(1);
        Assert.Equal(stage.HeroOn(0)!.Transform.Position, stage.Level.CameraPoint.Position);
    }

    [Fact]
    public void ASquadSavedOnlyBeyondTheFrontRowNeverMovesTheCamera()
    {
        // The level has only fight points 0 to 4, so the keys 5 and 7 have no point to stand on.
        using var stage = new FightStage(new FightLevel().Enemy(FarAway), (5, HeroElement.Fire, HeroLevel.Level_1), (7, HeroElement.Fire, HeroLevel.Level_1));
        var before = stage.Level.CameraPoint.Position;
        stage.Start();
        stage.Frames(10);
        Assert.Equal(before, stage.Level.CameraPoint.Position);
        Assert.Null(stage.HeroOn(0));
    }
}
