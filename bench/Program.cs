using System.Diagnostics;
using System.Globalization;
using Bench;

// Runs every benchmark case (or those whose name holds the first argument) and prints for each the median time
// of its samples, their spread, and the exact bytes allocated per operation over all samples.
const int samples = 5;

var filter = args.Length > 0 ? args[0] : null;
var cases = typeof(BenchCase).Assembly.GetTypes()
    .Where(t => t.IsSubclassOf(typeof(BenchCase)) && !t.IsAbstract)
    .Select(t => (BenchCase)Activator.CreateInstance(t)!)
    .Where(c => filter is null || c.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    .OrderBy(c => c.Order).ThenBy(c => c.Name, StringComparer.Ordinal)
    .ToList();

foreach (var benchCase in cases)
{
    benchCase.Setup();
    try
    {
        Console.WriteLine(Measure(benchCase));
    }
    finally
    {
        benchCase.Cleanup();
    }
}

static string Measure(BenchCase benchCase)
{
    // Warm up until the code is jitted at its final tier and caches have settled.
    var warmUp = Stopwatch.StartNew();
    var warmRuns = 0;
    while ((warmUp.ElapsedMilliseconds < 300 || warmRuns < 5) && warmRuns < benchCase.MaxRuns / 4)
    {
        benchCase.Run();
        warmRuns++;
    }

    // Each sample runs about as long as the warm-up, within what the case can run in all.
    var runs = Math.Clamp(warmRuns, 3, Math.Max(1, (benchCase.MaxRuns - warmRuns) / samples));
    var times = new double[samples];
    long allocated = 0;
    for (var s = 0; s < samples; s++)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Only the runs sit between the two allocation readings: not even the timer is made in between.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs; i++) benchCase.Run();
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        times[s] = elapsed.TotalMilliseconds * 1_000_000.0 / runs;
    }

    Array.Sort(times);
    var median = times[samples / 2];
    var spread = median > 0 ? (times[^1] - times[0]) / median * 100.0 : 0.0;
    var bytesPerRun = (double)allocated / ((long)runs * samples);
    return string.Create(CultureInfo.InvariantCulture,
        $"{benchCase.Name}: {median:F0} ns/op (median of {samples} x {runs} runs, spread {times[0]:F0}-{times[^1]:F0} ns, {spread:F1} %), {bytesPerRun:F2} B/op");
}
