namespace Engine.Core;

/// <summary>Yielded from a routine to wait a number of seconds of scaled game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The wait in seconds of game time.</summary>
    public float Seconds { get; } = seconds;
}
