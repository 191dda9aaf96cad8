/*
 * Checks when an animator calls the operations named by a clip's events, and which operations can
 * answer. HeroRig builds a hero whose attack clip carries one event; setting Fight starts the
 * clip, and stepping the runtime moves it past the event. The outcome is read from counters on the
 * hero's components and from the number of "Animation" log entries. Blends are zero here, so the
 * frame after a parameter change already plays the new state.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Offers one countable operation per signature, so a single counter shows whether the event
    /// got through.
    /// </summary>
    private sealed class Receivers : Component
    {
        public int Calls { get; private set; }

        public void Public() => Calls++;

        public void WithArgument(int times) => Calls += times;

        public int Returning() => ++Calls;

        private void Hidden() => Calls++;

        public void CallHidden() => Hidden();
    }

    // The attack clip lasts 1 s and shoots at its middle; frames of 1/8 s reach it exactly on the fifth.
    [Theory]
    [InlineData(0.125f, 4, 0)]
    [InlineData(0.125f, 5, 1)]
    [InlineData(0.125f, 12, 1)]
    [InlineData(0.125f, 13, 2)]
    [InlineData(0.125f, 24, 3)]
    [InlineData(1f, 3, 3)]
    [InlineData(3.5f, 1, 3)]
    public void AnEventFiresOnceEachTimeTheClipPassesItsTime(float delta, int frames, int shots)
    {
        // The counts fit a frame that covers its start time but not its end. Four frames of 0.125
        // end at 0.5 without a shot, and the fifth, from 0.5 to 0.625, fires. One frame of 3.5 s
        // passes 0.5, 1.5 and 2.5 and must fire for each.
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        animator.SetBool(HeroRig.Fight, true);
        runtime.Frames(frames, delta);
        Assert.Equal(shots, animator.Shots());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void AnEventOfAClipThatPlaysOnceFiresOnce(float at)
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController(attackLoops: false, shootAt: at));
        animator.SetBool(HeroRig.Fight, true);
        // Five seconds run well past the one-second clip, so a time that wrapped, or an event at
        // the very end that kept firing, would show in the count.
        runtime.Frames(40, 0.125f);
        Assert.Equal(1, animator.Shots());
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void ReenteringTheStateFiresItsEventsAgain()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController(attackLoops: false));
        animator.SetBool(HeroRig.Fight, true);
        runtime.Frames(10, 0.125f);
        animator.SetBool(HeroRig.Fight, false);
        // One frame with Fight cleared takes the hero to Idle. Without it Attack would never be
        // left, and a state is not restarted by its own transition.
        runtime.Step(0.125f);
        animator.SetBool(HeroRig.Fight, true);
        runtime.Frames(10, 0.125f);
        Assert.Equal(2, animator.Shots());
    }

    [Theory]
    [InlineData(nameof(Receivers.Public), 3)]
    [InlineData(nameof(Receivers.WithArgument), 0)]
    [InlineData(nameof(Receivers.Returning), 0)]
    [InlineData("Hidden", 0)]
    [InlineData("", 0)]
    public void OnlyAPublicOperationWithoutParametersReceivesAnEvent(string operation, int calls)
    {
        Receivers receivers = null!;
        Animator animator = null!;
        var runtime = TestRuntime.With(scene =>
        {
            animator = HeroRig.Build(scene, HeroRig.FightController(operation: operation));
            // The receiver joins the animator's object while the scene is still being built,
            // before events are looked up.
            receivers = animator.Object.Add<Receivers>();
        });
        animator.SetBool(HeroRig.Fight, true);
        runtime.Frames(3, 1f);
        Assert.Equal(calls, receivers.Calls);
        // A refused operation must leave one report although the clip passes its event three
        // times; an accepted one leaves none.
        Assert.Equal(calls > 0 ? 0 : 1, runtime.Reports("Animation"));
    }

    [Fact]
    public void AnEventWithoutAReceiverIsReportedOnceForManyHeroesAndLoops()
    {
        Animator[] heroes = new Animator[3];
        var controller = HeroRig.FightController(operation: "Cast");
        var runtime = TestRuntime.With(scene =>
        {
            for (var i = 0; i < heroes.Length; i++) heroes[i] = HeroRig.Build(scene, controller);
        });
        // The report is there before Fight is set, so it comes from looking the operation up, not
        // from firing the event.
        Assert.Equal(1, runtime.Reports("Animation"));
        Assert.Contains("Cast", runtime.Log.Entries[^1].Value, StringComparison.Ordinal);
        foreach (var hero in heroes) hero.SetBool(HeroRig.Fight, true);
        runtime.Frames(20, 0.25f);
        Assert.Equal(1, runtime.Reports("Animation"));
        Assert.Equal(0, heroes[0].Shots());
    }

    private sealed class Vanisher : Component
    {
        public bool Destroys { get; set; }

        public int Calls { get; private set; }

        public void Vanish()
        {
            Calls++;
            // Both ways out happen inside the event call, while the runtime is still working
            // through its animators.
            if (Destroys) Object.Destroy();
            else Object.SetActive(false);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEventMayTakeAwayItsOwnHeroWithoutUpsettingTheOthers(bool destroy)
    {
        var heroes = new Animator[3];
        var vanishers = new Vanisher[3];
        var controller = HeroRig.FightController(operation: nameof(Vanisher.Vanish));
        var runtime = TestRuntime.With(scene =>
        {
            for (var i = 0; i < heroes.Length; i++)
            {
                heroes[i] = HeroRig.Build(scene, controller, $"Hero{i}");
                vanishers[i] = heroes[i].Object.Add(new Vanisher { Destroys = destroy });
            }
        });
        foreach (var hero in heroes) hero.SetBool(HeroRig.Fight, true);
        runtime.Frames(12, 0.125f);
        foreach (var vanisher in vanishers) Assert.Equal(1, vanisher.Calls);
        // All three heroes reach the event in the same frame. A removal that upset the walk would
        // skip a neighbour's call or leave an animator registered.
        Assert.Equal(0, runtime.Animation.Count);
    }
}
