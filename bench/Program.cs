using System.Diagnostics;
using System.Reflection;
using Bench;

// Runs every benchmark case and prints "<case>: <ns> ns/op, <bytes> B/op" for each.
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
        Measure(benchCase);
    }
    finally
    {
        benchCase.Cleanup();
    }
}

static void Measure(BenchCase benchCase)
{
    // Warm up until the code is jitted at its final tier and caches have settled.
    var warmUp = Stopwatch.StartNew();
    var warmRuns = 0;
    while (warmUp.ElapsedMilliseconds < 300 || warmRuns < 50)
    {
        benchCase.Run();
        warmRuns++;
    }

    var runs = Math.Max(20, (int)(warmRuns * 2.0));
    GC.Collect();
    GC.WaitForPendingFinalizers();
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var timer = Stopwatch.StartNew();
    for (var i = 0; i < runs; i++) benchCase.Run();
    timer.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

    var nanoseconds = timer.Elapsed.TotalMilliseconds * 1_000_000.0 / runs;
    Console.WriteLine($"{benchCase.Name}: {nanoseconds:F0} ns/op, {allocated / runs} B/op");
}
