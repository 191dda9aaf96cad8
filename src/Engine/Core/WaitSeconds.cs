namespace Engine.Core;

/// <summary>
/// Yielded from a routine to wait a number of seconds of scaled game time. The wait is read when it is yielded, so a
/// routine that repeats may keep one and set it anew instead of making a new one each time.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; set; } = seconds;
}
