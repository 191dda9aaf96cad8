/*
 * Checks the rules that turn a hero's direction and target into its state: Wait, Move, Fight,
 * MoveAndFight or Dead. StandingHero supplies a hero on a stage that is never started and records
 * its announced changes; Drive sets both inputs and runs one frame. Not starting the stage is
 * essential, because in a running fight other components would overwrite those inputs.
 */
using System.Numerics;
using Game.Gameplay.Heroes;

namespace Game.Tests.Fight;

public class StateMachineTests
{
    private static readonly Vector3 Along = new(1f, 0f, 0f);

    /// <summary>
    /// One enemy that stands far from an empty squad, its first state taken; the test writes its direction and target
    /// itself, before the start, while neither the controls nor the target search write them.
    /// </summary>
    private static (FightStage Stage, HeroForFightComponent Hero, List<HeroState> Changes) StandingHero(bool canMoveAndFight)
    {
        // The caller owns the returned stage and has to dispose it.
        var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 20f), setup: FightLevel.EnemySetup(canMoveAndFight: canMoveAndFight)));
        var hero = stage.Level.Enemies[0];
        var changes = new List<HeroState>();
        // Subscribed before the first frame, yet the initial Wait does not appear in the list, as
        // the last test's exact list shows.
        hero.HeroState!.ChangeStateEvent += changes.Add;
        stage.Frames(1);
        return (stage, hero, changes);
    }

    private static void Drive(FightStage stage, HeroForFightComponent hero, bool direction, bool target)
    {
        hero.Get<HeroDirectionComponent>()!.SetDirection(direction ? Along : Vector3.Zero);
        // A camera point serves as the target: the state depends on whether a transform is set,
        // not on what it belongs to.
        hero.HeroTarget!.SetTargetTransform(target ? stage.Level.CameraPoint : null);
        stage.Frames(1);
    }

    /// <summary>
    /// A target without direction gives Fight, and direction without a target gives Move. With
    /// both, canMoveAndFight decides: true gives MoveAndFight, false gives Fight.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, HeroState, HeroState> Transitions => new()
    {
        // canMoveAndFight, from (direction, target), to (direction, target), from state, to state
        { true, false, false, true, false, HeroState.Wait, HeroState.Move },
        { true, false, false, false, true, HeroState.Wait, HeroState.Fight },
        { false, false, false, true, true, HeroState.Wait, HeroState.Fight },
        { true, false, false, true, true, HeroState.Wait, HeroState.MoveAndFight },
        { true, true, false, false, false, HeroState.Move, HeroState.Wait },
        { true, true, false, false, true, HeroState.Move, HeroState.Fight },
        { true, true, false, true, true, HeroState.Move, HeroState.MoveAndFight },
        { true, false, true, false, false, HeroState.Fight, HeroState.Wait },
        { true, false, true, true, false, HeroState.Fight, HeroState.Move },
        { true, false, true, true, true, HeroState.Fight, HeroState.MoveAndFight },
        { false, false, true, true, true, HeroState.Fight, HeroState.Fight },
        { true, true, true, false, true, HeroState.MoveAndFight, HeroState.Fight },
        { true, true, true, false, false, HeroState.MoveAndFight, HeroState.Wait },
        { true, true, true, true, false, HeroState.MoveAndFight, HeroState.Move },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void EachFrameTheFirstRuleThatHoldsGivesTheStateAndOnlyAChangeIsAnnounced(bool canMoveAndFight,
        bool fromDirection, bool fromTarget, bool toDirection, bool toTarget, HeroState fromState, HeroState toState)
    {
        var (stage, hero, changes) = StandingHero(canMoveAndFight);
        using var _ = stage;
        Assert.Equal(HeroState.Wait, hero.HeroState!.GetHeroState());

        Drive(stage, hero, fromDirection, fromTarget);
        Drive(stage, hero, fromDirection, fromTarget);
        Assert.Equal(fromState, hero.HeroState.GetHeroState());
        // Taken after the first state has settled, so the changes leading up to it do not count.
        var announced = changes.Count;

        Drive(stage, hero, toDirection, toTarget);
        // A second frame with unchanged inputs would push the count too high if the state were
        // announced each frame.
        Drive(stage, hero, toDirection, toTarget);
        Assert.Equal(toState, hero.HeroState.GetHeroState());
        // The row from Fight to Fight changes its inputs but not its state, so it must add no
        // announcement.
        Assert.Equal(announced + (fromState == toState ? 0 : 1), changes.Count);
        // Holds for that row too, since its Fight was announced on the way in.
        Assert.Equal(toState, changes[^1]);
    }

    /// <summary>
    /// The tolerance lies between the two lengths tried: 0.000001 still counts as standing, 0.00002
    /// already as moving.
    /// </summary>
    [Theory]
    [InlineData(0.000001f, 0f, 0f, HeroState.Wait)]
    [InlineData(0f, 0f, 0f, HeroState.Wait)]
    [InlineData(0f, 0f, 0.00002f, HeroState.Move)]
    public void AVectorShorterThanTheToleranceCountsAsNoDirection(float x, float y, float z, HeroState expected)
    {
        var (stage, hero, _) = StandingHero(canMoveAndFight: true);
        using var __ = stage;
        hero.Get<HeroDirectionComponent>()!.SetDirection(new Vector3(x, y, z));
        stage.Frames(2);
        Assert.Equal(expected, hero.HeroState!.GetHeroState());
    }

    [Fact]
    public void DeadIsFinalAndADisabledTargetStillCountsAsPresent()
    {
        var (stage, hero, changes) = StandingHero(canMoveAndFight: true);
        using var _ = stage;
        // Switches the target's object off while its transform stays set, and the hero still goes
        // to Fight.
        stage.Level.CameraPoint.Object.SetActive(false);
        Drive(stage, hero, direction: false, target: true);
        Assert.Equal(HeroState.Fight, hero.HeroState!.GetHeroState());

        hero.HeroState.SetDeadState();
        // Has no effect after death, and neither does the direction set next, which would give a
        // living hero Move.
        hero.HeroState.SetWaitState();
        Drive(stage, hero, direction: true, target: false);
        Assert.Equal(HeroState.Dead, hero.HeroState.GetHeroState());
        // The exact list also shows that the ignored calls were not announced.
        Assert.Equal([HeroState.Fight, HeroState.Dead], changes);
    }
}
