using Bench;
using Bench.Cases;

namespace Game.Tests.Bench;

/// <summary>The bench's cases through its own runner, on a short timing: each case's setup, warm-up, samples and release.</summary>
public class BenchRunTests
{
    private static readonly BenchTiming quick = new(Samples: 3, QuietRuns: 3, QuietMilliseconds: 0, WarmUpLimitSeconds: 5, SampleMilliseconds: 1);

    [Fact]
    public void EveryCaseRunsToTheEndInOneRun()
    {
        var cases = BenchRunner.Cases(null);
        var output = new StringWriter();
        foreach (var benchCase in cases) BenchRunner.Run(benchCase, quick, output);

        var results = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(cases.Count, results.Length);
        for (var i = 0; i < cases.Count; i++)
        {
            Assert.StartsWith(cases[i].Name + ": ", results[i]);
            Assert.Matches(@": [0-9]+ ns/op \(median of 3 x [0-9]+ runs, .*\), [0-9.]+ B/op; warmed [0-9]+ runs in ", results[i]);
        }
    }

    public static TheoryData<string> ScriptCases => new() { "scripted input", "menu drag" };

    // Every run plays one frame of the script, and the script has exactly as many frames as the case says it may run.
    [Theory]
    [MemberData(nameof(ScriptCases))]
    public void AScriptCasePlaysItsWholeScriptAfterSetupAndAfterARestartAndNoMore(string name)
    {
        LimitedBenchCase benchCase = name == "scripted input" ? new ScriptedInputBench(blocks: 3) : new GridDragFrameBench(blocks: 3);
        benchCase.Setup();
        try
        {
            for (var round = 0; round < 2; round++)
            {
                if (round > 0) benchCase.Restart();
                for (var i = 0; i < benchCase.MaxRuns; i++) benchCase.Run();
                var ranOut = Assert.Throws<InvalidOperationException>(benchCase.Run);
                Assert.Equal("The bench script ran out.", ranOut.Message);
            }
        }
        finally
        {
            benchCase.Cleanup();
        }
    }
}
