using System.Collections;
using Engine.Core;

namespace Extensions.Coroutines;

/// <summary>
/// The steps of a wait-then-act routine that can be rewound and run again: wait <see cref="WaitTime"/> seconds of game
/// time, run the action, wait one frame, end.
/// </summary>
internal sealed class WaitAndDoSteps(Action? action) : IEnumerator
{
    private readonly WaitSeconds wait = new(0f);
    private int step;

    /// <summary>How long the next run waits before the action.</summary>
    public float WaitTime
    {
        get => wait.Seconds;
        set => wait.Seconds = value;
    }

    public object? Current { get; private set; }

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

    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
