using Bench;

// Runs every benchmark case (or those whose name holds the first argument) and prints for each the median time
// of its samples, their spread, and the exact bytes allocated per operation over all samples.
var cases = BenchRunner.Cases(args.Length > 0 ? args[0] : null);
Console.WriteLine(BenchRunner.Header());
foreach (var benchCase in cases) BenchRunner.Run(benchCase, BenchTiming.Full, Console.Out);
Console.WriteLine(BenchRunner.Footer(cases.Count));
