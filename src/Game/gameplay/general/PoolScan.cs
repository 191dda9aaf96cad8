namespace Game.Gameplay.General;

/// <summary>The lookups the pools share: the first free entry, and the number in use, among the first entries of a list.</summary>
internal static class PoolScan
{
    /// <summary>The lowest-indexed of the first <paramref name="examined"/> entries that is not in use, or nothing.</summary>
    public static T? FirstFree<T>(List<T> entries, int examined, Func<T, bool> inUse) where T : class
    {
        var bound = (short)Math.Min(examined, entries.Count);
        for (short i = 0; i < bound; i++)
        {
            if (!inUse(entries[i])) return entries[i];
        }
        return null;
    }

    /// <summary>As <see cref="FirstFree{T}"/>, counting a lookup that finds nothing as a skipped shot or effect.</summary>
    public static T? FirstFreeOrSkip<T>(List<T> entries, int examined, Func<T, bool> inUse) where T : class
    {
        var free = FirstFree(entries, examined, inUse);
        if (free is null) PoolSkips.Add();
        return free;
    }

    /// <summary>How many of the first <paramref name="examined"/> entries are in use.</summary>
    public static short CountInUse<T>(List<T> entries, int examined, Func<T, bool> inUse)
    {
        var bound = (short)Math.Min(examined, entries.Count);
        short count = 0;
        for (short i = 0; i < bound; i++)
        {
            if (inUse(entries[i])) count++;
        }
        return count;
    }
}
