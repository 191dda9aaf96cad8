/*
 * Checks how an animator chooses its state from its boolean parameters, and how it copes with
 * unknown names. The fight controller from HeroRig supplies Idle, Run, Attack and Win; a test sets
 * parameters by id, steps the runtime and reads the current state. A parameter change takes effect
 * on the next frame, so a step must come between setting and reading. Faults must show up as a
 * single "Animation" log entry and leave the rest of the controller working.
 */
using Engine.Animation;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    // Each step sets (name) or clears (!name) a parameter, then runs one frame.
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("Move", "Run")]
    [InlineData("Move !Move", "Idle")]
    [InlineData("Fight", "Attack")]
    [InlineData("Move Fight", "Attack")]
    [InlineData("Fight !Fight", "Idle")]
    [InlineData("Fight Win", "Win")]
    [InlineData("Win Fight", "Win")]
    [InlineData("Move Win !Move", "Win")]
    public void StatesFollowTheParameters(string steps, string expected)
    {
        // Attack from any state requires Win to be false, so Win holds whichever of the two was
        // set first. No transition leads out of Win by clearing Move, hence "Move Win !Move" stays
        // there.
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        runtime.Step(TestRuntime.Frame);
        // An empty text yields no steps, which leaves the hero in Idle after the first frame.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var on = !step.StartsWith('!');
            animator.SetBool(Animator.ParameterId(step.TrimStart('!')), on);
            runtime.Step(TestRuntime.Frame);
        }
        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void ATransitionFromAnyStateDoesNotRestartTheStateItLeadsTo()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        animator.SetBool(HeroRig.Fight, true);
        runtime.Frames(4, 0.125f);
        Assert.Equal("Attack", animator.CurrentState);
        // Fight stays true, so the transition from any state matches in every frame. Four frames
        // of 0.125 s reach 0.5 only if it is passed over while Attack already plays.
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void ParametersReadBackAndStartFromTheirDefaultsAtEachEnabling()
    {
        var controller = HeroRig.FightController();
        // Replaces the first parameter, Move, with one that starts out true.
        controller.Parameters[0] = new AnimatorParameter("Move", DefaultValue: true);
        var (runtime, animator) = HeroRig.Spawn(controller);
        animator.SetBool(HeroRig.Fight, true);
        Assert.True(animator.GetBool(HeroRig.Fight));
        runtime.Step(TestRuntime.Frame);
        // Move is true as well, but the transition to Attack from any state stands before the one
        // from Idle to Run.
        Assert.Equal("Attack", animator.CurrentState);

        animator.Object.SetActive(false);
        animator.Object.SetActive(true);
        // Nothing has been stepped since the object came back, so enabling itself must restore the
        // defaults and the default state. The next frame then follows Move into Run.
        Assert.False(animator.GetBool(HeroRig.Fight));
        Assert.True(animator.GetBool(HeroRig.Move));
        Assert.Equal("Idle", animator.CurrentState);
        runtime.Step(TestRuntime.Frame);
        Assert.Equal("Run", animator.CurrentState);
    }

    [Fact]
    public void AnUnknownParameterIdIsIgnoredAndReportedOnce()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        var jump = Animator.ParameterId("Jump");
        for (var i = 0; i < 5; i++)
        {
            animator.SetBool(jump, true);
            runtime.Step(TestRuntime.Frame);
        }
        // Setting the unknown id must not create a parameter: it still reads false after five
        // attempts.
        Assert.False(animator.GetBool(jump));
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1, runtime.Reports("Animation"));
    }

    /// <summary>
    /// The first text picks the fault in the test below and must match its comparisons exactly. An
    /// unknown default state needs no branch there, because the second column already carries the
    /// fault.
    /// </summary>
    public static TheoryData<string, string?, string> BadControllers => new()
    {
        // what is wrong, the default state asked for, the state the animator ends up in
        { "unknown default state", "Dance", "Idle" },
        { "transition to an unknown state", "Idle", "Idle" },
        { "transition on an unknown parameter", "Idle", "Idle" },
    };

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void AFaultyControllerIsReportedOnceAndTheRestStillPlays(string fault, string? defaultState, string expected)
    {
        var controller = HeroRig.FightController();
        controller.DefaultState = defaultState;
        if (fault == "transition to an unknown state")
        {
            // Put in front of the sound transitions and without a condition, so a faulty entry
            // that was not dropped would get in the way of Idle.
            controller.Transitions.Insert(0, new AnimatorTransition("Idle", "Dance", 0f));
        }
        if (fault == "transition on an unknown parameter")
        {
            controller.Transitions.Insert(0, new AnimatorTransition("Idle", "Win", 0f, new TransitionCondition("Jump", true)));
        }
        var (runtime, animator) = HeroRig.Spawn(controller);
        runtime.Frames(3);
        Assert.Equal(expected, animator.CurrentState);
        Assert.Equal(1, runtime.Reports("Animation"));
        // Move must still lead to Run, which proves that the transitions behind the faulty one
        // were kept.
        animator.SetBool(HeroRig.Move, true);
        runtime.Step(TestRuntime.Frame);
        Assert.Equal("Run", animator.CurrentState);
    }

    [Fact]
    public void ParameterIdsAreStableAndDistinct()
    {
        // The copied text is a different string object, so equal ids show that the characters
        // count and not the instance.
        Assert.Equal(Animator.ParameterId("Move"), Animator.ParameterId(new string("Move".ToCharArray())));
        // The constant is larger than an int can hold, and the compiler accepts the cast only as
        // unchecked; it wraps to -2128831035.
        Assert.Equal(unchecked((int)2166136261), Animator.ParameterId(""));
        Assert.NotEqual(Animator.ParameterId("Move"), Animator.ParameterId("Fight"));
        Assert.NotEqual(Animator.ParameterId("Win"), Animator.ParameterId("win"));
    }
}
