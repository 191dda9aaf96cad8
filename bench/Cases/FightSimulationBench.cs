using System.Diagnostics;
using Game.Scenes.Fight;

namespace Bench.Cases;

/// <summary>
/// A whole fight of the level with the largest enemy squad simulated headless: into the level, 600 frames of
/// fighting, back to the menu. The measured operation includes the two scene changes; the fight's own frames are
/// timed and their allocations counted apart, and printed when the case ends.
/// </summary>
public sealed class FightSimulationBench : BenchCase
{
    private const int fightFrames = 600;

    private FightBenchGame game = null!;
    private readonly Stopwatch fightTime = new();
    private long fightBytes;
    private long framesRun;
    private int fightsOver;
    private int fights;
    private int enemiesDown;
    private int squadDown;

    public override string Name => "whole fight, largest level, 600 frames and two scene changes";

    public override void Setup() => game = new FightBenchGame();

    public override void Run()
    {
        game.Enter();
        var before = GC.GetAllocatedBytesForCurrentThread();
        fightTime.Start();
        for (var i = 0; i < fightFrames; i++) game.Step();
        fightTime.Stop();
        fightBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        framesRun += fightFrames;
        fights++;
        if (game.IsOver) fightsOver++;
        enemiesDown += game.Down(enemies: true);
        squadDown += game.Down(enemies: false);
        game.Leave();
    }

    // The figures printed at the end are those of the measured fights only.
    public override void WarmedUp()
    {
        fightTime.Reset();
        fightBytes = 0;
        framesRun = 0;
        fightsOver = 0;
        fights = 0;
        enemiesDown = 0;
        squadDown = 0;
    }

    public override void Cleanup()
    {
        var perSecond = framesRun / fightTime.Elapsed.TotalSeconds;
        Console.WriteLine($"  level {game.LevelNumber}: {perSecond:F0} fight frames per second headless, {fightBytes / (double)framesRun:F1} B per fight frame, "
            + $"after {fightFrames} frames {enemiesDown / (double)fights:F1} enemies and {squadDown / (double)fights:F1} squad heroes down on average, "
            + $"{fightsOver} of {fights} fights decided, shots and effects skipped: {FightPools.Skipped}");
        game.Runtime.Shutdown();
    }
}
