using Engine.Core;
using Engine.Effects;
using Engine.Tests.Core;

namespace Engine.Tests.Effects;

/// <summary>A started runtime holding effects built by the test, and a way to count what they let out.</summary>
internal static class EffectStage
{
    /// <summary>A runtime with one effect on an object named "Effect", set up by <paramref name="setUp"/> before it comes alive.</summary>
    public static (Runtime Runtime, ParticleEffect Effect) With(Action<ParticleEffect> setUp)
    {
        ParticleEffect effect = null!;
        var runtime = TestRuntime.With(scene =>
        {
            effect = scene.CreateObject("Effect").Add<ParticleEffect>();
            effect.Lifetime = FloatRange.Fixed(100f);
            effect.MaxParticles = 1000;
            setUp(effect);
        });
        return (runtime, effect);
    }

    /// <summary>Runs frames of <paramref name="delta"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public static void Run(this Runtime runtime, float seconds, float delta = 0.125f) =>
        runtime.Frames((int)MathF.Round(seconds / delta), delta);
}
