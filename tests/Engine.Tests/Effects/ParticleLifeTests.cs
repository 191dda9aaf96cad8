/*
 * Follows particles from birth to death, and the effect's playing state along with them. Each test
 * stages one effect, runs it in frames of an eighth of a second and reads the state between runs.
 * Particles let out in a frame end it with age zero, so ages run one frame behind the clock in
 * these numbers.
 */
using Engine.Core;
using Engine.Effects;

namespace Engine.Tests.Effects;

public class ParticleLifeTests
{
    /// <summary>
    /// The first burst appears in the frame ending at 0.125 and reaches its half second at 0.625,
    /// where only the second burst's 5 remain.
    /// </summary>
    [Theory]
    [InlineData(0.375f, 10)]
    [InlineData(0.625f, 5)]
    [InlineData(1.125f, 0)]
    public void ParticlesDieAtTheEndOfTheirLifetime(float seconds, int alive)
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 5));
            e.Bursts.Add(new ParticleBurst(0.25f, 5));
            e.Lifetime = FloatRange.Fixed(0.5f);
        });
        runtime.Run(seconds);
        Assert.Equal(alive, effect.AliveCount);
        // An effect plays while it is emitting or has live particles; either one is enough.
        Assert.Equal(alive > 0 || effect.IsEmitting, effect.IsPlaying);
    }

    [Fact]
    public void SizeColourAndGravityChangeOverALife()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 1));
            e.Lifetime = FloatRange.Fixed(1f);
            e.StartSpeed = FloatRange.Fixed(0f);
            e.StartSize = FloatRange.Fixed(0.4f);
            e.EndSizeScale = 2f;
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 0f);
            e.GravityModifier = 1f;
        });
        // The particle is born in this frame, so the next half second takes it to exactly the
        // middle of its life.
        runtime.Run(0.125f);
        runtime.Run(0.5f);
        var particle = effect.Particles[0];
        Assert.Equal(0.5f, particle.Age, 4);
        // Halfway the scale lies between 1 and 2, so 0.4 * 1.5 = 0.6. The colour is the even mix,
        // alpha included.
        Assert.Equal(0.6f, particle.Size, 4);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), particle.Color);
        Assert.Equal(-9.81f * 0.5f, particle.Velocity.Y, 3);
    }

    [Fact]
    public void StoppingEndsTheEmittingWhileLiveParticlesFinish()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.RatePerSecond = 8f;
            e.Looping = true;
            e.Lifetime = FloatRange.Fixed(0.5f);
        });
        runtime.Run(1f);
        effect.Stop();
        var left = effect.AliveCount;
        Assert.True(left > 0);
        // Shorter than a lifetime, so some of the particles are gone and some remain. The half
        // second after it outlasts the rest.
        runtime.Run(0.25f);
        Assert.True(effect.IsPlaying);
        Assert.True(effect.AliveCount < left);
        runtime.Run(0.5f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void ClearingRemovesLiveParticlesAndPlayStartsOver()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.PlayOnEnable = false;
            e.Bursts.Add(new ParticleBurst(0f, 4));
        });
        runtime.Run(0.5f);
        Assert.False(effect.IsPlaying);
        effect.Play();
        runtime.Run(0.125f);
        Assert.Equal(4, effect.AliveCount);
        effect.Clear();
        Assert.Equal(0, effect.AliveCount);
        // Lets the first emission run out, so that Play has to begin a new one. The count of 4
        // rather than 8 then shows that nothing cleared came back.
        runtime.Run(1.5f);
        effect.Play();
        runtime.Run(0.125f);
        Assert.Equal(4, effect.AliveCount);
    }

    [Fact]
    public void ADisabledEffectIsNotAdvanced()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.RatePerSecond = 8f;
            e.Looping = true;
        });
        runtime.Run(0.5f);
        effect.Enabled = false;
        runtime.Run(0.5f);
        // Particles here live 100 seconds, so zero means that disabling removed those already let
        // out, and that no more followed.
        Assert.Equal(0, effect.AliveCount);
        Assert.Empty(runtime.Effects.Active);
    }
}
