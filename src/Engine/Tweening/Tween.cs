using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Drives one property of a transform from where it is when the tween begins (after its delay) to an end value
/// over scaled seconds. Made by <see cref="TransformTweens"/>; it plays on its own from the next tween step unless
/// appended to a <see cref="Sequence"/>. A tween whose target is destroyed ends quietly; one on an inactive
/// target keeps running. Only its holder ever reuses a tween, by restarting it, so a kept reference always means
/// this tween.
/// </summary>
public sealed class Tween
{
    private readonly TweenedProperty property;
    private Vector3 end;
    private float duration;
    private Vector3 start;
    private float delay;
    private Ease ease = Ease.OutQuad;
    private Action? onComplete;
    private float elapsed;
    private bool begun;
    private bool moving;

    internal Tween(TweenSystem system, Transform target, TweenedProperty property, Vector3 end, float duration)
    {
        System = system;
        Target = target;
        this.property = property;
        this.end = end;
        this.duration = duration > 0f ? duration : 0f;
    }

    /// <summary>The transform this tween drives.</summary>
    public Transform Target { get; }

    /// <summary>True until the tween completes, is killed or loses its target.</summary>
    public bool IsActive => State == TweenState.Active;

    /// <summary>True while its time runs: from its first tween step (in a sequence, from its turn) until it ends.</summary>
    public bool IsPlaying => IsActive && begun;

    internal TweenSystem System { get; }
    internal TweenState State { get; private set; }
    internal Sequence? Owner { get; set; }

    /// <summary>True while the tween system holds it in its list of tweens to advance.</summary>
    internal bool Listed { get; set; }

    /// <summary>Sets the easing curve (out-quad unless set).</summary>
    public Tween SetEase(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Sets the scaled seconds to wait before moving; negative counts as none.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Sets the call made once when the tween reaches its end; never made after a kill.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>
    /// Plays the tween again towards <paramref name="newEnd"/> over <paramref name="newDuration"/> scaled seconds,
    /// from wherever its target is when it begins, keeping its ease, delay and completion call. A run still going is
    /// dropped where it is. Lets a component that moves its object again and again reuse one tween instead of
    /// making a new one each time; a tween inside a sequence is refused.
    /// </summary>
    public Tween Restart(Vector3 newEnd, float newDuration)
    {
        if (Owner is not null)
        {
            System.Refuse($"A tween of '{Target.Object.Name}' was not restarted: it plays as a step of a sequence.");
            return this;
        }
        end = newEnd;
        duration = newDuration > 0f ? newDuration : 0f;
        elapsed = 0f;
        begun = false;
        moving = false;
        State = TweenState.Active;
        System.Relist(this);
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Kill()
    {
        if (State == TweenState.Active) State = TweenState.Killed;
    }

    /// <summary>Moves time on; returns the part of <paramref name="deltaTime"/> left over once the tween has ended.</summary>
    internal float Advance(float deltaTime)
    {
        if (State != TweenState.Active) return deltaTime;
        if (!Target.Exists())
        {
            State = TweenState.TargetLost;
            return 0f;
        }
        begun = true;
        elapsed += deltaTime;
        if (elapsed < delay) return 0f;
        if (!moving)
        {
            start = Read();
            moving = true;
        }
        var run = elapsed - delay;
        if (run < duration)
        {
            Write(Vector3.Lerp(start, end, Easing.Evaluate(ease, run / duration)));
            return 0f;
        }
        Write(end);
        State = TweenState.Completed;
        onComplete?.Invoke();
        return run - duration;
    }

    private Vector3 Read() => property == TweenedProperty.WorldPosition ? Target.Position : Target.LocalScale;

    private void Write(Vector3 value)
    {
        if (property == TweenedProperty.WorldPosition) Target.Position = value;
        else Target.LocalScale = value;
    }
}
