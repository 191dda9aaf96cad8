using Engine.Core;
using Game.Gameplay.Heroes;

namespace Game.Gameplay.Points;

/// <summary>
/// Who stands on one point. The point's trigger records the hero standing on it. On the merge grid the point also has
/// one claimant at most: the hero that stands on it, is on its way to it, or is held up by the pointer for it. Every
/// hero in play claims exactly one point, so where a purchase goes, what a drop meets and what a save writes are all
/// read from the claims: a hero that has not arrived yet, or is in the player's hand, is never left out or counted
/// twice.
/// </summary>
public sealed class PointPlaceComponent : Component
{
    internal HeroComponent? heroCache;
    internal Transform? spawnPointTransform;
    private HeroComponent? claimant;

    /// <summary>Records <paramref name="hero"/> as the one standing here (absent: nobody).</summary>
    public void TakePlaceOf(HeroComponent? hero) => heroCache = hero;

    /// <summary>The recorded hero, absent while the point is free.</summary>
    public HeroComponent? GetHeroInPlace() => heroCache;

    /// <summary>Where a hero stands on this point.</summary>
    public Transform? GetSpawnPointTransform() => spawnPointTransform;

    /// <summary>True while no live hero is recorded here.</summary>
    public bool IsPlaceFree() => !heroCache.Exists();

    /// <summary>Makes <paramref name="hero"/> the one this point is kept for, in place of any other.</summary>
    public void Claim(HeroComponent hero) => claimant = hero;

    /// <summary>Gives the point up, if <paramref name="hero"/> is the one it is kept for.</summary>
    public void Release(HeroComponent hero)
    {
        if (claimant == hero) claimant = null;
    }

    /// <summary>The hero this point is kept for, while it is in play; absent otherwise.</summary>
    public HeroComponent? GetClaimant()
    {
        if (claimant is not null && (!claimant.Exists() || !claimant.Object.ActiveSelf)) claimant = null;
        return claimant;
    }

    /// <summary>True when no hero claims the point and none still stands on it: a new hero may be put here.</summary>
    public bool IsPlaceOpen() => GetClaimant() is null && !(heroCache.Exists() && heroCache!.Object.ActiveSelf);
}
