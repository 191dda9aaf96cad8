using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Extensions.Coroutines;
using Game.Foundation;
using Game.Gameplay.General;

namespace Game.Gameplay.Heroes;

/// <summary>
/// A fight hero's death: the hero swells, then vanishes in an effect of its element; an enemy pays its coins at once.
/// Every death is counted towards the level's outcome. The swell is made once, with the hero, since a hero dies once.
/// </summary>
public sealed class HeroDeadComponent : MonoCacheBase
{
    /// <summary>The coins an enemy's death pays.</summary>
    public const short CoinsPerEnemy = 20;

    private const float swellGrowth = 0.25f;
    private const float swellSeconds = 0.25f;
    private static readonly Vector3 effectOffset = new(0f, 0.5f, 0f);

    internal bool isPlayerHero;
    private HeroStateComponent? heroState;
    private HeroHealthComponent? heroHealth;
    private HeroElementComponent? heroElement;
    private GameSystem? gameSystem;
    private LevelSystem? levelSystem;
    private CoroutineItem? swell;

    protected override void OnCreate()
    {
        MonoCacheInitWithoutAddingToPool();
        heroState = Get<HeroStateComponent>();
        heroHealth = Get<HeroHealthComponent>();
        heroElement = Get<HeroElementComponent>();
        gameSystem = GameSystem.GetInstance();
        levelSystem = LevelSystem.GetInstance();
        swell = new CoroutineItem(this, Swell(), startNow: false);
    }

    protected override void OnStart()
    {
        if (heroHealth is not null) heroHealth.DeadEvent += Dead;
    }

    protected override void OnDestroy()
    {
        if (heroHealth is not null) heroHealth.DeadEvent -= Dead;
        MonoCacheDestroyWithoutRemovingFromPool();
    }

    private void Dead()
    {
        heroState?.SetDeadState();
        swell?.Start();
        Runtime.Audio.Sound.Play(FightSounds.Death);
        if (isPlayerHero)
        {
            levelSystem?.CheckLoseConditions();
            return;
        }
        PlayEffect(levelSystem?.Particles?.CoinParticle);
        Runtime.Audio.Sound.Play(FightSounds.Coin);
        var coins = gameSystem?.SaveLoad?.Data?.Game.Coins;
        // A count past the 16-bit top would wrap to a debt and block every purchase, so it stops at the top.
        if (coins is not null) coins.Value = (short)Math.Min(short.MaxValue, coins.Value + CoinsPerEnemy);
        levelSystem?.CheckWinConditions();
        Runtime.Haptics.LightTap();
    }

    private IEnumerator Swell()
    {
        var begin = Transform.LocalScale;
        var end = begin + new Vector3(swellGrowth);
        var elapsed = 0f;
        while (elapsed < swellSeconds)
        {
            yield return null;
            elapsed += Clock.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(begin, end, Easing.Evaluate(Ease.InOutSine, Math.Min(elapsed / swellSeconds, 1f)));
        }
        Object.SetActive(false);
        PlayEffect(DeathEffectPool());
    }

    private CreateParticleComponent? DeathEffectPool()
    {
        var particles = levelSystem?.Particles;
        if (particles is null || heroElement is null) return null;
        return heroElement.GetHeroElement() switch
        {
            HeroElement.Fire => particles.FireDeadParticle,
            HeroElement.Water => particles.WaterDeadParticle,
            HeroElement.Earth => particles.EarthDeadParticle,
            _ => null,
        };
    }

    private void PlayEffect(CreateParticleComponent? pool)
    {
        var effect = pool?.GetParticle();
        if (effect is null) return;
        effect.Transform.Position = Transform.Position + effectOffset;
        effect.Object.SetActive(true);
        effect.Play();
    }
}
