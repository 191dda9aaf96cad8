using System.Diagnostics;
using System.Globalization;

namespace App.Autoplay;

/// <summary>
/// The built-in player's account of a run: one line per level outcome, then a summary with the levels won and
/// lost, the time played and the frames per second, and the memory figures a long run is judged by.
/// </summary>
internal sealed class AutoplayReport(TextWriter output)
{
    /// <summary>
    /// The outcome from which on the heap is measured, so that warm-up is behind it: once after the first outcome
    /// of each level from here on, and after the last outcome, in the menu that follows it. The level left last
    /// stays in memory until the next one loads, so the last figure is set against the one taken after the same level.
    /// </summary>
    public const int FirstMemoryLevel = 50;

    private readonly Stopwatch wallClock = new();
    private readonly Dictionary<int, (int Outcome, long Heap, long Resident)> firstMeasures = new();
    private int startFrame;
    private char[] line = new char[160];

    /// <summary>Levels won so far.</summary>
    public int Won { get; private set; }

    /// <summary>Levels lost so far.</summary>
    public int Lost { get; private set; }

    /// <summary>The latest level outcome, if there has been one.</summary>
    public LevelOutcome? Latest { get; private set; }

    /// <summary>Level outcomes so far.</summary>
    public int Outcomes => Won + Lost;

    /// <summary>Starts the clocks at frame <paramref name="frame"/>.</summary>
    public void Begin(int frame)
    {
        startFrame = frame;
        wallClock.Restart();
    }

    /// <summary>Writes one outcome line and counts it.</summary>
    public void Outcome(in LevelOutcome outcome)
    {
        Latest = outcome;
        if (outcome.Won) Won++;
        else Lost++;
        var result = outcome.GaveUp ? "gave up after" : outcome.Won ? "won in" : "lost in";
        // Written through a buffer kept for it: the line falls in a running frame, which allocates nothing. The
        // seconds are formatted on their own, as a line written once a level runs unoptimised code, in which the
        // line's generic formatting of a double would box it.
        Span<char> seconds = stackalloc char[32];
        outcome.Seconds.TryFormat(seconds, out var secondsLength, "F1", CultureInfo.InvariantCulture);
        int length;
        while (!line.AsSpan().TryWrite(CultureInfo.InvariantCulture,
            $"[Autoplay] level {outcome.Level} (shown {outcome.ShownLevel}): {result} {seconds[..secondsLength]} s, squad {outcome.Squad}, coins {outcome.CoinsBefore} -> {outcome.CoinsAfter}",
            out length))
        {
            line = new char[line.Length * 2];
        }
        output.WriteLine(line.AsSpan(0, length));
    }

    /// <summary>True when the menu after the latest outcome should be measured (see <see cref="FirstMemoryLevel"/>).</summary>
    public bool WantsMemory(bool last) =>
        last || (Outcomes >= FirstMemoryLevel && Latest is { } latest && !firstMeasures.ContainsKey(latest.Level));

    /// <summary>
    /// Measures the heap after a full collection and the resident memory after the latest outcome: kept as the first
    /// figures of its level, or, at the <paramref name="last"/> outcome, written beside the first figures of the same level.
    /// </summary>
    public void MeasureMemory(bool last)
    {
        var heap = CollectedHeap();
        var resident = Environment.WorkingSet;
        var level = Latest?.Level ?? 0;
        if (!last)
        {
            firstMeasures[level] = (Outcomes, heap, resident);
            return;
        }
        var text = firstMeasures.TryGetValue(level, out var first)
            ? $"[Autoplay] memory after level {level}: heap after collection {Mebibytes(first.Heap)} MiB at outcome {first.Outcome}, {Mebibytes(heap)} MiB at outcome {Outcomes}; resident {Mebibytes(first.Resident)} MiB -> {Mebibytes(resident)} MiB"
            : $"[Autoplay] memory after level {level}: heap after collection {Mebibytes(heap)} MiB at outcome {Outcomes}; resident {Mebibytes(resident)} MiB";
        output.WriteLine(text);
    }

    /// <summary>Writes the summary at frame <paramref name="frame"/> with <paramref name="playedSeconds"/> of game time behind it.</summary>
    public void Summary(int frame, double playedSeconds)
    {
        var seconds = wallClock.Elapsed.TotalSeconds;
        var frames = frame - startFrame;
        var rate = seconds > 0 ? frames / seconds : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"[Autoplay] {Outcomes} levels: {Won} won, {Lost} lost; {playedSeconds:F1} s of play in {seconds:F1} s, {frames} frames, {rate:F0} frames per second"));
    }

    private static long CollectedHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Mebibytes(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}
