using System.Collections;

namespace Engine.Core;

/// <summary>
/// A routine running across frames on a host component. Each <c>yield return null</c> waits one frame;
/// <c>yield return new WaitSeconds(s)</c> waits s seconds of game time. It stops for good with its host.
/// </summary>
public sealed class Routine
{
    internal readonly Component Host;
    internal readonly IEnumerator Steps;
    internal double ResumeAt;
    internal int LastStepFrame;

    internal Routine(Component host, IEnumerator steps)
    {
        Host = host;
        Steps = steps;
    }

    /// <summary>True once the routine has run its last step or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    /// <summary>Stops the routine; steps not yet performed never run.</summary>
    public void Stop() => IsFinished = true;
}
