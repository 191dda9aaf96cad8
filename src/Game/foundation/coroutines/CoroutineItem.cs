using System.Collections;
using Engine.Core;

namespace Extensions.Coroutines;

/// <summary>The handle of one deferred action running as a routine on its host component; it can stop the routine.</summary>
public sealed class CoroutineItem
{
    private readonly Component host;
    private readonly IEnumerator coroutine;
    private Routine? routine;

    /// <summary>Hands <paramref name="coroutine"/> to the host's routine runner, which performs its first step at once.</summary>
    public CoroutineItem(Component host, IEnumerator coroutine)
    {
        this.host = host;
        this.coroutine = coroutine;
        Start();
    }

    private void Start()
    {
        if (host.Exists()) routine = host.StartRoutine(coroutine);
    }

    /// <summary>Stops the routine: the steps it has not performed yet never run.</summary>
    public void Stop() => host.StopRoutine(routine);

    /// <summary>
    /// Runs the routine again from its first step, dropping a run still going, without making a new one; only for
    /// routines whose steps can start over (those of <see cref="Game.Foundation.CoroutineExtension.WaitAndDoCoroutine"/>).
    /// </summary>
    public void Restart()
    {
        if (!host.Exists()) return;
        if (routine is null) Start();
        else routine.Restart();
    }
}
