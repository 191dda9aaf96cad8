namespace Game.Scenes.Fight;

/// <summary>How many copies each of a level's ammunition and effect pools makes.</summary>
/// <param name="Flames">Flames: one per fire hero of both sides.</param>
/// <param name="IceBalls">Ice balls: every water hero's balls in flight at once.</param>
/// <param name="Rocks">Rocks: one per earth hero of both sides.</param>
/// <param name="Bullets">Bullets: every gun's bullets in flight at once.</param>
/// <param name="DeathEffects">Death effects of each element.</param>
/// <param name="WaterHits">Ice-ball hit effects showing at once.</param>
/// <param name="WeaponHits">Bullet hit effects showing at once.</param>
/// <param name="Coins">Coin effects showing at once: one per enemy.</param>
public sealed record FightPoolSizes(
    short Flames,
    short IceBalls,
    short Rocks,
    short Bullets,
    short DeathEffects,
    short WaterHits,
    short WeaponHits,
    short Coins)
{
    // The hit effects last under a second; each shot has at most one.
    private const float longestHitEffectSeconds = 1f;
    private const float bulletLifetimeSeconds = 1f;
    private const float shortestClipSeconds = 0.1f;

    /// <summary>
    /// Sizes that never run dry with <paramref name="heroesPerSide"/> heroes on each side, all of one kind and all
    /// shooting, when no attack clip is shorter than <paramref name="shortestAttackClip"/> seconds: a shot flies at most
    /// its lifetime, so a hero has at most one more shot out than lifetimes fit into its clip.
    /// </summary>
    public static FightPoolSizes For(int heroesPerSide, float shortestAttackClip, AmmunitionTuning tuning)
    {
        var heroes = 2 * Math.Max(heroesPerSide, 0);
        var clip = Math.Max(shortestAttackClip, shortestClipSeconds);
        var balls = heroes * InFlight(tuning.IceBallLifetime, clip);
        var bullets = heroes * InFlight(bulletLifetimeSeconds, clip);
        var hitsPerHero = InFlight(longestHitEffectSeconds, clip);
        return new FightPoolSizes(
            Flames: Clamp(heroes),
            IceBalls: Clamp(balls),
            Rocks: Clamp(heroes),
            Bullets: Clamp(bullets),
            DeathEffects: Clamp(heroes),
            WaterHits: Clamp(heroes * hitsPerHero),
            WeaponHits: Clamp(heroes * hitsPerHero),
            Coins: Clamp(heroesPerSide));
    }

    private static int InFlight(float lifetime, float clip) => (int)MathF.Ceiling(Math.Max(lifetime, 0f) / clip) + 1;

    private static short Clamp(int count) => (short)Math.Clamp(count, 0, short.MaxValue);
}
