using System.Collections;
using Engine.Core;
using Extensions.Coroutines;

namespace Game.Foundation;

/// <summary>
/// Runs an action later, one frame later or after some seconds of scaled game time, as a routine on a host
/// component. The routine ends for good, without its action, when the host's object is disabled or the host destroyed.
/// </summary>
public static class CoroutineExtension
{
    /// <summary>Runs <paramref name="action"/> in the frame after this one.</summary>
    public static CoroutineItem DoAfterNextFrameCoroutine(this Component host, Action? action) =>
        new(host, DoAfterNextFrame(action));

    /// <summary>Runs <paramref name="action"/> in the first frame after <paramref name="waitTime"/> seconds of game time.</summary>
    public static CoroutineItem WaitAndDoCoroutine(this Component host, float waitTime, Action? action) =>
        new(host, WaitAndDo(waitTime, action));

    /// <summary>
    /// Makes, without starting it, a deferred action for paths that repeat it with one wait: each
    /// <see cref="CoroutineItem.Restart"/> waits <paramref name="waitTime"/> seconds of game time and then runs
    /// <paramref name="action"/>, reusing one routine. <see cref="ReusableWaitAndDo"/> serves waits that vary.
    /// </summary>
    public static CoroutineItem ReusableWaitAndDoCoroutine(this Component host, float waitTime, Action? action) =>
        new(host, new WaitAndDoSteps(action) { WaitTime = waitTime }, startNow: false);

    private static IEnumerator DoAfterNextFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
        yield return null;
    }

    private static IEnumerator WaitAndDo(float waitTime, Action? action)
    {
        yield return new WaitSeconds(waitTime);
        action?.Invoke();
        yield return null;
    }
}
