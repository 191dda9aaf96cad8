using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Bench;

/// <summary>How long the runner warms a case up and measures it.</summary>
/// <param name="Samples">Samples measured after the warm-up; the median is the figure printed.</param>
/// <param name="QuietRuns">
/// How many runs in a row the runtime must compile no method in before the code counts as settled at its final
/// tier: twice the 30 calls after which the runtime recompiles a method optimised, since it starts counting only a
/// moment after its last compilation, so that a path run once per operation gets there too.
/// </param>
/// <param name="QuietMilliseconds">
/// How long, at the least, those runs take: longer than the runtime waits after its last compilation before it
/// recompiles hot code.
/// </param>
/// <param name="WarmUpLimitSeconds">A warm-up that has not settled by then ends, and the result says so.</param>
/// <param name="SampleMilliseconds">About how long each sample runs.</param>
public sealed record BenchTiming(int Samples, int QuietRuns, double QuietMilliseconds, double WarmUpLimitSeconds, double SampleMilliseconds)
{
    /// <summary>The timing of a measuring run.</summary>
    public static BenchTiming Full { get; } = new(5, 60, 500, 30, 300);
}

/// <summary>Finds the cases, warms each up until its code is optimised, and measures it.</summary>
public static class BenchRunner
{
    /// <summary>Every case (or those whose name holds <paramref name="filter"/>) in the order they print.</summary>
    public static List<BenchCase> Cases(string? filter) => typeof(BenchCase).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(BenchCase)) && !t.IsAbstract)
        .Select(t => (BenchCase)Activator.CreateInstance(t)!)
        .Where(c => filter is null || c.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        .OrderBy(c => c.Order).ThenBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>The line that opens a run: the runtime and its settings, the machine and its load.</summary>
    public static string Header()
    {
        // The environment's setting, when there is one, wins over the project's.
        var profileGuided = (Environment.GetEnvironmentVariable("DOTNET_TieredPGO") ?? Environment.GetEnvironmentVariable("COMPlus_TieredPGO")) is { } set
            ? set != "0"
            : !AppContext.TryGetSwitch("System.Runtime.TieredPGO", out var on) || on;
        return string.Create(CultureInfo.InvariantCulture,
            $"[Bench] .NET {Environment.Version}, profile-guided recompiling {(profileGuided ? "on" : "off")}, {(GCSettings.IsServerGC ? "server" : "workstation")} GC, {Environment.ProcessorCount} cores, load {LoadAverage()}");
    }

    /// <summary>The line that closes a run of <paramref name="count"/> cases.</summary>
    public static string Footer(int count) => $"[Bench] {count} {(count == 1 ? "case" : "cases")} run to the end, load {LoadAverage()}";

    /// <summary>
    /// Sets the case up, warms it up, measures its samples, writes the result line to <paramref name="output"/> and
    /// releases the case (which may add lines of its own): the median time per operation, the spread of the samples,
    /// the bytes allocated per operation over all samples, and the warm-up.
    /// </summary>
    public static void Run(BenchCase benchCase, BenchTiming timing, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(benchCase);
        ArgumentNullException.ThrowIfNull(timing);
        ArgumentNullException.ThrowIfNull(output);
        benchCase.Setup();
        try
        {
            output.WriteLine(Measure(benchCase, timing));
        }
        finally
        {
            benchCase.Cleanup();
        }
    }

    private static string Measure(BenchCase benchCase, BenchTiming timing)
    {
        var limited = benchCase as LimitedBenchCase;
        var runsLeft = limited?.MaxRuns ?? int.MaxValue;
        var warm = WarmUp(benchCase, limited, timing, ref runsLeft);

        // Each sample runs for about its time, within what a limited case can run in a row: one that cannot run that
        // long in a row is begun afresh for each sample, so that every sample measures the same stretch.
        var samples = timing.Samples;
        var runs = (int)Math.Clamp(timing.SampleMilliseconds * 1e6 / Math.Max(warm.NanosecondsPerRun, 1.0), 3, int.MaxValue / samples);
        if (limited is not null) runs = Math.Min(runs, limited.MaxRuns);
        benchCase.WarmedUp();
        var times = new double[samples];
        long allocated = 0;
        for (var s = 0; s < samples; s++)
        {
            if (limited is not null && runsLeft < runs)
            {
                limited.Restart();
                runsLeft = limited.MaxRuns;
            }
            runsLeft -= runs;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // Only the runs sit between the two allocation readings: not even the timer is made in between.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var elapsed = Time(benchCase, runs);
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            times[s] = elapsed.TotalMilliseconds * 1_000_000.0 / runs;
        }

        Array.Sort(times);
        var median = times[samples / 2];
        var spread = median > 0 ? (times[^1] - times[0]) / median * 100.0 : 0.0;
        var bytesPerRun = (double)allocated / ((long)runs * samples);
        var warmed = warm.Settled ? "warmed" : "still compiling after a warm-up of";
        return string.Create(CultureInfo.InvariantCulture,
            $"{benchCase.Name}: {median:F0} ns/op (median of {samples} x {runs} runs, spread {times[0]:F0}-{times[^1]:F0} ns, {spread:F1} %), {bytesPerRun:F2} B/op; {warmed} {warm.Runs} runs in {warm.Seconds:F1} s");
    }

    // The loop round the runs is compiled optimised from the start, so that what it costs stays the same in every sample.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static TimeSpan Time(BenchCase benchCase, int runs)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs; i++) benchCase.Run();
        return Stopwatch.GetElapsedTime(start);
    }

    // Runs the case until its code is compiled at its final tier: no method at all has been compiled for long enough
    // that every path would have been recompiled optimised. A limited case is begun afresh whenever it has used up
    // its runs.
    private static (int Runs, double Seconds, double NanosecondsPerRun, bool Settled) WarmUp(
        BenchCase benchCase, LimitedBenchCase? limited, BenchTiming timing, ref int runsLeft)
    {
        var clock = Stopwatch.StartNew();
        var compiled = JitInfo.GetCompiledMethodCount();
        var quietFrom = TimeSpan.Zero;
        var quietRuns = 0;
        var runs = 0;
        while (true)
        {
            if (limited is not null && runsLeft == 0)
            {
                limited.Restart();
                runsLeft = limited.MaxRuns;
            }
            benchCase.Run();
            runs++;
            runsLeft--;
            quietRuns++;
            var now = clock.Elapsed;
            var compiledNow = JitInfo.GetCompiledMethodCount();
            if (compiledNow != compiled)
            {
                compiled = compiledNow;
                quietFrom = now;
                quietRuns = 0;
            }
            var settled = quietRuns >= timing.QuietRuns && (now - quietFrom).TotalMilliseconds >= timing.QuietMilliseconds;
            if (settled || now.TotalSeconds >= timing.WarmUpLimitSeconds)
            {
                var perRun = quietRuns > 0 ? (now - quietFrom).TotalNanoseconds / quietRuns : now.TotalNanoseconds / runs;
                return (runs, now.TotalSeconds, perRun, settled);
            }
        }
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
