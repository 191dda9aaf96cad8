/*
 * Covers delayed actions that can be run repeatedly and the coroutine handle beneath them. Each
 * test gets a running stage and a host from Run, starts, stops or restarts a routine, and steps
 * frames to see which steps or actions took place. Starting again after Stop continues the same
 * enumerator, while Restart and a new Run begin the wait afresh.
 */
using Extensions.Coroutines;
using Game.Foundation;
using Game.Tests.Support;

namespace Game.Tests.Foundation;

public class ReusableDeferredActionTests
{
    /// <summary>
    /// The caller takes ownership of the stage and must dispose it. One frame is stepped first so
    /// the host is already live.
    /// </summary>
    private static (Stage Stage, FrameHook Host) Run()
    {
        FrameHook host = null!;
        var stage = Stage.With(scene => host = scene.CreateObject("Host").Add(new FrameHook()));
        stage.Frames(1);
        return (stage, host);
    }

    [Fact]
    public void EachRunWaitsAfreshAndARunStillWaitingIsDropped()
    {
        var (stage, host) = Run();
        using var _ = stage;
        var times = new List<double>();
        var action = new ReusableWaitAndDo(host, () => times.Add(host.Clock.TimeAsDouble));

        action.Run(0.5f);
        stage.Frames(15);
        // Comes 15 frames into the first half-second wait and replaces it, so three calls leave
        // only two recorded times.
        action.Run(0.5f);
        var second = host.Clock.TimeAsDouble;
        stage.Frames(40);
        action.Run(0.25f);
        var third = host.Clock.TimeAsDouble;
        stage.Frames(20);

        Assert.Equal(2, times.Count);
        Assert.InRange(times[0] - second, 0.5 - 1e-6, 0.5 + Stage.Frame);
        Assert.InRange(times[1] - third, 0.25 - 1e-6, 0.25 + Stage.Frame);
    }

    [Fact]
    public void AStoppedRoutineStartedAgainGoesOnWhereItStopped()
    {
        var (stage, host) = Run();
        using var _ = stage;
        var steps = new List<int>();
        var item = new CoroutineItem(host, Count(steps), startNow: false);
        Assert.Empty(steps);

        item.Start();
        stage.Frames(2);
        item.Stop();
        stage.Frames(3);
        item.Start();
        stage.Frames(1);

        // Each Start takes a step at once: 0, then 1 and 2 over two frames, nothing while stopped,
        // then 3 at the second Start and 4 in the last frame.
        Assert.Equal([0, 1, 2, 3, 4], steps);
    }

    [Fact]
    public void ARepeatedActionWithOneWaitRunsAgainAfterEachRestartAndEndsWithItsHost()
    {
        var (stage, host) = Run();
        using var _ = stage;
        var runs = 0;
        var item = host.ReusableWaitAndDoCoroutine(0.1f, () => runs++);

        item.Restart();
        stage.Frames(10);
        item.Restart();
        stage.Frames(10);
        item.Restart();
        // Switching the host off ends the third wait, so only the first two restarts count.
        host.Object.SetActive(false);
        stage.Frames(10);

        Assert.Equal(2, runs);
    }

    private static System.Collections.IEnumerator Count(List<int> steps)
    {
        for (var i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }
}
