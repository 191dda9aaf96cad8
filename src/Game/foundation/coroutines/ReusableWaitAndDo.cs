using Engine.Core;

namespace Extensions.Coroutines;

/// <summary>
/// A deferred action made once and run again as often as needed, for paths that must not allocate: each
/// <see cref="Run"/> waits some seconds of game time on the host and then runs the action, reusing one routine. Like
/// every deferred action it ends without its action when the host's object is disabled or the host destroyed.
/// </summary>
public sealed class ReusableWaitAndDo
{
    private readonly WaitAndDoSteps steps;
    private readonly CoroutineItem item;

    /// <summary>The action <paramref name="action"/>, run on <paramref name="host"/>; nothing starts yet.</summary>
    public ReusableWaitAndDo(Component host, Action? action)
    {
        steps = new WaitAndDoSteps(action);
        item = new CoroutineItem(host, steps, startNow: false);
    }

    /// <summary>Runs the action after <paramref name="waitTime"/> seconds, dropping a run still waiting.</summary>
    public void Run(float waitTime)
    {
        steps.WaitTime = waitTime;
        item.Restart();
    }

    /// <summary>Drops a run still waiting.</summary>
    public void Stop() => item.Stop();
}
