using Engine.Core;
using Game.Foundation;

namespace Game.Tests.Support;

/// <summary>
/// A level's fight reduced to its outcome: a set number of frames after the start it pays its coins and announces
/// a win or a loss, as the last death of a real fight would.
/// </summary>
internal sealed class StandInFight : Component
{
    private int framesLeft = -1;
    private GameSystem? gameSystem;

    public bool Won { get; init; }
    public int FightFrames { get; init; } = 120;
    public short CoinsPaid { get; init; }

    protected override void OnStart()
    {
        gameSystem = GameSystem.GetInstance();
        gameSystem!.GameLoop.StartedLevelEvent += Started;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.GameLoop is { } loop) loop.StartedLevelEvent -= Started;
    }

    protected override void OnFrame()
    {
        if (framesLeft < 0 || --framesLeft > 0) return;
        framesLeft = -1;
        var coins = gameSystem!.SaveLoad.Data!.Game.Coins;
        coins.Value = (short)(coins.Value + CoinsPaid);
        if (Won) gameSystem.GameLoop.LevelCompleted();
        else gameSystem.GameLoop.LevelFailed();
    }

    private void Started() => framesLeft = FightFrames;
}
