using System.Collections;

namespace Engine.Core;

/// <summary>Runs the routines of all components: first step at once, later steps at the routine step of the frame.</summary>
internal sealed class RoutineScheduler(Clock clock)
{
    // Game time is summed from float deltas; a wait that is due within this much counts as due.
    private const double dueTolerance = 1e-6;

    // Room for a fight's worth of routines that run at once, so the list never grows during play.
    private readonly List<Routine> running = new(256);

    public int RunningCount => running.Count;

    public Routine Start(Component host, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(host, steps);
        if (!host.LiveEnabled)
        {
            // A routine cannot run on a host that is not active: it would be stopped at once anyway.
            routine.IsFinished = true;
            return routine;
        }
        Advance(routine);
        if (!routine.IsFinished) running.Add(routine);
        return routine;
    }

    /// <summary>A routine that has not started; resuming it runs its first step.</summary>
    public static Routine Prepare(Component host, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return new Routine(host, steps) { IsFinished = true };
    }

    /// <summary>Runs a stopped routine again with the steps it has left, the next one at once; nothing is allocated.</summary>
    public void Resume(Routine routine)
    {
        if (!routine.IsFinished) return;
        if (!routine.Host.LiveEnabled) return;
        routine.IsFinished = false;
        Advance(routine);
        // A routine stopped earlier in this frame may still be in the list; it must not be listed twice.
        if (!routine.IsFinished && !running.Contains(routine)) running.Add(routine);
    }

    public void StopAll(Component host)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Host == host) running[i].IsFinished = true;
        }
    }

    public void Resume()
    {
        var now = clock.TimeAsDouble;
        var frame = clock.FrameCount;
        var anyFinished = false;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsFinished && routine.LastStepFrame != frame && routine.ResumeAt <= now + dueTolerance
                && (!clock.FramePaused || routine.Host.Object.Scene.RunsWhilePaused))
            {
                Advance(routine);
            }
            anyFinished |= routine.IsFinished;
        }
        if (anyFinished) running.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine routine)
    {
        routine.LastStepFrame = clock.FrameCount;
        if (!routine.Steps.MoveNext())
        {
            routine.IsFinished = true;
            return;
        }
        routine.ResumeAt = routine.Steps.Current is WaitSeconds wait ? clock.TimeAsDouble + wait.Seconds : 0;
    }
}
