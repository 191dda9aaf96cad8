/*
 * Checks how a tween sequence plays its steps: in order, with exact timing, and with refusals that
 * do no harm. Each test builds a TweenStage, queues steps on its runtime, advances time with Run
 * and then looks at the hero or the recorded callbacks. Nothing moves until Run is called, so the
 * setup order within a test doesn't use up any time.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    // The grid hero's walk: wait 0.5 s, then move 4 units along x over 1 s at constant speed.
    [Theory]
    [InlineData(0.125f, 0.25f, 0f)]
    [InlineData(0.125f, 0.5f, 0f)]
    [InlineData(0.125f, 1f, 2f)]
    [InlineData(0.125f, 1.25f, 3f)]
    [InlineData(0.125f, 1.5f, 4f)]
    [InlineData(0.125f, 3f, 4f)]
    [InlineData(0.375f, 0.75f, 1f)]
    [InlineData(0.75f, 0.75f, 1f)]
    [InlineData(2f, 2f, 4f)]
    public void StepsPlayInOrderAndKeepTheirTimingWhateverTheFrameLength(float delta, float seconds, float expectedX)
    {
        var stage = new TweenStage();
        stage.Runtime.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(stage.Hero.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear));
        stage.Run(seconds, delta);
        Assert.Equal(expectedX, stage.Hero.Position.X, 4);
    }

    [Fact]
    public void AMoveStartsFromWhereItsTargetIsWhenItsTurnComes()
    {
        var stage = new TweenStage();
        stage.Runtime.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(stage.Hero.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear));
        stage.Run(0.25f);
        // Moved during the wait, before the tween's turn. At 1 s the move is half done, from 2
        // towards 4, so x is 3. A start position taken when the tween was created would give 2.
        stage.Hero.Position = new Vector3(2f, 0f, 0f);
        stage.Run(0.75f);
        Assert.Equal(3f, stage.Hero.Position.X, 4);
    }

    [Fact]
    public void StepsAfterEachOtherAndTheirCallbacksComeInOrder()
    {
        var stage = new TweenStage();
        var calls = new List<string>();
        stage.Runtime.Tweens.Sequence()
            .Append(stage.Hero.MoveTo(Vector3.UnitX, 0.25f).OnComplete(() => calls.Add("move")))
            .AppendInterval(0.25f)
            .Append(stage.Hero.ScaleTo(new Vector3(2f), 0.25f).OnComplete(() => calls.Add("scale")))
            .OnComplete(() => calls.Add("sequence"));
        // Ends exactly where the interval ends: the move has reported, while the scale is still at
        // its starting value.
        stage.Run(0.5f);
        Assert.Equal(new[] { "move" }, calls);
        Assert.Equal(Vector3.One, stage.Hero.LocalScale);
        stage.Run(0.5f);
        Assert.Equal(new[] { "move", "scale", "sequence" }, calls);
        Assert.Equal(new Vector3(2f), stage.Hero.LocalScale);
    }

    [Fact]
    public void ADelayInsideASequenceIsPartOfItsStep()
    {
        var stage = new TweenStage();
        stage.Runtime.Tweens.Sequence()
            .Append(stage.Hero.MoveTo(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f))
            .Append(stage.Hero.MoveTo(new Vector3(1f, 2f, 0f), 0.5f).SetEase(Ease.Linear));
        // The delay fills the first 0.5 s, so at 0.75 s the first move is halfway. The second can
        // start only at 1 s, so at 1.25 s it is halfway too, with y at 1.
        stage.Run(0.75f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), stage.Hero.Position);
        stage.Run(0.5f);
        Assert.Equal(new Vector3(1f, 1f, 0f), stage.Hero.Position);
    }

    [Fact]
    public void AnEmptySequenceCompletesAtTheNextTweenStep()
    {
        var stage = new TweenStage();
        var sequence = stage.Runtime.Tweens.Sequence().OnComplete(stage.Complete);
        // Until the first step the sequence is active but not playing, which leaves time to append
        // to it or set its callback.
        Assert.True(sequence.IsActive);
        Assert.False(sequence.IsPlaying);
        stage.Run(0.125f);
        Assert.False(sequence.IsActive);
        Assert.Equal(1, stage.Completions);
    }

    public static TheoryData<string> Refusals => new() { "ended sequence", "playing tween", "tween twice" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AStepThatCannotBeAddedIsRefusedInTheLogAndNothingElseChanges(string refusal)
    {
        var stage = new TweenStage();
        var sequence = stage.Runtime.Tweens.Sequence().AppendInterval(0.25f);
        var tween = stage.Hero.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear);
        switch (refusal)
        {
            // The tween isn't taken over by the dead sequence, so it still runs by itself.
            case "ended sequence":
                sequence.Kill();
                sequence.Append(tween);
                break;
            case "playing tween":
                stage.Run(0.125f);
                sequence.Append(tween);
                break;
            // The first sequence keeps the tween and ends it at 0.5 s. Had the second taken it,
            // its 0.25 s interval would leave x at 0.5 then.
            default:
                stage.Runtime.Tweens.Sequence().Append(tween);
                sequence.Append(tween);
                break;
        }
        var logged = stage.Runtime.Log.Entries.Count;
        // The refusal is a log entry and not an exception. The newest entry is checked, since
        // others may come before it.
        Assert.True(logged >= 1);
        Assert.Equal("Tweening", stage.Runtime.Log.Entries[^1].Category);
        stage.Run(0.5f);
        Assert.Equal(1f, stage.Hero.Position.X, 4);
    }
}
