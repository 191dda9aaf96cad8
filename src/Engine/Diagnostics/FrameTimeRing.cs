namespace Engine.Diagnostics;

/// <summary>
/// The times of the last frames, oldest dropped first, with their percentiles: what the log window shows so a
/// player can see how much headroom a frame has. Adding and reading allocate nothing.
/// </summary>
public sealed class FrameTimeRing
{
    private readonly float[] times;
    private readonly float[] sorted;
    private int next;

    /// <summary>An empty ring that keeps the last <paramref name="capacity"/> frame times.</summary>
    public FrameTimeRing(int capacity = 120)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        times = new float[capacity];
        sorted = new float[capacity];
    }

    /// <summary>How many frame times the ring holds, up to its capacity.</summary>
    public int Count { get; private set; }

    /// <summary>Keeps one frame's time in milliseconds, dropping the oldest once the ring is full.</summary>
    public void Add(float milliseconds)
    {
        times[next] = milliseconds;
        next = (next + 1) % times.Length;
        if (Count < times.Length) Count++;
    }

    /// <summary>The mean of the held times in milliseconds; 0 while empty.</summary>
    public float Mean
    {
        get
        {
            if (Count == 0) return 0f;
            var sum = 0f;
            for (var i = 0; i < Count; i++) sum += times[i];
            return sum / Count;
        }
    }

    /// <summary>The held time that <paramref name="fraction"/> (0 to 1) of the frames do not exceed; 0 while empty.</summary>
    public float Percentile(float fraction)
    {
        if (Count == 0) return 0f;
        var held = sorted.AsSpan(0, Count);
        times.AsSpan(0, Count).CopyTo(held);
        held.Sort();
        return FramePercentile.OfSorted(held, fraction);
    }
}
