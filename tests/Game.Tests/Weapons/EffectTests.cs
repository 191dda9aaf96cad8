/*
 * Takes one-shot particle effects from their pools, plays them and checks that they finish without
 * help. Play does what a user of a pool must do: get an effect, place it, enable it and start it.
 * An effect counts as returned once its object is disabled, because the pool can then hand the
 * same one out again.
 */
using System.Numerics;
using Engine.Effects;
using Game.Gameplay.General;

namespace Game.Tests.Weapons;

/// <summary>The one-shot effects: each plays once where it is put and goes back to its pool by itself.</summary>
public class EffectTests
{
    public static TheoryData<string> Pools => new() { "FireDead", "EarthDead", "WaterDead", "WaterHit", "WeaponHit", "Coin" };

    /// <summary>
    /// The last arm takes Coin and also every unknown name, so a name added to Pools without an arm
    /// here would quietly test the coins.
    /// </summary>
    private static CreateParticleComponent PoolNamed(ParticlesComponent particles, string name) => name switch
    {
        "FireDead" => particles.FireDeadParticle!,
        "EarthDead" => particles.EarthDeadParticle!,
        "WaterDead" => particles.WaterDeadParticle!,
        "WaterHit" => particles.WaterHitParticle!,
        "WeaponHit" => particles.WeaponHitParticle!,
        _ => particles.CoinParticle!,
    };

    private static ParticleEffect Play(CreateParticleComponent pool, Vector3 at)
    {
        var effect = pool.GetParticle()!;
        effect.Transform.Position = at;
        effect.Object.SetActive(true);
        effect.Play();
        return effect;
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void AnEffectPlaysOnceAndThenDisablesItselfWhichGivesItBackToItsPool(string name)
    {
        using var stage = WeaponStage.Start(_ => { });
        var pool = PoolNamed(stage.Particles, name);
        Assert.Equal(0, WeaponStage.Showing(pool));

        var effect = Play(pool, new Vector3(1f, 0f, 2f));
        stage.Frames(5);
        Assert.True(effect.AliveCount > 0);
        stage.Frames(150);

        Assert.False(effect.Object.ActiveSelf);
        // Getting the same instance back shows that disabling alone was enough to free it.
        Assert.Same(effect, pool.GetParticle());
    }

    [Fact]
    public void CoinsFlyUpFromWhereTheEnemyFell()
    {
        using var stage = WeaponStage.Start(_ => { });
        var start = new Vector3(2f, 0f, 3f);
        var coins = Play(stage.Particles.CoinParticle!, start);

        stage.Frames(20);

        // Without a living coin the loop below would check nothing and pass.
        Assert.True(coins.AliveCount > 0);
        foreach (var coin in coins.Particles) Assert.True(coin.Position.Y > start.Y + 0.3f, $"a coin at {coin.Position}");
    }
}
