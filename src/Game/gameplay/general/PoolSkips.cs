namespace Game.Gameplay.General;

/// <summary>
/// How many times an ammunition or effect pool had nothing free to give. Every caller skips its shot or effect
/// then, so this is the number of skipped shots and effects; pools sized for the largest squad keep it at 0.
/// </summary>
public static class PoolSkips
{
    /// <summary>The skips counted since the program started.</summary>
    public static int Count { get; private set; }

    /// <summary>Counts one lookup that found the pool exhausted.</summary>
    internal static void Add() => Count++;
}
