/*
 * Follows tweens from creation to their end, whether they complete, are killed, or lose their
 * target. Tests start tweens on a TweenStage, advance it with Run, interfere partway and run on
 * well past the normal end. Stage.Complete is the shared callback, and the count in Completions
 * shows which endings were reported. ActiveCount returning to 0 shows that ended tweens don't stay
 * behind in the runtime.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData("tween", false, 1)]
    [InlineData("tween", true, 0)]
    [InlineData("sequence", false, 1)]
    [InlineData("sequence", true, 0)]
    [InlineData("tween in sequence", false, 2)]
    [InlineData("tween in sequence", true, 0)]
    public void ACompletionCallbackComesOnceAndNeverAfterAKill(string kind, bool kill, int calls)
    {
        var stage = new TweenStage();
        var tween = stage.Hero.MoveTo(Vector3.UnitX, 0.5f).OnComplete(stage.Complete);
        // Kill is held as a delegate so that one test body can end either the tween or the
        // sequence around it.
        Action killer = tween.Kill;
        if (kind != "tween")
        {
            var sequence = stage.Runtime.Tweens.Sequence().Append(tween).AppendInterval(0.25f);
            // Replaces the callback set above, so that only the sequence is counted and the total
            // is 1. In the "tween in sequence" case both keep stage.Complete, which gives 2.
            if (kind == "sequence") tween.OnComplete(() => { });
            sequence.OnComplete(stage.Complete);
            // Killing the sequence must silence the tween inside it as well, hence 0 calls in that
            // case.
            killer = sequence.Kill;
        }
        stage.Run(0.25f);
        if (kill) killer();
        stage.Run(2f);
        Assert.Equal(calls, stage.Completions);
        Assert.Equal(0, stage.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void AKilledTweenStaysWhereItWas()
    {
        var stage = new TweenStage();
        var tween = stage.Hero.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // Killed halfway, so x has to stay at 2, neither jumping to the end at 4 nor going back to
        // 0.
        stage.Run(0.5f);
        tween.Kill();
        stage.Run(1f);
        Assert.Equal(2f, stage.Hero.Position.X, 4);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void ActiveAndPlayingTellAWaitingTweenFromAMovingOne()
    {
        var stage = new TweenStage();
        var first = stage.Hero.MoveTo(Vector3.UnitX, 0.5f);
        var second = stage.Hero.ScaleTo(new Vector3(2f), 0.5f);
        stage.Runtime.Tweens.Sequence().Append(first).Append(second);
        Assert.True(first.IsActive && second.IsActive);
        // Neither has had its turn yet: a tween counts as active from its creation, but as playing
        // only once its step has begun.
        Assert.False(first.IsPlaying || second.IsPlaying);
        stage.Run(0.25f);
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        // At 0.75 s the first tween has ended at 0.5 s and the second is 0.25 s into its own 0.5
        // s.
        stage.Run(0.5f);
        Assert.False(first.IsActive);
        Assert.True(second.IsPlaying);
    }

    // The hero "pop": half a unit bigger on each axis over 0.2 s, then back over 0.2 s from the completion call.
    [Fact]
    public void ACompletionCallbackMayStartTheNextTween()
    {
        var stage = new TweenStage();
        var hero = stage.Hero;
        hero.ScaleTo(Vector3.One + new Vector3(0.5f), 0.2f).SetEase(Ease.InOutSine)
            .OnComplete(() => hero.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.InOutSine));
        // Two frames of 0.1 s finish the growth exactly, and the callback starts the shrinking
        // from within the tween update.
        stage.Run(0.2f, 0.1f);
        Assert.Equal(new Vector3(1.5f), hero.LocalScale);
        stage.Run(0.1f, 0.1f);
        Assert.True(hero.LocalScale.X is > 1f and < 1.5f);
        // Makes 0.3 s since the callback for a tween of 0.2 s, so it ends even if it got its first
        // time only in the following frame.
        stage.Run(0.2f, 0.1f);
        Assert.Equal(Vector3.One, hero.LocalScale);
        Assert.Equal(0, stage.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void ADelayHoldsTheTweenBeforeItMoves()
    {
        var stage = new TweenStage();
        var tween = stage.Hero.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        stage.Run(0.5f);
        Assert.Equal(0f, stage.Hero.Position.X);
        // Waiting out its own delay counts as playing, unlike waiting for a turn in a sequence.
        Assert.True(tween.IsPlaying);
        stage.Run(0.5f);
        Assert.Equal(1f, stage.Hero.Position.X, 4);
    }

    /// <summary>
    /// Pairs the way the target is lost with whether the tween is a step of a sequence.
    /// </summary>
    public static TheoryData<string, bool> Losses => new()
    {
        { "destroy", false }, { "destroy", true }, { "unload", false }, { "unload", true },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void ATweenWhoseTargetGoesAwayEndsQuietly(string how, bool inSequence)
    {
        var stage = new TweenStage();
        stage.LoadLevel();
        // LevelObject is read after LoadLevel, and it goes away with the scene that is unloaded
        // below.
        var target = how == "destroy" ? stage.Hero : stage.LevelObject!;
        var tween = target.MoveTo(Vector3.UnitX, 1f).OnComplete(stage.Complete);
        var sequence = stage.Runtime.Tweens.Sequence().AppendInterval(0.25f).OnComplete(stage.Complete);
        // Outside the sequence, the tween leaves it with only the 0.25 s interval, so the sequence
        // completes before the loss and counts 1. Inside, the tween is 0.25 s into its move when
        // the target goes, and neither it nor the sequence reports completion, so the count is 0.
        if (inSequence) sequence.Append(tween);
        stage.Run(0.5f);

        if (how == "destroy") target.Object.Destroy();
        else stage.Runtime.Scenes.Unload(1);
        stage.Run(2f);

        Assert.False(tween.IsActive);
        Assert.Equal(inSequence ? 0 : 1, stage.Completions);
        Assert.Equal(0, stage.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenOnAnInactiveTargetKeepsRunning()
    {
        var stage = new TweenStage();
        stage.Hero.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(stage.Complete);
        // Deactivating isn't a loss: the tween still moves its target and reports completion,
        // unlike after a destroy.
        stage.Hero.Object.SetActive(false);
        stage.Run(1f);
        Assert.Equal(2f, stage.Hero.Position.X, 4);
        Assert.Equal(1, stage.Completions);
    }

    [Fact]
    public void KillingEverythingOnATargetSparesOtherTargets()
    {
        var stage = new TweenStage();
        stage.Hero.MoveTo(Vector3.UnitX, 1f).OnComplete(stage.Complete);
        stage.Hero.ScaleTo(new Vector3(2f), 1f).OnComplete(stage.Complete);
        stage.Runtime.Tweens.Sequence().AppendInterval(0.5f).Append(stage.Hero.MoveTo(MathUtil.Up, 1f)).OnComplete(stage.Complete);
        stage.Other.MoveTo(Vector3.UnitZ, 1f).OnComplete(stage.Complete);
        stage.Run(0.25f);

        // The move, the scale and the sequence with its waiting move make 3, so a sequence and the
        // tween in it count once. The sequence is caught although it is still in its interval, and
        // its callback stays silent too; the single completion comes from the other target.
        Assert.Equal(3, stage.Runtime.Tweens.KillAll(stage.Hero));
        stage.Run(2f);
        Assert.Equal(1, stage.Completions);
        Assert.Equal(Vector3.UnitZ, stage.Other.Position);
        Assert.Equal(0, stage.Runtime.Tweens.KillAll(stage.Hero));
    }

    [Fact]
    public void TweensFollowScaledTime()
    {
        var stage = new TweenStage();
        stage.Hero.MoveTo(new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // At half speed 1 s of running gives the tween 0.5 s, so it is halfway at x = 1.
        stage.Runtime.Clock.TimeScale = 0.5f;
        stage.Run(1f);
        Assert.Equal(1f, stage.Hero.Position.X, 4);
    }
}
