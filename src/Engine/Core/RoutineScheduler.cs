using System.Collections;

namespace Engine.Core;

/// <summary>Runs the routines of all components: first step at once, later steps at the routine step of the frame.</summary>
internal sealed class RoutineScheduler(Clock clock)
{
    // Game time is summed from float deltas; a wait that is due within this much counts as due.
    private const double dueTolerance = 1e-6;

    private readonly List<Routine> running = new(64);

    public int RunningCount => running.Count;

    public Routine Start(Component host, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(host, steps);
        Run(routine);
        return routine;
    }

    public void Restart(Routine routine)
    {
        routine.Steps.Reset();
        routine.IsFinished = false;
        Run(routine);
    }

    private void Run(Routine routine)
    {
        if (!routine.Host.LiveEnabled)
        {
            // A routine cannot run on a host that is not active: it would be stopped at once anyway.
            routine.IsFinished = true;
            return;
        }
        Advance(routine);
        if (routine.IsFinished || routine.Scheduled) return;
        routine.Scheduled = true;
        running.Add(routine);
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
            if (!routine.IsFinished && routine.LastStepFrame != frame && routine.ResumeAt <= now + dueTolerance)
            {
                Advance(routine);
            }
            anyFinished |= routine.IsFinished;
        }
        if (anyFinished) RemoveFinished();
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (routine.IsFinished) routine.Scheduled = false;
            else running[kept++] = routine;
        }
        running.RemoveRange(kept, running.Count - kept);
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
