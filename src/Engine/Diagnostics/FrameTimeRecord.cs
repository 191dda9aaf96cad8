using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// Every frame's time and allocations over a whole run, after a warm-up that is left out (loading, first-use
/// compilation): what <c>--stats</c> prints at exit. The allocations are also summed over every frame, warm-up and
/// its scene changes included, from <see cref="Start"/> on.
/// </summary>
public sealed class FrameTimeRecord
{
    private readonly int warmUpFrames;
    private float[] times = new float[4096];
    private int seen;
    private long startAllocated;
    private long firstAllocated;
    private long lastAllocated;

    /// <summary>A record that leaves out the first <paramref name="warmUpFrames"/> frames.</summary>
    public FrameTimeRecord(int warmUpFrames = 60)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(warmUpFrames);
        this.warmUpFrames = warmUpFrames;
    }

    /// <summary>Takes <paramref name="allocatedBytes"/>, the thread's running total of allocated bytes, as the first frame begins.</summary>
    public void Start(long allocatedBytes) => startAllocated = allocatedBytes;

    /// <summary>The frames counted so far, warm-up left out.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Counts one frame of <paramref name="milliseconds"/> of work; <paramref name="allocatedBytes"/> is the
    /// thread's running total of allocated bytes at the frame's end.
    /// </summary>
    public void Add(float milliseconds, long allocatedBytes)
    {
        seen++;
        if (seen <= warmUpFrames)
        {
            firstAllocated = allocatedBytes;
            return;
        }
        if (Count == times.Length) Array.Resize(ref times, times.Length * 2);
        times[Count++] = milliseconds;
        lastAllocated = allocatedBytes;
    }

    /// <summary>The counted frame time in milliseconds that <paramref name="fraction"/> of the frames do not exceed.</summary>
    public float Percentile(float fraction)
    {
        var counted = times.AsSpan(0, Count);
        counted.Sort();
        return FramePercentile.OfSorted(counted, fraction);
    }

    /// <summary>The bytes allocated per counted frame, on average.</summary>
    public double AllocatedPerFrame => Count == 0 ? 0 : (double)(lastAllocated - firstAllocated) / Count;

    /// <summary>The bytes allocated per frame over every frame since <see cref="Start"/>, warm-up included, on average.</summary>
    public double AllocatedPerFrameFromStart => seen == 0 ? 0 : (double)((Count == 0 ? firstAllocated : lastAllocated) - startAllocated) / seen;

    /// <summary>
    /// The one-line summary, for example <c>[Stats] frames: 600, p50: 9.1 ms, p99: 14.2 ms, worst: 15.0 ms, alloc: 0.00
    /// B/frame, 5230.12 B/frame over all 660 frames</c>.
    /// </summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"[Stats] frames: {Count}, p50: {Percentile(0.5f):F1} ms, p99: {Percentile(0.99f):F1} ms, worst: {Percentile(1f):F1} ms, alloc: {AllocatedPerFrame:F2} B/frame, {AllocatedPerFrameFromStart:F2} B/frame over all {seen} frames");
}
