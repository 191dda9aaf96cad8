/*
 * Checks that a paused clock freezes a scene and that resuming leaves no trace of the pause. The
 * main test runs two identical worlds side by side, pauses one, and compares them through Picture,
 * which writes the state of all the moving parts into one string. This relies on equal worlds fed
 * equal frames running exactly alike. The later tests use smaller scenes to look at single rules:
 * which hooks and routines run in a paused frame, when a resume takes hold, and whether the
 * animator writes its pose.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Animation;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>
/// A paused clock holds every moving part of a scene where it stands, and the scene resumed plays on exactly as if it
/// had never paused: a falling body, a walking agent, an animation's clip events, a tween, a routine's wait, particles.
/// </summary>
public class PausedWorldTests
{
    private sealed class World
    {
        public Runtime Runtime = null!;
        public RigidBody Body = null!;
        public NavAgent Agent = null!;
        public Shooter Shooter = null!;
        public Transform Tweened = null!;
        public ParticleEffect Effect = null!;
        public int WaitsDone;

        public static World Build()
        {
            var world = new World();
            Engine.Animation.Animator hero = null!;
            world.Runtime = TestRuntime.With(scene =>
            {
                scene.CreateObject("Ground").Add<NavSurface>().Size = new Vector2(40f, 40f);
                var falling = scene.CreateObject("Falling");
                falling.Transform.Position = new Vector3(5f, 10f, 5f);
                falling.Add<BoxCollider>();
                world.Body = falling.Add<RigidBody>();
                world.Body.UseGravity = true;

                var walker = scene.CreateObject("Walker");
                walker.Transform.Position = new Vector3(-8f, 0f, -8f);
                world.Agent = walker.Add<NavAgent>();

                hero = HeroRig.Build(scene, HeroRig.FightController());
                world.Shooter = hero.Object.Get<Shooter>()!;

                world.Tweened = scene.CreateObject("Tweened").Transform;

                world.Effect = scene.CreateObject("Effect").Add<ParticleEffect>();
                world.Effect.Looping = true;
                world.Effect.RatePerSecond = 30f;
                // At 30 particles a second living 3 s, about 90 are alive at once, so the limit of
                // 200 does not cut the count short.
                world.Effect.Lifetime = FloatRange.Fixed(3f);
                world.Effect.MaxParticles = 200;
            });
            // The fight flag starts the looping attack clip, whose event calls Shoot; without it
            // the hero would idle and the shot count would stay at zero.
            hero.SetBool(HeroRig.Fight, true);
            world.Agent.SetDestination(new Vector3(8f, 0f, 8f));
            world.Tweened.MoveTo(new Vector3(0f, 0f, 10f), 4f);
            // The routine belongs to the agent, a component of the scene, so it is held along with
            // that scene.
            world.Agent.StartRoutine(world.Waits());
            return world;
        }

        private IEnumerator Waits()
        {
            while (true)
            {
                // The wait runs on game time; one that ran on through the pause would put
                // WaitsDone ahead of the steady world's count.
                yield return new WaitSeconds(0.25f);
                WaitsDone++;
            }
        }

        public string Picture()
        {
            // Numbers are written with the digits needed to read them back exactly, so two equal
            // pictures mean equal values and not merely close ones.
            var picture = new StringBuilder();
            picture.Append(CultureInfo.InvariantCulture,
                $"time {Runtime.Clock.TimeAsDouble} body {Body.Transform.Position} {Body.Velocity} agent {Agent.Transform.Position} ");
            picture.Append(CultureInfo.InvariantCulture,
                $"shots {Shooter.Shots} tween {Tweened.Position} waits {WaitsDone} particles {Effect.AliveCount}");
            // Positions are compared as well as the count, since particles could drift while their
            // number stayed the same.
            foreach (var particle in Effect.Particles) picture.Append(CultureInfo.InvariantCulture, $" {particle.Position}");
            return picture.ToString();
        }
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(45, 120)]
    [InlineData(100, 600)]
    public void APausedWorldHoldsStillAndResumedPlaysOnAsIfItHadNeverPaused(int framesBefore, int framesPaused)
    {
        // The steady world is the control: it gets the same running frames as the other but is
        // never paused.
        var steady = World.Build();
        var paused = World.Build();
        steady.Runtime.Frames(framesBefore);
        paused.Runtime.Frames(framesBefore);

        paused.Runtime.Clock.Paused = true;
        // The picture is taken after the first paused frame, so comparing it with the steady world
        // also shows that this frame moved nothing.
        paused.Runtime.Step(TestRuntime.Frame);
        var held = paused.Picture();
        paused.Runtime.Frames(framesPaused);
        Assert.Equal(held, paused.Picture());
        // The frame that took the pause had none of the world's time.
        Assert.Equal(steady.Picture(), held);

        paused.Runtime.Clock.Paused = false;
        steady.Runtime.Frames(150);
        paused.Runtime.Frames(150);
        // Guards the equality below: both worlds must really have moved on during the 150 frames.
        Assert.NotEqual(held, paused.Picture());
        Assert.Equal(steady.Picture(), paused.Picture());
    }

    [Fact]
    public void EveryPartOfTheWorldMovesWhileItRuns()
    {
        // Without this the equalities above could hold for a world that stands still anyway.
        var world = World.Build();
        // A short run first, so that the comparison starts from a world already under way; with
        // the 90 below it makes 100 frames, the longest run before a pause in the test above.
        world.Runtime.Frames(10);
        var (body, agent, shots, tween, waits, particles) =
            (world.Body.Transform.Position, world.Agent.Transform.Position, world.Shooter.Shots, world.Tweened.Position, world.WaitsDone, world.Effect.AliveCount);
        world.Runtime.Frames(90);
        Assert.NotEqual(body, world.Body.Transform.Position);
        Assert.NotEqual(agent, world.Agent.Transform.Position);
        Assert.True(world.Shooter.Shots > shots);
        Assert.NotEqual(tween, world.Tweened.Position);
        Assert.True(world.WaitsDone > waits);
        Assert.True(world.Effect.AliveCount > particles);
    }

    private static IEnumerator CountFrames(List<string> journal)
    {
        while (true)
        {
            journal.Add("Routine");
            // Yielding null waits for the next frame, so the journal gains one "Routine" for each
            // frame in which routines run.
            yield return null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APausedFrameHoldsTheHooksAndRoutinesOfAScene_ButOneThatRunsWhilePausedGoesOn(bool runsWhilePaused)
    {
        var journal = new List<string>();
        HookRecorder recorder = null!;
        var runtime = TestRuntime.With(scene =>
        {
            scene.RunsWhilePaused = runsWhilePaused;
            recorder = scene.CreateObject("Watched").Add(new HookRecorder { Journal = journal });
        });
        recorder.StartRoutine(CountFrames(journal));
        runtime.Frames(3);

        runtime.Clock.Paused = true;
        // The frame that pauses began running: it still counts.
        runtime.Step(TestRuntime.Frame);
        var before = journal.Count;
        runtime.Frames(10);
        // In a paused frame that still runs, the journal gains ".Frame", "Routine" and ".Late",
        // and no ".Physics" because the clock is paused: 10 * 3 = 30.
        Assert.Equal(runsWhilePaused ? before + 30 : before, journal.Count);

        runtime.Clock.Paused = false;
        runtime.Step(TestRuntime.Frame);
        // Looking at the last three entries leaves out any physics steps written earlier in the
        // frame, and pins the order: the routine resumes between the frame hook and the late hook.
        Assert.Equal([".Frame", "Routine", ".Late"], journal.TakeLast(3));
    }

    [Fact]
    public void AResumeInThePausedFrameLetsTheWorldMoveFromTheNextFrameAsAPauseDoes()
    {
        var paused = new List<bool>();
        HookRecorder overlay = null!;
        var runtime = TestRuntime.With(scene =>
        {
            // The overlay must run in paused frames, or its hook could not lift the pause.
            scene.RunsWhilePaused = true;
            overlay = scene.CreateObject("Overlay").Add(new HookRecorder());
        });
        runtime.Clock.Paused = true;
        runtime.Frames(2);
        // Set after the two paused frames, so the list holds just the two frames that follow.
        overlay.EachFrame = hook =>
        {
            hook.Clock.Paused = false;
            paused.Add(hook.Clock.FramePaused);
        };
        runtime.Frames(2);
        // FramePaused keeps its value for the whole frame: it still reads true right after the
        // hook clears Paused, and turns false one frame later, which then has a full DeltaTime.
        Assert.Equal([true, false], paused);
        Assert.Equal(TestRuntime.Frame, runtime.Clock.DeltaTime);
    }

    [Fact]
    public void APausedFramePosesNothingSoAPartTurnedOverThePoseStaysTurned()
    {
        var (runtime, animator) = HeroRig.Spawn(HeroRig.FightController());
        animator.SetBool(HeroRig.Fight, true);
        // Brings the hero into the attack, the clip that turns the arm; in idle the clip has no
        // track for it.
        runtime.Frames(20);
        var arm = animator.Part("Arm");
        // What an aim does after the pose each frame.
        arm.LocalRotation = MathUtil.Euler(0f, 40f, 0f);
        var aimed = arm.LocalRotation;

        runtime.Clock.Paused = true;
        runtime.Frames(10);
        Assert.Equal(aimed, arm.LocalRotation);

        runtime.Clock.Paused = false;
        runtime.Frames(2);
        // The attack clip turns the arm about x while the aim turned it about y, so once poses are
        // written again the aimed rotation is lost.
        Assert.NotEqual(aimed, arm.LocalRotation);
    }
}
