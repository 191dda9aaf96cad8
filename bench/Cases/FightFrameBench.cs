using Game.Scenes.Fight;

namespace Bench.Cases;

/// <summary>
/// One frame of the fight of the level with the largest enemy squad against a front row of level-two heroes: every
/// hero searching, moving and shooting, shots hitting, ice balls slowing, heroes dying, the pools handing out.
/// </summary>
public sealed class FightFrameBench : LimitedBenchCase
{
    private FightBenchGame game = null!;
    private int frames;

    public override string Name => "fight frame, largest level";

    // The measured fight must still be going on at its last frame: against this squad the largest level is decided
    // after about 1,800 frames, and an outcome is not a fight frame (it writes the save, as the game must).
    public override int MaxRuns => 1500;

    public override void Setup()
    {
        game = new FightBenchGame();
        game.Enter();
    }

    // The warm-up plays fight after fight until the code is optimised, and each sample is a fight of its own, begun
    // with the squad back at its points.
    public override void Restart()
    {
        game.Leave();
        game.Enter();
        frames = 0;
    }

    public override void Run()
    {
        game.Step();
        frames++;
    }

    public override void Cleanup()
    {
        Console.WriteLine($"  level {game.LevelNumber}: {frames} frames of the last fight stepped, fight over: {game.IsOver}, shots and effects skipped: {FightPools.Skipped}");
        game.Runtime.Shutdown();
    }
}
