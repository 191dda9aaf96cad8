/*
 * Measures a runtime frame while tweens move and scale 50 objects. The scene builder fills the
 * target array during start-up, so Setup creates the tweens only afterwards, then steps once
 * before any Run. Even-numbered targets get two independent tweens and odd-numbered ones get a
 * sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.Tweening;

namespace Bench.Cases;

/// <summary>One frame of 100 running tweens: moves and scales on their own and as steps of sequences.</summary>
public sealed class TweenFrameBench : BenchCase
{
    private const int targetCount = 50;

    // Long enough that no tween ends while the bench runs, so every frame advances all of them.
    private const float duration = 1e6f;

    private Runtime runtime = null!;

    public override string Name => "tween frame, 100 tweens";

    public override void Setup()
    {
        var targets = new Transform[targetCount];
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                for (var i = 0; i < targetCount; i++) targets[i] = scene.CreateObject("Hero").Transform;
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < targetCount; i++)
        {
            var target = targets[i];
            // The index wraps round the list of eases, so neighbouring targets use different
            // curves and the load mixes them.
            var ease = eases[i % eases.Length];
            if (i % 2 == 0)
            {
                target.MoveTo(new Vector3(i, 0f, 5f), duration).SetEase(ease);
                target.ScaleTo(new Vector3(1.5f), duration).SetEase(ease).SetDelay(0.1f);
            }
            else
            {
                // The interval and the first scale last 0.05 s each, so after 0.1 s, about six
                // frames, the sequence settles in its long move. The closing scale waits behind
                // that move's million seconds.
                runtime.Tweens.Sequence()
                    .AppendInterval(0.05f)
                    .Append(target.ScaleTo(new Vector3(1.2f), 0.05f).SetEase(ease))
                    .Append(target.MoveTo(new Vector3(i, 0f, -5f), duration).SetEase(ease))
                    .Append(target.ScaleTo(Vector3.One, duration));
            }
        }
        runtime.Step(1f / 60f);
    }

    public override void Run() => runtime.Step(1f / 60f);
}
