/*
 * Checks that an effect can switch off its own object once it has finished, which is what returns
 * it to a pool. The pool here keeps no list of free copies: a copy is free while its object is
 * inactive, so taking one activates it and the effect's end action gives it back. The other tests
 * drive a single staged effect through frames to pin when it counts as finished: not before it was
 * played, and not while it still loops.
 */
using Engine.Core;
using Engine.Effects;
using Engine.Tests.Core;

namespace Engine.Tests.Effects;

public class EffectEndActionTests
{
    /// <summary>A pool as the game keeps one: copies of an effect, and the first inactive one is free.</summary>
    private sealed class EffectPool
    {
        private readonly List<SceneObject> copies = new();

        public EffectPool(Scene scene, int size)
        {
            for (var i = 0; i < size; i++)
            {
                var copy = scene.CreateObject("Hit");
                var effect = copy.Add<ParticleEffect>();
                effect.Bursts.Add(new ParticleBurst(0f, 6));
                effect.Lifetime = FloatRange.Fixed(0.5f);
                effect.DisableObjectWhenFinished = true;
                // Copies start inactive, which in this pool means free. Left active, none could be
                // taken.
                copy.SetActive(false);
                copies.Add(copy);
            }
        }

        public int Free => copies.Count(c => !c.ActiveSelf);

        /// <summary>
        /// Returns null when each copy is in use. Activating the object is enough to start the
        /// effect, so callers do not call Play.
        /// </summary>
        public ParticleEffect? Take()
        {
            var free = copies.Find(c => !c.ActiveSelf);
            free?.SetActive(true);
            return free?.Get<ParticleEffect>();
        }
    }

    [Fact]
    public void AFinishedEffectDisablesItsObjectAndSoGoesBackToItsPool()
    {
        // Assigned inside the scene callback, which has run by the time the runtime is returned.
        EffectPool pool = null!;
        var runtime = TestRuntime.With(scene => pool = new EffectPool(scene, 2));
        var first = pool.Take()!;
        var second = pool.Take()!;
        Assert.Null(pool.Take());

        // Half a second in, the burst is still alive and the one-second emission is not over.
        runtime.Frames(4, 0.125f);
        Assert.True(first.IsPlaying);
        Assert.Equal(0, pool.Free);

        // This long frame brings the time to one second and takes the particles past their half
        // second, so both effects finish.
        runtime.Frames(1, 0.5f);
        Assert.False(first.Object.ActiveSelf);
        Assert.Equal(2, pool.Free);

        var again = pool.Take()!;
        // The pool searches in creation order, so the first copy comes out again and must replay
        // its burst of 6.
        Assert.Same(first, again);
        runtime.Frames(1, 0.125f);
        Assert.Equal(6, again.AliveCount);
        Assert.Equal(1, pool.Free);
        Assert.False(second.IsPlaying);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyTheEndActionDisablesTheObject(bool disableWhenFinished, bool stillActive)
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Bursts.Add(new ParticleBurst(0f, 3));
            e.Lifetime = FloatRange.Fixed(0.25f);
            e.DisableObjectWhenFinished = disableWhenFinished;
        });
        runtime.Run(2f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(stillActive, effect.Object.ActiveSelf);
    }

    [Fact]
    public void AnEffectThatWasNeverPlayedIsNotDisabled()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.PlayOnEnable = false;
            e.DisableObjectWhenFinished = true;
        });
        // Idling must not count as having finished. After Play, 1.25 seconds outlast the emission
        // even though this effect has no particles to let out.
        runtime.Run(1f);
        Assert.True(effect.Object.ActiveSelf);
        effect.Play();
        runtime.Run(1.25f);
        Assert.False(effect.Object.ActiveSelf);
    }

    [Fact]
    public void ALoopingEffectFinishesOnlyAfterItIsStopped()
    {
        var (runtime, effect) = EffectStage.With(e =>
        {
            e.Looping = true;
            e.Bursts.Add(new ParticleBurst(0f, 2));
            e.Lifetime = FloatRange.Fixed(0.25f);
            e.DisableObjectWhenFinished = true;
        });
        // Each burst lives only a quarter of a second, so there are moments without particles in
        // every loop, and those must not end the effect.
        runtime.Run(5f);
        Assert.True(effect.Object.ActiveSelf);
        effect.Stop();
        runtime.Run(0.5f);
        Assert.False(effect.Object.ActiveSelf);
    }
}
