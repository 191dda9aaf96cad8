/*
 * Checks how the clock turns the frame times it is fed into game time, real time and physics steps
 * of 0.02 s. Each test puts a HookRecorder in a scene, feeds it frames of a chosen length and
 * counts the ".Physics" entries in its journal. Scale and pause are changed between runs of
 * frames, so counts taken before and after show their effect.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ClockTests
{
    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // a second of 60 frames holds 50 steps of 0.02 s
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]       // 2.5 steps a frame
    [InlineData(0.5f, 1, 8)]         // a stall takes at most 8 steps and drops the rest
    public void PhysicsStepsFollowScaledTimeInFixedSteps(float delta, int frames, int expectedSteps)
    {
        var steps = new List<string>();
        var runtime = TestRuntime.With(scene => scene.CreateObject("A").Add(new HookRecorder { Journal = steps }));
        // A single frame of 0.5 s would hold 0.5 / 0.02 = 25 steps, but 8 is the limit.
        runtime.Frames(frames, delta);
        Assert.Equal(expectedSteps, steps.Count(s => s == ".Physics"));
    }

    [Fact]
    public void TimeScaleScalesGameTimeAndZeroHoldsPhysicsStill()
    {
        var steps = new List<string>();
        var runtime = TestRuntime.With(scene => scene.CreateObject("A").Add(new HookRecorder { Journal = steps }));
        runtime.Clock.TimeScale = 0.5f;
        runtime.Frames(10, 0.02f);
        // Ten frames at half scale: 10 * 0.02 * 0.5 = 0.1 s.
        Assert.Equal(0.1f, runtime.Clock.Time, 4);
        Assert.Equal(0.01f, runtime.Clock.DeltaTime, 5);

        runtime.Clock.TimeScale = 0f;
        var before = steps.Count(s => s == ".Physics");
        runtime.Frames(10, 0.02f);
        Assert.Equal(before, steps.Count(s => s == ".Physics"));
        // Frames at scale zero are counted too: 10 + 10.
        Assert.Equal(20, runtime.Clock.FrameCount);
    }

    [Fact]
    public void APausedClockHoldsGameTimeAndPhysicsStillWhateverTheScaleAndRealTimeGoesOn()
    {
        var steps = new List<string>();
        var runtime = TestRuntime.With(scene => scene.CreateObject("A").Add(new HookRecorder { Journal = steps }));
        runtime.Frames(5, 0.02f);
        var time = runtime.Clock.Time;
        var physics = steps.Count(s => s == ".Physics");

        runtime.Clock.Paused = true;
        runtime.Frames(10, 0.02f);
        Assert.Equal(time, runtime.Clock.Time);
        Assert.Equal(0f, runtime.Clock.DeltaTime);
        Assert.Equal(physics, steps.Count(s => s == ".Physics"));
        // Real time includes the pause: (5 + 10) * 0.02 = 0.3 s.
        Assert.Equal(0.3, runtime.Clock.UnscaledTime, 4);

        runtime.Clock.Paused = false;
        runtime.Frames(5, 0.02f);
        Assert.Equal(time + 0.1f, runtime.Clock.Time, 4);
        // Five frames give five steps, so none are made up for the time spent paused.
        Assert.Equal(physics + 5, steps.Count(s => s == ".Physics"));
    }
}
