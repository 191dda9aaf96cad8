using System.Collections;
using Engine.Core;

namespace Extensions.Coroutines;

/// <summary>
/// The handle of one deferred action running as a routine on its host component; it can stop the routine, and start
/// the same routine again without making a new one.
/// </summary>
public sealed class CoroutineItem
{
    private readonly Component host;
    private readonly IEnumerator coroutine;
    private Routine? routine;

    /// <summary>Hands <paramref name="coroutine"/> to the host's routine runner, which performs its first step at once.</summary>
    public CoroutineItem(Component host, IEnumerator coroutine)
        : this(host, coroutine, startNow: true)
    {
    }

    /// <summary>Keeps <paramref name="coroutine"/> for the host, starting it at once only when <paramref name="startNow"/> is set.</summary>
    public CoroutineItem(Component host, IEnumerator coroutine, bool startNow)
    {
        this.host = host;
        this.coroutine = coroutine;
        // Made ahead, so that starting later allocates nothing.
        if (!startNow && host.Exists()) routine = host.PrepareRoutine(coroutine);
        if (startNow) Start();
    }

    /// <summary>
    /// Starts the routine: the first time from its first step, after a stop with the steps it had left (the next one
    /// at once). A routine still running is left alone.
    /// </summary>
    public void Start()
    {
        if (!host.Exists()) return;
        if (routine is null) routine = host.StartRoutine(coroutine);
        else host.ResumeRoutine(routine);
    }

    /// <summary>Starts the routine again from its first step, stopping it first if it still runs; its steps must support a rewind.</summary>
    public void Restart()
    {
        Stop();
        coroutine.Reset();
        Start();
    }

    /// <summary>Stops the routine: the steps it has not performed yet never run.</summary>
    public void Stop() => host.StopRoutine(routine);
}
