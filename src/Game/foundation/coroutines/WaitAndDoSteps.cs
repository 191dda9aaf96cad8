using System.Collections;
using Engine.Core;

namespace Extensions.Coroutines;

/// <summary>
/// The steps of a wait-then-act routine that can be rewound and run again, so a deferred action that repeats is made
/// once: wait the given seconds of game time, run the action, wait one frame, end.
/// </summary>
public sealed class WaitAndDoSteps : IEnumerator
{
    private readonly WaitSeconds wait;
    private readonly Action? action;
    private int step;

    /// <summary>Steps that wait <paramref name="waitTime"/> seconds and then run <paramref name="action"/>.</summary>
    public WaitAndDoSteps(float waitTime, Action? action)
    {
        wait = new WaitSeconds(waitTime);
        this.action = action;
    }

    /// <summary>How long the steps wait before the action.</summary>
    public float WaitTime => wait.Seconds;

    /// <summary>What the routine runner waits on after the last step.</summary>
    public object? Current { get; private set; }

    /// <summary>Performs the next step.</summary>
    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = wait;
                return true;
            case 1:
                action?.Invoke();
                Current = null;
                return true;
            default:
                Current = null;
                return false;
        }
    }

    /// <summary>Rewinds to the wait.</summary>
    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
