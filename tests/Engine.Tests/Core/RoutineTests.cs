/*
 * Checks when routines run their steps, how they end, and how they can be stopped, resumed or
 * prepared. The iterators Steps and Wait write the clock's frame number into stepFrames each time
 * they get control, so the list shows both how often and in which frame a routine ran. Host
 * supplies a started runtime with a component that has no hooks, so that nothing but the routine
 * writes to the list.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private readonly List<int> stepFrames = new();

    /// <summary>
    /// Logs once before the first yield and once after each, so a full run leaves frames + 1
    /// entries.
    /// </summary>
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
        // StartRoutine logs 3 itself, and the two yields resume in frames 4 and 5. The routine
        // ends there, so the last of the three frames adds nothing.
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
        // This step brings the frame count to 1 before the wait begins, hence the 1 + framesLater
        // below.
        runtime.Step(delta);
        host.StartRoutine(Wait(host, wait));
        // The five extra frames would show a wait that resumed too late as a wrong number instead
        // of an empty list.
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
        // Frames pass with the host off, then it is turned back on where that is possible. The
        // list must stay at 1 (the start) and 2 (the one step), so a returning host does not
        // revive its routine.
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
        // Starting on an inactive host does not throw: it returns a routine that has run nothing
        // yet reads as finished.
        var routine = host.StartRoutine(Steps(host, 1));
        runtime.Frames(2);
        Assert.Empty(stepFrames);
        Assert.True(routine.IsFinished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AResumedRoutineGoesOnWithTheStepsItHadLeftTheNextOneAtOnce(bool inTheSameFrame)
    {
        var (runtime, host) = Host();
        var routine = host.StartRoutine(Steps(host, 3));
        runtime.Frames(1);
        routine.Stop();
        if (!inTheSameFrame) runtime.Frames(2);
        var resumedAt = host.Clock.FrameCount;

        host.ResumeRoutine(routine);
        Assert.False(routine.IsFinished);
        runtime.Frames(3);

        // Three yields make four entries. Resumed in the same frame the list is 0, 1, 1, 2; after
        // two idle frames it is 0, 1, 3, 4.
        Assert.Equal(new[] { 0, 1, resumedAt, resumedAt + 1 }, stepFrames);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void APreparedRoutineRunsNothingUntilItIsResumed()
    {
        var (runtime, host) = Host();
        var routine = host.PrepareRoutine(Steps(host, 1));
        runtime.Frames(2);
        Assert.Empty(stepFrames);
        // IsFinished means the routine is not running at present; here it is true before the first
        // step has run.
        Assert.True(routine.IsFinished);

        host.ResumeRoutine(routine);
        runtime.Frames(1);
        Assert.Equal(new[] { 2, 3 }, stepFrames);
    }

    [Fact]
    public void ARoutineIsResumedOnlyOnItsOwnLiveHost()
    {
        var (runtime, host) = Host();
        var other = host.Object.Add<HookRecorder>();
        var routine = host.StartRoutine(Steps(host, 2));
        routine.Stop();
        // Another component on the same object is refused too, as a routine belongs to the
        // component it was started on.
        Assert.Throws<ArgumentException>(() => other.ResumeRoutine(routine));

        host.Object.SetActive(false);
        // On its own but inactive host the call does not throw; the routine just stays stopped,
        // with the one entry from its start.
        host.ResumeRoutine(routine);
        runtime.Frames(2);
        Assert.True(routine.IsFinished);
        Assert.Single(stepFrames);
    }
}
