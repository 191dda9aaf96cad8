using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using TweenSequence = Engine.Tweening.Sequence;

namespace Engine.Tweening;

/// <summary>The running tweens and sequences of a runtime, advanced once a frame at the tween step.</summary>
public sealed class TweenSystem
{
    private static readonly LogColor warning = new(1f, 0.75f, 0.3f, 1f);

    private readonly Runtime runtime;
    private readonly List<Tween> tweens = new(128);
    private readonly List<TweenSequence> sequences = new(32);

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>How many tweens playing on their own and sequences are still active.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive && tweens[i].Owner is null) count++;
            }
            for (var i = 0; i < sequences.Count; i++)
            {
                if (sequences[i].IsActive) count++;
            }
            return count;
        }
    }

    /// <summary>Makes an empty sequence that starts playing at the next tween step.</summary>
    public TweenSequence Sequence()
    {
        var sequence = new TweenSequence(this);
        sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Kills, without completion calls, every tween on <paramref name="target"/> and every sequence with a step on it; returns how many.</summary>
    public int KillAll(Transform target)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.Owner is not null || !tween.IsActive || tween.Target != target) continue;
            tween.Kill();
            killed++;
        }
        for (var i = 0; i < sequences.Count; i++)
        {
            var sequence = sequences[i];
            if (!sequence.IsActive || !sequence.Holds(target)) continue;
            sequence.Kill();
            killed++;
        }
        return killed;
    }

    internal Tween Start(Transform target, TweenedProperty property, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new Tween(this, target, property, end, duration) { Listed = true };
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Takes a restarted tween back into the list it left when it ended.</summary>
    internal void Relist(Tween tween)
    {
        if (tween.Listed) return;
        tween.Listed = true;
        tweens.Add(tween);
    }

    internal void Advance(float deltaTime)
    {
        // Completion calls may start new tweens: those wait for the next frame, past the counts taken here.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.Owner is null) tween.Advance(deltaTime);
        }
        count = sequences.Count;
        for (var i = 0; i < count; i++) sequences[i].Advance(deltaTime);
        RemoveEnded();
    }

    internal void Refuse(string message) => runtime.Log.Log("Sequence", message, "Tweening", warning);

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Owner is null) tweens[kept++] = tween;
            else tween.Listed = false;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        kept = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            if (sequences[i].IsActive) sequences[kept++] = sequences[i];
        }
        sequences.RemoveRange(kept, sequences.Count - kept);
    }
}
