/*
 * Drives tweens through restarts while running, after finishing, after a kill and inside a
 * sequence. Each test builds its own TweenStage, advances it in fixed 0.125 s frames and reads the
 * hero's X. Linear easing makes the halfway values exact.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenRestartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartedTweenMovesAgainFromWhereItsTargetStands(bool whileRunning)
    {
        var stage = new TweenStage();
        var tween = stage.Hero.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(stage.Complete);
        stage.Run(whileRunning ? 0.5f : 2f);
        // X is 2 after half of the running move, or 4 once it has finished, so the restarted tween
        // is halfway at 0 or 1.
        var from = stage.Hero.Position.X;

        Assert.Same(tween, tween.Restart(new Vector3(-2f, 0f, 0f), 1f));
        stage.Run(0.5f);
        Assert.Equal((from - 2f) * 0.5f, stage.Hero.Position.X, 4);
        Assert.True(tween.IsActive);
        stage.Run(1f);

        Assert.Equal(-2f, stage.Hero.Position.X, 4);
        Assert.False(tween.IsActive);
        // The callback survives the restart, but the interrupted first run never reports
        // completion.
        Assert.Equal(whileRunning ? 1 : 2, stage.Completions);
        Assert.Equal(0, stage.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AKilledTweenCanBeRestartedWithItsDelay()
    {
        var stage = new TweenStage();
        var tween = stage.Hero.MoveTo(Vector3.UnitX, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);
        tween.Kill();
        stage.Run(1f);

        tween.Restart(new Vector3(2f, 0f, 0f), 0.5f);
        stage.Run(0.25f);
        // The restart waits out the 0.25 s delay again, so nothing has moved yet.
        Assert.Equal(0f, stage.Hero.Position.X, 4);
        stage.Run(0.5f);
        Assert.Equal(2f, stage.Hero.Position.X, 4);
    }

    [Fact]
    public void ATweenInASequenceIsNotRestarted()
    {
        var stage = new TweenStage();
        var tween = stage.Hero.MoveTo(Vector3.UnitX, 0.5f);
        stage.Runtime.Tweens.Sequence().Append(tween);

        // The sequence keeps ownership: the call is logged and the first target, 1, still stands.
        tween.Restart(new Vector3(5f, 0f, 0f), 0.5f);
        stage.Run(1f);

        Assert.Equal(1f, stage.Hero.Position.X, 4);
        Assert.Contains(stage.Runtime.Log.Entries, e => e.Value.Contains("not restarted", StringComparison.Ordinal));
    }
}
