using System.Collections;
using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// The steps of a wait-then-act routine written out by hand, so that they can start over: a component that
/// delays the same action again and again restarts one routine instead of making a new one each time.
/// </summary>
internal sealed class WaitAndDoSteps(float waitTime, Action? action) : IEnumerator
{
    private readonly WaitSeconds wait = new(waitTime);
    private int step;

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
