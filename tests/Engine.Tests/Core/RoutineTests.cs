using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private readonly List<int> stepFrames = new();

    private IEnumerator Steps(Component host, int frames)
    {
        stepFrames.Add(host.Clock.FrameCount);
        for (var i = 0; i < frames; i++)
        {
            yield return null;
            stepFrames.Add(host.Clock.FrameCount);
        }
    }

    private IEnumerator Wait(Component host, float seconds)
    {
        yield return new WaitSeconds(seconds);
        stepFrames.Add(host.Clock.FrameCount);
    }

    private static (Runtime, Component) Host()
    {
        Component host = null!;
        var runtime = TestRuntime.With(scene => host = scene.CreateObject("Host").Add<Inert>());
        return (runtime, host);
    }

    [Fact]
    public void TheFirstStepRunsAtOnceAndEachYieldWaitsOneFrame()
    {
        var (runtime, host) = Host();
        runtime.Frames(3);
        var routine = host.StartRoutine(Steps(host, 2));
        Assert.Equal(new[] { 3 }, stepFrames);
        runtime.Frames(3);
        Assert.Equal(new[] { 3, 4, 5 }, stepFrames);
        Assert.True(routine.IsFinished);
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f / 60f, 30)]   // 30 frames of 1/60 s reach 0.5 s
    [InlineData(0.5f, 0.5f, 1f / 60f, 60)] // at half speed it takes twice the frames
    [InlineData(0.1f, 1f, 0.03f, 4)]       // 0.09 s is not enough; the fourth frame reaches 0.12 s
    [InlineData(0f, 1f, 1f / 60f, 1)]      // a zero wait still waits for the next frame
    public void SecondsWaitsCountScaledTimeAndResumeInTheFirstFrameThatReachesThem(float wait, float scale, float delta, int framesLater)
    {
        var (runtime, host) = Host();
        runtime.Clock.TimeScale = scale;
        runtime.Step(delta);
        host.StartRoutine(Wait(host, wait));
        runtime.Frames(framesLater + 5, delta);
        Assert.Equal(new[] { 1 + framesLater }, stepFrames);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("component")]
    [InlineData("destroy")]
    public void ARoutineStopsForGoodWithItsHost(string how)
    {
        var (runtime, host) = Host();
        runtime.Step(TestRuntime.Frame);
        host.StartRoutine(Steps(host, 5));
        runtime.Step(TestRuntime.Frame);
        switch (how)
        {
            case "disable": host.Object.SetActive(false); break;
            case "component": host.Enabled = false; break;
            default: host.Object.Destroy(); break;
        }
        runtime.Frames(2);
        if (how == "disable") host.Object.SetActive(true);
        if (how == "component") host.Enabled = true;
        runtime.Frames(5);
        Assert.Equal(new[] { 1, 2 }, stepFrames);
    }

    [Fact]
    public void AStoppedRoutineNeverRunsItsRemainingSteps()
    {
        var (runtime, host) = Host();
        var routine = host.StartRoutine(Steps(host, 3));
        routine.Stop();
        runtime.Frames(4);
        Assert.Single(stepFrames);
    }

    [Fact]
    public void ARoutineOnAnInactiveHostDoesNotRun()
    {
        var (runtime, host) = Host();
        host.Object.SetActive(false);
        var routine = host.StartRoutine(Steps(host, 1));
        runtime.Frames(2);
        Assert.Empty(stepFrames);
        Assert.True(routine.IsFinished);
    }

    /// <summary>Steps that can start over: a step each frame, <paramref name="frames"/> more after the first.</summary>
    private sealed class Restartable(List<int> record, Component host, int frames) : IEnumerator
    {
        private int done;

        public object? Current => null;

        public bool MoveNext()
        {
            if (done > frames) return false;
            done++;
            record.Add(host.Clock.FrameCount);
            return true;
        }

        public void Reset() => done = 0;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartedRoutineRunsFromItsFirstStepAtOnce(bool whileRunning)
    {
        var (runtime, host) = Host();
        runtime.Frames(1);
        var routine = host.StartRoutine(new Restartable(stepFrames, host, 2));
        runtime.Frames(whileRunning ? 1 : 4);
        stepFrames.Clear();

        routine.Restart();
        var at = host.Clock.FrameCount;
        runtime.Frames(4);

        Assert.Equal(new[] { at, at + 1, at + 2 }, stepFrames);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void ARestartOnAnInactiveHostRunsNothing()
    {
        var (runtime, host) = Host();
        runtime.Frames(1);
        var routine = host.StartRoutine(new Restartable(stepFrames, host, 1));
        runtime.Frames(3);
        stepFrames.Clear();
        host.Object.SetActive(false);

        routine.Restart();
        runtime.Frames(2);

        Assert.Empty(stepFrames);
        Assert.True(routine.IsFinished);
    }
}
