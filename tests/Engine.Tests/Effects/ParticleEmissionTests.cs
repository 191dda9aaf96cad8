/*
 * Checks how many particles an effect lets out, where they appear and which way they fly. Each
 * test sets up an effect through the stage's callback, runs frames for a given time and reads the
 * live particles. The stage's long default lifetime makes the live count equal to the number let
 * out, up to the effect's store. No test sets the length of a loop, but the expected counts rest
 * on one second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace Engine.Tests.Effects;

public class ParticleEmissionTests
{
    // Bursts written "count@time"; particles live long enough that every one let out is still alive.
    [Theory]
    [InlineData("10@0", 0f, false, 0.125f, 10)]
    [InlineData("5@0 5@0.5", 0f, false, 0.25f, 5)]
    [InlineData("5@0 5@0.5", 0f, false, 0.75f, 10)]
    [InlineData("5@0 5@0.5", 0f, false, 3f, 10)]
    [InlineData("5@0 5@0.5", 0f, true, 1.25f, 15)]
    [InlineData("5@0 5@0.5", 0f, true, 3f, 30)]
    [InlineData("3@1", 0f, false, 1f, 3)]
    [InlineData("", 8f, false, 0.5f, 4)]
    [InlineData("", 8f, false, 3f, 8)]
    [InlineData("", 8f, true, 2f, 16)]
    [InlineData("2@0", 8f, false, 1f, 10)]
    public void BurstsAndRatesLetOutTheirCounts(string bursts, float rate, bool looping, float seconds, int expected)
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            // Removing empty entries turns the empty string of the rate-only rows into no bursts.
            // Without it there would be one blank entry with no time to parse.
            foreach (var burst in bursts.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = burst.Split('@');
                // The text has the count first, while the burst takes its time first.
                e.Bursts.Add(new ParticleBurst(float.Parse(parts[1]), int.Parse(parts[0])));
            }
            e.RatePerSecond = rate;
            e.Looping = looping;
        });
        runtime.Run(seconds);
        Assert.Equal(expected, effect.AliveCount);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void ALongFrameLetsOutWhatItsLoopsHold(float delta)
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.RatePerSecond = 4f;
            e.Looping = true;
        });
        // The same five seconds are cut into 40, 10 or 2 frames. The longest frame spans two and a
        // half loops and must still let out each burst in it.
        runtime.Run(5f, delta);
        // Five loops with one burst particle each, plus 4 per second over 5 seconds.
        Assert.Equal(5 + 20, effect.AliveCount);
    }

    [Fact]
    public void ParticlesBeyondTheStoreAreDropped()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.MaxParticles = 30;
            // The 70 that do not fit are lost rather than queued, so the count is still 30 after a
            // second.
            e.Bursts.Add(new ParticleBurst(0f, 100));
        });
        runtime.Run(1f);
        Assert.Equal(30, effect.AliveCount);
    }

    [Fact]
    public void EffectsBuiltAlikeGiveTheSameParticles()
    {
        // Builds a new runtime on each call, so equal positions mean that the random spread of
        // place and speed repeats from a fresh start.
        static Vector3[] Positions()
        {
            var (runtime, effect) = EffectStage.With(e =>
            {
                e.Bursts.Add(new ParticleBurst(0f, 20));
                e.ShapeRadius = 1f;
                e.StartSpeed = new FloatRange(1f, 3f);
            });
            runtime.Run(0.5f);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Positions(), Positions());
    }

    public static TheoryData<EmissionShape, float> Shapes => new()
    {
        { EmissionShape.Sphere, 0f },
        { EmissionShape.Sphere, 2f },
        { EmissionShape.Cone, 0f },
        { EmissionShape.Cone, 2f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ParticlesAppearWithinTheShapeAndFlyTheWayItPoints(EmissionShape shape, float radius)
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Shape = shape;
            e.ShapeRadius = radius;
            e.ConeAngle = 30f;
            // Almost no speed, so the particles are still where they appeared when measured, yet
            // their velocity has a direction.
            e.StartSpeed = FloatRange.Fixed(0.001f);
            e.Bursts.Add(new ParticleBurst(0f, 200));
            // Moved and tilted, so that a shape which ignored the object's transform would fail.
            e.Transform.Position = new Vector3(5f, 0f, 0f);
            e.Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
        });
        runtime.Run(0.125f);
        var centre = effect.Transform.Position;
        var forward = effect.Transform.Forward;
        foreach (var particle in effect.Particles)
        {
            var offset = particle.Position - centre;
            Assert.True(offset.Length() <= radius + 0.01f);
            if (shape == EmissionShape.Cone) Assert.True(MathUtil.Angle(particle.Velocity, forward) <= 30.01f);
            else if (radius > 0f) Assert.True(MathUtil.Angle(particle.Velocity, offset) < 1f);
        }
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 3f)]
    public void WorldParticlesStayBehindWhenTheObjectMovesLocalOnesComeAlong(SimulationSpace space, float expectedX)
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Space = space;
            e.StartSpeed = FloatRange.Fixed(0f);
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        // One frame lets the particle out at the origin before the object moves.
        runtime.Run(0.125f);
        effect.Transform.Position = new Vector3(3f, 0f, 0f);
        runtime.Run(0.125f);
        var particle = effect.Particles[0];
        // A local particle's position is relative to its object and has to be transformed before
        // the two spaces can be compared.
        var world = space == SimulationSpace.Local ? effect.Transform.TransformPoint(particle.Position) : particle.Position;
        Assert.Equal(expectedX, world.X, 4);
    }
}
