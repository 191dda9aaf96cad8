/*
 * Measures a runtime step over 20 particle effects. Setup builds them through Effect and steps the
 * scene for three seconds, so that Run measures a settled load and not the filling up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>One frame of 20 looping effects, each with a steady rate, a burst per loop, gravity and colour over life.</summary>
public sealed class ParticleFrameBench : BenchCase
{
    private const int effectCount = 20;
    private Runtime runtime = null!;

    public override string Name => "particle frame, 20 effects";

    public override void Setup()
    {
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                for (var i = 0; i < effectCount; i++) Effect(scene, i);
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        // A few seconds in, the effects hold their steady number of live particles.
        for (var i = 0; i < 180; i++) runtime.Step(1f / 60f);
    }

    public override void Run() => runtime.Step(1f / 60f);

    private static void Effect(Scene scene, int index)
    {
        var effect = scene.CreateObject("Effect").Add<ParticleEffect>();
        // Places the effects in a grid of five by four: index 7 goes to (2, 0, 1).
        effect.Transform.Position = new Vector3(index % 5, 0f, index / 5);
        // Leaves room above the expected load: 40 a second for at most 1.4 seconds is 56, plus two
        // overlapping bursts of 12, makes 80.
        effect.MaxParticles = 96;
        effect.Looping = true;
        effect.Duration = 1f;
        effect.RatePerSecond = 40f;
        effect.Bursts.Add(new ParticleBurst(0f, 12));
        effect.Lifetime = new FloatRange(0.6f, 1.4f);
        effect.StartSpeed = new FloatRange(1f, 3f);
        effect.StartSize = new FloatRange(0.1f, 0.3f);
        effect.EndSizeScale = 0.2f;
        effect.StartColor = new Color(1f, 0.6f, 0.2f);
        effect.EndColor = new Color(1f, 0.1f, 0f, 0f);
        effect.GravityModifier = 0.5f;
        effect.Shape = index % 2 == 0 ? EmissionShape.Sphere : EmissionShape.Cone;
        effect.ShapeRadius = 0.3f;
        // Every fourth effect is local; those indices are even, so they are spheres too.
        effect.Space = index % 4 == 0 ? SimulationSpace.Local : SimulationSpace.World;
        // A fixed seed per effect, different from its neighbours' and the same in each run.
        effect.Seed = index;
    }
}
