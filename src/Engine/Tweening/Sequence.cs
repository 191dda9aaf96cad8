using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens and pauses played one after another over scaled seconds, with one completion call at the end.
/// Made by <see cref="TweenSystem.Sequence"/>; it plays from the next tween step. Time left over when a step ends
/// goes on to the next, so the steps keep their timing whatever the frame length. When the sequence comes to a
/// tween whose target has been destroyed, the whole sequence ends quietly, without its completion call.
/// </summary>
public sealed class Sequence
{
    private readonly TweenSystem system;
    private readonly List<Step> steps = new(4);
    private Action? onComplete;
    private int index;
    private float stepElapsed;
    private bool begun;

    internal Sequence(TweenSystem system) => this.system = system;

    /// <summary>True until the sequence completes, is killed or loses a target.</summary>
    public bool IsActive => State == TweenState.Active;

    /// <summary>True while its time runs: from its first tween step until it ends.</summary>
    public bool IsPlaying => IsActive && begun;

    internal TweenState State { get; private set; }

    /// <summary>Adds a pause of <paramref name="seconds"/> scaled seconds (negative counts as none).</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Refused("a pause")) return this;
        steps.Add(new Step(null, seconds > 0f ? seconds : 0f));
        return this;
    }

    /// <summary>Adds a tween that has not begun yet; from now on it plays only as a step of this sequence.</summary>
    public Sequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (Refused("a tween")) return this;
        var problem = tween.System != system ? "it belongs to another runtime"
            : tween.Owner is not null ? "it is already in a sequence"
            : !tween.IsActive ? "it has already ended"
            : tween.IsPlaying ? "it is already playing on its own"
            : null;
        if (problem is not null)
        {
            system.Refuse($"A tween of '{tween.Target.Object.Name}' was not added to the sequence: {problem}.");
            return this;
        }
        tween.Owner = this;
        steps.Add(new Step(tween, 0f));
        return this;
    }

    /// <summary>Sets the call made once when the last step has ended; never made after a kill or a lost target.</summary>
    public Sequence OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the sequence and its tweens where they are, without completion calls.</summary>
    public void Kill() => End(TweenState.Killed);

    internal bool Holds(Transform target)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Tween?.Target == target) return true;
        }
        return false;
    }

    internal void Advance(float deltaTime)
    {
        if (State != TweenState.Active) return;
        begun = true;
        while (index < steps.Count)
        {
            var step = steps[index];
            if (step.Tween is null)
            {
                var left = step.Interval - stepElapsed;
                if (deltaTime < left)
                {
                    stepElapsed += deltaTime;
                    return;
                }
                deltaTime -= left;
                stepElapsed = 0f;
                index++;
                continue;
            }
            var tween = step.Tween;
            if (tween.State == TweenState.Killed)
            {
                index++;
                continue;
            }
            deltaTime = tween.Advance(deltaTime);
            if (State != TweenState.Active) return;
            if (tween.State == TweenState.TargetLost)
            {
                End(TweenState.TargetLost);
                return;
            }
            if (tween.IsActive) return;
            index++;
        }
        State = TweenState.Completed;
        onComplete?.Invoke();
    }

    private void End(TweenState how)
    {
        if (State != TweenState.Active) return;
        State = how;
        for (var i = 0; i < steps.Count; i++) steps[i].Tween?.Kill();
    }

    private bool Refused(string what)
    {
        if (IsActive) return false;
        system.Refuse($"A sequence that has ended takes no more steps; {what} was not added.");
        return true;
    }

    private readonly record struct Step(Tween? Tween, float Interval);
}
